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
    private readonly FramePresenter _presenter;
    private bool _windowOpen, _closed;

    /// <summary>Everything that needs no window yet; <see cref="OpenWindow"/> follows (the start scene can be built
    /// and its pictures set rasterising in between, while the window and GL come up).</summary>
    public DesktopHost(World world, bool audio = true)
    {
        NativeHeap.Configure();
        World = world;
        Renderer = new Renderer(world);
        _presenter = new FramePresenter(world, Renderer, FirstFrameDone);
        _wantAudio = audio;
        world.Platform.ScreenCapture = new ScreenCapture(this);
        world.SceneLoading += _ => RaiseCurtain();
    }

    // ---- scene changes: the last picture of the old scene stays up until the new scene's pictures are ready,
    // then fades out, so a level change never stalls a frame nor flashes an empty room

    /// <summary>Seconds the old scene's picture takes to fade once the new one is ready.</summary>
    public const float CurtainFadeSeconds = SceneCurtain.FadeSeconds;
    /// <summary>Longest the old picture waits for the new one.</summary>
    public const float CurtainMaxHoldSeconds = SceneCurtain.MaxHoldSeconds;

    public bool CurtainUp => _presenter.Curtain.Up;

    private void RaiseCurtain()
    {
        if (_windowOpen) _presenter.Curtain.Raise(Background);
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
    /// <param name="screen">the screen's size, which sets how many threads a software GL draws with (asked of the
    /// display when not given)</param>
    public static bool InitWindow(int width, int height, string title, bool vsync = true, bool logNative = false,
        (int Width, int Height)? screen = null)
    {
        GlThreads = SoftwareGlThreads.Prepare(() => screen ?? DisplayProbe.ScreenSize() ?? (width, height));
        Raylib.SetTraceLogLevel(logNative ? TraceLogLevel.Warning : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }

    /// <summary>The threads a software GL draws with, as set before the window opened (null: the driver's own count).</summary>
    public static int? GlThreads { get; private set; }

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
    public const double RepresentSeconds = FramePresenter.RepresentSeconds;
    /// <summary>Milliseconds a frame may spend moving ready preloaded pictures to the GPU (more behind the curtain).</summary>
    public const double PreloadUploadMs = 3.0;
    private int _preloadedGeneration = -1, _preloadedVersion = -1, _steppedGeneration = -1;
    private bool _wasRastering;

    /// <summary>Off: every frame is drawn whole (the old way; the benchmark's comparison and the tests' reference).</summary>
    public bool DrawOnlyChanges { get => _presenter.DrawOnlyChanges; set => _presenter.DrawOnlyChanges = value; }
    /// <summary>On: on a software GL that can put parts of the window on screen, a small change goes up as its
    /// rectangles from a kept back buffer (off: a kept render target and whole swaps).</summary>
    public bool PresentInParts { get => _presenter.PresentInParts; set => _presenter.PresentInParts = value; }
    /// <summary>Whether frames now go up in parts from a kept back buffer.</summary>
    public bool PresentsInPlace => _presenter.InPlace;
    /// <summary>Pixels put on screen by the last frame and since the window opened.</summary>
    public long PixelsPresentedLastFrame => _presenter.PixelsPresentedLastFrame;
    public long PixelsPresented => _presenter.PixelsPresented;
    /// <summary>Frames drawn whole, drawn as damaged rectangles, and not drawn at all, since the window opened.</summary>
    public long FullFrames => _presenter.FullFrames;
    public long PartialFrames => _presenter.PartialFrames;
    public long StillFrames => _presenter.StillFrames;
    /// <summary>Pixels the last frame drew (0 for a still one), and in all frames since the window opened.</summary>
    public long PixelsDrawnLastFrame => _presenter.PixelsDrawnLastFrame;
    public long PixelsDrawn => _presenter.PixelsDrawn;
    /// <summary>Whether the last frame was not drawn because nothing on screen changed.</summary>
    public bool LastFrameStill => _presenter.LastFrameStill;
    /// <summary>How the last frame reached the window.</summary>
    internal FrameMode LastFrameMode => _presenter.LastMode;

    /// <summary>One frame of <paramref name="deltaTime"/> seconds. With <paramref name="capture"/>, also returns the
    /// drawn frame as a texture. The first frame of a scene, a captured one and a <paramref name="complete"/> one
    /// wait for their pictures. <paramref name="peek"/> returns what the window shows after the frame as it is
    /// (nothing waited for, nothing drawn whole that would not be; null when the frame was still and the window
    /// kept its picture).</summary>
    public Plumwick.Engine.Texture2D? Frame(float deltaTime, bool capture = false, bool complete = false, bool peek = false)
    {
        if (SyncScreenSize()) _presenter.SizeChanged();
        if (ReadDeviceInput && InputBridge.Feed(World.Input, World.Screen.Height)) ToggleFullScreen();
        World.Step(deltaTime);
        if (SyncScreenSize()) _presenter.SizeChanged();
        FeedPictures();
        return _presenter.Present(deltaTime, capture, complete, peek);
    }

    /// <summary>Every picture the scene can show starts rasterising with it, behind the ones frames wait for, and
    /// ready ones go up to the GPU a few milliseconds a frame.</summary>
    private void FeedPictures()
    {
        // the first scene's wait until its first frame is up: they would compete with it for the cores; the search
        // for them waits a frame after a load, whose frame has paid for the scene's build
        bool justLoaded = World.SceneGeneration != _steppedGeneration;
        _steppedGeneration = World.SceneGeneration;
        if (_presenter.FirstFrameDrawn && !justLoaded && (World.SceneGeneration != _preloadedGeneration || World.Assets.PreloadVersion != _preloadedVersion))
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
    }

    // ---- a frame behind: presented by the next frame (or by the loop before it waits)

    /// <summary>On: an ordinary frame ends with its drawing sent and the window's swap left for the start of the next
    /// frame's drawing, so stepping and writing down the next frame overlap the GL drawing this one. The loop
    /// presents before it sleeps, so only a frame that is running behind shows a frame late. Captures, peeks and
    /// a scene's first frame are always presented at once.</summary>
    public bool Pipelined { get => _presenter.Pipelined; set => _presenter.Pipelined = value; }
    /// <summary>Frames whose present was left to the next frame, since the window opened.</summary>
    public long PipelinedFrames => _presenter.PipelinedFrames;
    /// <summary>Whether a drawn frame waits for its swap.</summary>
    public bool PresentWaiting => _presenter.PresentWaiting;

    /// <summary>Puts up the frame left waiting by a pipelined frame, if any.</summary>
    public void PresentPending() => _presenter.PresentPending();

    private void FirstFrameDone()
    {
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
        _presenter.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
        ButtonEvents.WindowClosed();
    }
}
