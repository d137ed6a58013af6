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
        NativeHeap.Configure();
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
        // the new scene's pictures, shown or only preloaded, get ready behind it
        bool waiting = (Renderer.PendingPictures > 0 || Renderer.PendingPreloads > 0) && _curtainHeld < CurtainMaxHoldSeconds;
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

    public bool OpenWindow(int width, int height, string title, bool vsync = true, bool logNative = false) =>
        InitWindow(width, height, title, vsync, logNative) && AttachWindow();

    /// <summary>Opens raylib's window and GL on this thread, before any host exists (the program opens it while
    /// another thread builds the first scene); <see cref="AttachWindow"/> then hands it to the host.</summary>
    public static bool InitWindow(int width, int height, string title, bool vsync = true, bool logNative = false)
    {
        Raylib.SetTraceLogLevel(logNative ? TraceLogLevel.Warning : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }

    /// <summary>Takes the window opened by <see cref="InitWindow"/> (on the thread that will draw).</summary>
    public bool AttachWindow()
    {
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

    /// <summary>The window asked to close (refused in a kiosk) or the game asked to quit.</summary>
    public bool CloseRequested => CloseGate.ShouldClose(World, Raylib.WindowShouldClose());

    /// <summary>Off for scripted runs (benchmarks) that feed the engine's pointer themselves.</summary>
    public bool ReadDeviceInput { get; set; } = true;

    /// <returns>whether the size changed</returns>
    private bool SyncScreenSize()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        if (w == World.Screen.Width && h == World.Screen.Height) return false;
        World.Screen.Width = w;
        World.Screen.Height = h;
        World.Ui.RefreshCanvases(force: true);
        return true;
    }

    // ---- frames cost what changed: the frame is kept, a still one is not drawn, a small change redraws its rectangles

    /// <summary>Seconds after which a still window shows its kept frame again (a window uncovered by another must
    /// not stay blank where no compositor keeps its pixels).</summary>
    public const double RepresentSeconds = 1.0;
    /// <summary>Milliseconds a frame may spend moving ready preloaded pictures to the GPU (more behind the curtain).</summary>
    public const double PreloadUploadMs = 3.0;
    private readonly ComposedFrame _composed = new();
    private readonly System.Diagnostics.Stopwatch _sincePresent = System.Diagnostics.Stopwatch.StartNew();
    private int _preloadedGeneration = -1, _preloadedVersion = -1, _steppedGeneration = -1;
    private bool _sizeChanged = true, _focused = true, _wasRastering;

    /// <summary>Off: every frame is drawn whole (the old way; the benchmark's comparison and the tests' reference).</summary>
    public bool DrawOnlyChanges { get; set; } = true;
    /// <summary>Frames drawn whole, drawn as damaged rectangles, and not drawn at all, since the window opened.</summary>
    public long FullFrames { get; private set; }
    public long PartialFrames { get; private set; }
    public long StillFrames { get; private set; }
    /// <summary>Pixels the last frame drew (0 for a still one), and in all frames since the window opened.</summary>
    public long PixelsDrawnLastFrame { get; private set; }
    public long PixelsDrawn { get; private set; }
    /// <summary>Whether the last frame was not drawn because nothing on screen changed.</summary>
    public bool LastFrameStill { get; private set; }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds. With <paramref name="capture"/>, also returns the
    /// drawn frame as a texture. The first frame of a scene, a captured one and a <paramref name="complete"/> one
    /// wait for their pictures. <paramref name="peek"/> returns what the window shows after the frame as it is
    /// (nothing waited for, nothing drawn whole that would not be; null when the frame was still and the window
    /// kept its picture).</summary>
    public Plumwick.Engine.Texture2D? Frame(float deltaTime, bool capture = false, bool complete = false, bool peek = false)
    {
        _sizeChanged |= SyncScreenSize();
        if (ReadDeviceInput && InputBridge.Feed(World.Input, World.Screen.Height)) ToggleFullScreen();
        World.Step(deltaTime);
        _sizeChanged |= SyncScreenSize();

        // every picture the scene can show starts rasterising with it, behind the ones frames wait for
        // (the first scene's wait until its first frame is up: they would compete with it for the cores); the
        // search for them waits a frame after a load, whose frame has paid for the scene's build
        bool justLoaded = World.SceneGeneration != _steppedGeneration;
        _steppedGeneration = World.SceneGeneration;
        if (_firstFrameDrawn && !justLoaded && (World.SceneGeneration != _preloadedGeneration || World.Assets.PreloadVersion != _preloadedVersion))
        {
            _preloadedGeneration = World.SceneGeneration;
            _preloadedVersion = World.Assets.PreloadVersion;
            Renderer.PreloadScene();
        }
        Renderer.Sprites.Pump(CurtainUp ? 4 * PreloadUploadMs : PreloadUploadMs);
        // a burst of rasters is over: the heap hands back what it no longer uses
        bool rastering = Renderer.Sprites.Queue.Pending > 0;
        if (_wasRastering && !rastering)
        {
            // what the burst's SVG parses left is garbage now: collected and handed back at once, not some time later
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }
        _wasRastering = rastering;

        // the first scene waits for its pictures (the window is just opening); later ones show the old picture instead
        if (capture) DropCurtain();
        complete |= capture || (World.SceneGeneration != _drawnGeneration && !CurtainUp);
        _drawnGeneration = World.SceneGeneration;
        bool focused = Raylib.IsWindowFocused();
        bool forcePresent = focused != _focused;
        _focused = focused;

        Plumwick.Engine.Texture2D? shot = null;
        int w = World.Screen.Width, h = World.Screen.Height;
        bool drawing = false, composing = false;
        try
        {
            bool whole = capture || CurtainUp || _sizeChanged || !DrawOnlyChanges || !_composed.Ensure(w, h);
            var plan = Renderer.Plan(w, h, complete, whole);
            _sizeChanged = false;
            // the frame before has been drawing meanwhile; it goes up before anything of this one is drawn
            PresentPending();
            if (plan.Still && !forcePresent && _sincePresent.Elapsed.TotalSeconds < RepresentSeconds)
            {
                // nothing on screen changed: the window keeps its picture, and only the events are read
                LastFrameStill = true;
                StillFrames++;
                PixelsDrawnLastFrame = 0;
                if (DrawOnlyChanges && !_composed.Valid && !CurtainUp && _composed.Ensure(w, h))
                {
                    // the kept frame is composed now, while nothing moves, and not in the frame of the next small
                    // change (the first use of the target and the blit also costs the software GL tens of ms)
                    _composed.Begin();
                    composing = true;
                    Renderer.DrawPlanned(Background, null);
                    _composed.End();
                    composing = false;
                    _composed.Valid = true;
                    _composed.BlitToWindow(); // into the back buffer only: nothing is presented
                    PixelsDrawnLastFrame = (long)w * h;
                    PixelsDrawn += PixelsDrawnLastFrame;
                }
                Renderer.Commit();
                Raylib.PollInputEvents();
                FirstFrameDone();
                return null;
            }
            LastFrameStill = false;
            if (plan.Full)
            {
                // straight to the window; the kept frame is then out of date
                Raylib.BeginDrawing();
                drawing = true;
                Renderer.DrawPlanned(Background, null);
                DrawCurtain(deltaTime);
                shot = capture || peek ? ScreenCapture.ReadWindow(w, h) : null;
                _composed.Valid = false;
                FullFrames++;
                PixelsDrawnLastFrame = (long)w * h;
            }
            else
            {
                _composed.Begin();
                composing = true;
                if (!_composed.Valid) { Renderer.DrawPlanned(Background, null); PixelsDrawnLastFrame = (long)w * h; }
                else if (!plan.Still) { Renderer.DrawPlanned(Background, plan.Damage); PixelsDrawnLastFrame = plan.DamagedPixels; }
                else PixelsDrawnLastFrame = 0; // shown again as kept
                _composed.End();
                composing = false;
                _composed.Valid = true;
                Raylib.BeginDrawing();
                drawing = true;
                _composed.BlitToWindow();
                if (peek) shot = ScreenCapture.ReadWindow(w, h);
                PartialFrames++;
            }
            PixelsDrawn += PixelsDrawnLastFrame;
            Renderer.Commit();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a drawing fault costs one frame's picture, never the child's game
            var line = $"Drawing failed: {e.GetType().Name}: {e.Message}";
            if (_lastDrawFault != line) World.Log.Write(line);
            _lastDrawFault = line;
            Renderer.Invalidate();
            _composed.Valid = false;
            if (composing) _composed.End();
            if (!drawing) { PresentPending(); Raylib.BeginDrawing(); drawing = true; }
        }
        if (!drawing) Raylib.BeginDrawing();
        if (Pipelined && _firstFrameDrawn && !capture && !peek && !complete)
        {
            // the software GL draws this frame on its own threads while the next one is stepped and written down
            Rlgl.DrawRenderBatchActive();
            GlFlush();
            Raylib.PollInputEvents();
            _pending = true;
            PipelinedFrames++;
            return shot;
        }
        Raylib.EndDrawing();
        _sincePresent.Restart();
        FirstFrameDone();
        return shot;
    }

    // ---- a frame behind: presented by the next frame (or by the loop before it waits)

    /// <summary>On: an ordinary frame ends with its drawing sent and the window's swap left for the start of the next
    /// frame's drawing, so stepping and writing down the next frame overlap the GL drawing this one. The loop
    /// presents before it sleeps, so only a frame that is running behind shows a frame late. Captures, peeks and
    /// a scene's first frame are always presented at once.</summary>
    public bool Pipelined { get; set; }
    /// <summary>Frames whose present was left to the next frame, since the window opened.</summary>
    public long PipelinedFrames { get; private set; }
    /// <summary>Whether a drawn frame waits for its swap.</summary>
    public bool PresentWaiting => _pending;
    private bool _pending;

    /// <summary>Puts up the frame left waiting by a pipelined frame, if any.</summary>
    public void PresentPending()
    {
        if (!_pending) return;
        _pending = false;
        Raylib.SwapScreenBuffer();
        _sincePresent.Restart();
    }

    private static bool _noGlFlush;
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFlush")] private static extern void GlFlushNative();

    /// <summary>Starts the GL on the commands sent so far (without it the software GL starts drawing at the swap).</summary>
    private static void GlFlush()
    {
        if (_noGlFlush) return;
        try { GlFlushNative(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noGlFlush = true; }
    }

    private void FirstFrameDone()
    {
        if (_firstFrameDrawn) return;
        _firstFrameDrawn = true;
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        World.Log.Write($"First frame drawn {since.TotalMilliseconds:0} ms after the process started");
        if (_wantAudio) OpenAudio();
    }

    public void ToggleFullScreen()
    {
        PresentPending();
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
        _pending = false;
        DropCurtain();
        _composed.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
        ButtonEvents.WindowClosed();
    }
}
