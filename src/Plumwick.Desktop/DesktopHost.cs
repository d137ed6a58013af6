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

    /// <summary>Everything that needs no window yet; <see cref="OpenWindow"/> follows (the start scene can be built
    /// and its pictures set rasterising in between, while the window and GL come up).</summary>
    public DesktopHost(World world, bool audio = true)
    {
        World = world;
        Renderer = new Renderer(world);
        _wantAudio = audio;
        world.Platform.ScreenCapture = new ScreenCapture(this);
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
        if (InputBridge.Feed(World.Input, World.Screen.Height)) ToggleFullScreen();
        World.Step(deltaTime);
        SyncScreenSize();

        complete |= capture || World.SceneGeneration != _drawnGeneration;
        _drawnGeneration = World.SceneGeneration;
        Raylib.BeginDrawing();
        Renderer.Draw(World.Screen.Width, World.Screen.Height, Background, complete);
        var shot = capture ? ScreenCapture.ReadWindow(World.Screen.Width, World.Screen.Height) : null;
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
        try { World.Settings.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { World.Log.Write($"Settings could not be written: {e.Message}"); }
        World.Audio.Backend?.Shutdown();
        World.Audio.Backend = null;
        if (!_windowOpen) return;
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
