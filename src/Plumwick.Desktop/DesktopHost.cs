using Plumwick.Desktop.Audio;
using Plumwick.Desktop.Rendering;
using Plumwick.Engine;
using Raylib_cs;

namespace Plumwick.Desktop;

/// <summary>A world in a raylib window: one call of <see cref="Frame"/> reads input, steps the world and draws.</summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Behind everything (letterboxing on odd window shapes): the paper cream of the palette.</summary>
    public static readonly Raylib_cs.Color Background = new(255, 244, 224, 255);

    public World World { get; }
    public Renderer Renderer { get; }
    public bool AudioReady { get; private set; }
    private readonly bool _wantAudio;
    private bool _windowOpen, _closed, _firstFrameDrawn;
    private int _drawnGeneration = -1;
    private string? _lastDrawFault;

    /// <summary>Everything that needs no window yet; <see cref="OpenWindow"/> follows (the start scene can be built
    /// and its pictures set rasterising in between, while the window and GL come up).</summary>
    public DesktopHost(World world, bool audio = true)
    {
        World = world;
        Renderer = new Renderer(world);
        _wantAudio = audio;
        world.Platform.ScreenCapture = new ScreenCapture(this);
        world.SceneLoading += _ => RaiseCurtain();
    }

    // ---- scene changes: the last picture of the old scene stays up until the new scene's pictures are ready,
    // then fades out, so a level change never stalls a frame nor flashes an empty room

    /// <summary>Seconds the old scene's picture takes to fade once the new one is ready.</summary>
    public const float CurtainFadeSeconds = 0.2f;
    /// <summary>Longest the old picture waits for the new one.</summary>
    public const float CurtainMaxHoldSeconds = 2f;
    private RenderTexture2D _curtain;
    private float _curtainAlpha, _curtainHeld;

    public bool CurtainUp => _curtain.Id != 0;

    private void RaiseCurtain()
    {
        if (!_windowOpen) return;
        DropCurtain();
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0) return;
        Raylib.BeginTextureMode(target);
        Renderer.Draw(w, h, Background);
        Raylib.EndTextureMode();
        _curtain = target;
        _curtainAlpha = 1f;
        _curtainHeld = 0f;
    }

    private void DrawCurtain(float deltaTime)
    {
        if (_curtain.Id == 0) return;
        _curtainHeld += deltaTime;
        bool waiting = Renderer.PendingPictures > 0 && _curtainHeld < CurtainMaxHoldSeconds;
        if (!waiting) _curtainAlpha -= deltaTime / CurtainFadeSeconds;
        if (_curtainAlpha <= 0f) { DropCurtain(); return; }
        var tex = _curtain.Texture;
        // render targets keep GL's bottom row first
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        byte a = (byte)Math.Clamp((int)(_curtainAlpha * 255f), 0, 255);
        Raylib.DrawTexturePro(tex, source, dest, System.Numerics.Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, (int)a));
    }

    private void DropCurtain()
    {
        if (_curtain.Id == 0) return;
        Raylib.UnloadRenderTexture(_curtain);
        _curtain = default;
    }

    /// <summary>A host with its window open (the caller has checked <see cref="DisplayProbe"/>); null when raylib
    /// could not open one.</summary>
    public static DesktopHost? Open(World world, int width, int height, string title, bool audio = true, bool vsync = true, bool logNative = false)
    {
        var host = new DesktopHost(world, audio);
        if (host.OpenWindow(width, height, title, vsync, logNative)) return host;
        host.Dispose();
        return null;
    }

    public bool OpenWindow(int width, int height, string title, bool vsync = true, bool logNative = false)
    {
        Raylib.SetTraceLogLevel(logNative ? TraceLogLevel.Warning : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(320, 180);
        SyncScreenSize();
        return true;
    }

    /// <summary>The sound device opens once the first frame is on screen; sources already playing then join in.</summary>
    private void OpenAudio()
    {
        // the sound library prints its own complaints straight to stderr when there is no card; one log line says it
        using (StderrSilencer.Begin()) Raylib.InitAudioDevice();
        AudioReady = Raylib.IsAudioDeviceReady();
        if (AudioReady) World.Audio.Backend = new AudioVoices(new RaylibAudioDevice());
        else World.Log.Write("No audio device: the game runs silent");
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Off for scripted runs (benchmarks) that feed the engine's pointer themselves.</summary>
    public bool ReadDeviceInput { get; set; } = true;

    private void SyncScreenSize()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        if (w == World.Screen.Width && h == World.Screen.Height) return;
        World.Screen.Width = w;
        World.Screen.Height = h;
        World.Ui.RefreshCanvases(force: true);
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds. With <paramref name="capture"/>, also returns the
    /// drawn frame as a texture. The first frame of a scene, a captured one and a <paramref name="complete"/> one
    /// wait for their pictures.</summary>
    public Plumwick.Engine.Texture2D? Frame(float deltaTime, bool capture = false, bool complete = false)
    {
        SyncScreenSize();
        if (ReadDeviceInput && InputBridge.Feed(World.Input, World.Screen.Height)) ToggleFullScreen();
        World.Step(deltaTime);
        SyncScreenSize();

        // the first scene waits for its pictures (the window is just opening); later ones show the old picture instead
        if (capture) DropCurtain();
        complete |= capture || (World.SceneGeneration != _drawnGeneration && !CurtainUp);
        _drawnGeneration = World.SceneGeneration;
        Raylib.BeginDrawing();
        Plumwick.Engine.Texture2D? shot = null;
        try
        {
            Renderer.Draw(World.Screen.Width, World.Screen.Height, Background, complete);
            DrawCurtain(deltaTime);
            shot = capture ? ScreenCapture.ReadWindow(World.Screen.Width, World.Screen.Height) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a drawing fault costs one frame's picture, never the child's game
            var line = $"Drawing failed: {e.GetType().Name}: {e.Message}";
            if (_lastDrawFault != line) World.Log.Write(line);
            _lastDrawFault = line;
        }
        Raylib.EndDrawing();
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            World.Log.Write($"First frame drawn {since.TotalMilliseconds:0} ms after the process started");
            if (_wantAudio) OpenAudio();
        }
        return shot;
    }

    public void ToggleFullScreen()
    {
        // borderless at the monitor's own resolution: no video mode change, and the art redraws at the new scale
        Raylib.ToggleBorderlessWindowed();
        World.Log.Write(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen" : "Windowed");
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try { World.Settings.FlushNow(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { World.Log.Write($"Settings could not be written: {e.Message}"); }
        World.Audio.Backend?.Shutdown();
        World.Audio.Backend = null;
        if (!_windowOpen) return;
        DropCurtain();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
