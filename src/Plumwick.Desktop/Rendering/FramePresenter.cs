using Plumwick.Engine;
using Raylib_cs;

namespace Plumwick.Desktop.Rendering;

/// <summary>How a frame reaches the window.</summary>
internal enum FrameMode
{
    /// <summary>Nothing on screen changed: nothing is drawn, the window keeps its picture and only its events are read.</summary>
    Still,
    /// <summary>Nothing changed and the kept frame is out of date: it is composed now, while nothing moves, and
    /// copied into the back buffer without presenting, so the next small change redraws only its rectangles.</summary>
    StillComposing,
    /// <summary>Drawn whole straight to the window (a scene's first frame, an animation over half the window, a new
    /// size, a capture, the scene-change picture); the kept frame is then out of date.</summary>
    Whole,
    /// <summary>A small change while the kept frame is out of date: the kept frame is composed whole, then copied
    /// to the window.</summary>
    ComposedWhole,
    /// <summary>A small change: only its damaged rectangles are redrawn into the kept frame, which is copied to the window.</summary>
    Damaged,
    /// <summary>Nothing changed, but the window must show its picture again (a second after it was last put up
    /// whole, and when focus changes): the kept frame (in place: the back buffer) is put up as it is.</summary>
    Reshown,
    /// <summary>A small change where the back buffer is kept as shown (a software GL that puts parts of the window
    /// on screen, never swapping): only the damaged rectangles are redrawn into it and put on screen; the rest of
    /// the window keeps its picture.</summary>
    DamagedInPlace,
}

/// <summary>
/// Puts each frame of the window up, costing what changed: a still frame is not drawn, a small change redraws its
/// rectangles (see <see cref="FrameMode"/>). On a software GL that can put parts of the window on screen, the
/// window's back buffer is the kept frame: it is never swapped, only copied to the screen (whole, or the damaged
/// rectangles), so a small change costs its own pixels, drawn and put up in one pass of the GL. Elsewhere the frame
/// is kept in a render target and a changed frame goes up whole by a swap (cheap on a GPU, and paced by the screen).
/// A drawn frame is presented at once, or, when <see cref="Pipelined"/>, left for the next frame to present just
/// before it draws, so the GL draws it while the next one is stepped and written down.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    /// <summary>Seconds after which the window is put up whole again, still or changing in parts (a window uncovered
    /// by another must not stay blank where no compositor keeps its pixels).</summary>
    public const double RepresentSeconds = 1.0;

    private readonly World _world;
    private readonly Renderer _renderer;
    private readonly Action _firstFrameShown;
    private readonly ComposedFrame _composed = new();
    private readonly SubBufferPresent _sub = new();
    // since the window was last put up whole
    private readonly System.Diagnostics.Stopwatch _sincePresent = System.Diagnostics.Stopwatch.StartNew();
    private int _drawnGeneration = -1;
    private bool _sizeChanged = true, _focused = true, _pending, _firstFrameDrawn;
    // in place: whether the back buffer holds the last frame whole (a swap, a new size or a fault loses it)
    private bool _backValid;
    // the window's size changed since the last frame (the first frame is drawn at the size the GL made its buffers)
    private bool _resized;
    // in place: the rectangles the frame drawn last puts on screen, and the window's height then
    private readonly List<PixelRect> _rects = new();
    private int _rectsHeight;
    // where the frame being drawn stands, for a fault to close what it opened
    private bool _drawing, _composing;
    private string? _lastDrawFault;

    public FramePresenter(World world, Renderer renderer, Action firstFrameShown)
    {
        _world = world;
        _renderer = renderer;
        _firstFrameShown = firstFrameShown;
        Curtain = new SceneCurtain(renderer);
    }

    /// <summary>The old scene's picture over a new one while its pictures get ready.</summary>
    public SceneCurtain Curtain { get; }

    /// <summary>Off: every frame is drawn whole (the old way; the benchmark's comparison and the tests' reference).</summary>
    public bool DrawOnlyChanges { get; set; } = true;
    /// <summary>On: an ordinary frame's swap is left for the start of the next frame's drawing.</summary>
    public bool Pipelined { get; set; }
    /// <summary>On: on a software GL that can put parts of the window on screen, the back buffer is the kept frame
    /// and a small change goes up as its rectangles (off: the kept render target and whole swaps, the benchmark's
    /// comparison).</summary>
    public bool PresentInParts { get; set; } = true;
    /// <summary>Whether frames go up in parts from a kept back buffer (the GL allows it and it is asked for).</summary>
    public bool InPlace => PresentInParts && _sub.Available && _sub.Software;

    public long FullFrames { get; private set; }
    public long PartialFrames { get; private set; }
    public long StillFrames { get; private set; }
    public long PipelinedFrames { get; private set; }
    public long PixelsDrawnLastFrame { get; private set; }
    public long PixelsDrawn { get; private set; }
    /// <summary>Pixels put on screen by the last frame (0 when the window kept its picture) and since the window opened.</summary>
    public long PixelsPresentedLastFrame { get; private set; }
    public long PixelsPresented { get; private set; }
    public bool LastFrameStill { get; private set; }
    /// <summary>How the last frame reached the window (as chosen; a drawing fault can cut it short).</summary>
    public FrameMode LastMode { get; private set; }
    public bool FirstFrameDrawn => _firstFrameDrawn;
    /// <summary>Whether a drawn frame waits for its swap.</summary>
    public bool PresentWaiting => _pending;

    /// <summary>The window's size changed: the next frame is drawn whole.</summary>
    public void SizeChanged() { _sizeChanged = _resized = true; _backValid = false; _renderer.TargetReplaced(); }

    /// <summary>Draws and puts up the frame the world now shows (see <see cref="DesktopHost.Frame"/>).</summary>
    public Plumwick.Engine.Texture2D? Present(float deltaTime, bool capture, bool complete, bool peek)
    {
        // the first scene waits for its pictures (the window is just opening); later ones show the old picture instead
        if (capture) Curtain.Drop();
        complete |= capture || (_world.SceneGeneration != _drawnGeneration && !Curtain.Up);
        _drawnGeneration = _world.SceneGeneration;
        bool focused = Raylib.IsWindowFocused();
        bool forcePresent = focused != _focused;
        _focused = focused;

        Plumwick.Engine.Texture2D? shot = null;
        int w = _world.Screen.Width, h = _world.Screen.Height;
        _drawing = _composing = false;
        bool inPlace = InPlace, faulted = false, resized = _resized;
        _resized = false;
        var mode = FrameMode.Whole;
        Renderer.FramePlan plan = default;
        try
        {
            // thin shapes of damage need the back buffer's stencil: in place only
            _renderer.ShapesDrawable = inPlace && _renderer.CanRedrawShapes;
            plan = _renderer.Plan(w, h, complete, MustDrawWhole(capture, w, h, inPlace));
            _sizeChanged = false;
            // the frame before has been drawing meanwhile; it goes up before anything of this one is drawn
            PresentPending();
            mode = LastMode = inPlace ? ChooseInPlace(plan, forcePresent) : Choose(plan, forcePresent, w, h);
            switch (mode)
            {
                case FrameMode.Still:
                    NotDrawn();
                    break;
                case FrameMode.StillComposing:
                    NotDrawn();
                    ComposeUnseen(w, h);
                    break;
                case FrameMode.Whole:
                    shot = DrawWhole(deltaTime, capture || peek, w, h);
                    break;
                case FrameMode.ComposedWhole:
                    shot = ShowKept(redraw: true, null, (long)w * h, peek, w, h);
                    break;
                case FrameMode.Damaged:
                    shot = ShowKept(redraw: true, plan.Damage, plan.DamagedPixels, peek, w, h);
                    break;
                case FrameMode.Reshown:
                    if (inPlace) shot = ReshowInPlace(peek, w, h);
                    else shot = ShowKept(redraw: false, null, 0, peek, w, h);
                    break;
                case FrameMode.DamagedInPlace:
                    shot = DrawDamageInPlace(plan, peek, w, h);
                    break;
            }
            _renderer.Commit();
            if (mode is FrameMode.Still or FrameMode.StillComposing)
            {
                // the window keeps its picture: only its events are read
                Raylib.PollInputEvents();
                FirstFrameDone();
                return null;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fault(e);
            faulted = true;
        }
        bool later = Pipelined && _firstFrameDrawn && !capture && !peek && !complete;
        // a new size goes up by a swap, the GL's cue to size its buffers to the window (in place the next frame is
        // drawn whole again)
        if (inPlace && !faulted && !resized)
        {
            // the back buffer stays as drawn: its damaged rectangles go up, or all of it when the window is due
            _rects.Clear();
            bool parts = mode == FrameMode.DamagedInPlace && !WholeDue(forcePresent);
            if (parts) PartsShown(plan, w, h);
            else _rects.Add(new PixelRect(0, 0, w, h));
            _rectsHeight = h;
            if (!parts) _sincePresent.Restart();
            Counted(parts ? PixelsDrawnLastFrame : (long)w * h);
            if (later) LeaveForNextFrame();
            else { PresentPending(); Raylib.PollInputEvents(); FirstFrameDone(); }
            return shot;
        }
        Counted((long)w * h);
        if (!_drawing) Raylib.BeginDrawing();
        if (later) LeaveForNextFrame();
        else PresentNow();
        return shot;
    }

    private readonly List<PixelRect> _shown = new();

    /// <summary>The rectangles a frame in parts puts on screen: its damaged ones and those round its shapes, a few.</summary>
    private void PartsShown(in Renderer.FramePlan plan, int w, int h)
    {
        if (plan.Shapes.Count == 0) { _rects.AddRange(plan.Damage); return; }
        _shown.Clear();
        _shown.AddRange(plan.Damage);
        foreach (var sh in plan.Shapes) _shown.Add(sh.Bounds);
        DamageRegions.Merge(_shown, w, h, _rects);
    }

    private void Counted(long presented)
    {
        PixelsPresentedLastFrame = presented;
        PixelsPresented += presented;
    }

    private bool WholeDue(bool forcePresent) => forcePresent || _sincePresent.Elapsed.TotalSeconds >= RepresentSeconds;

    private bool MustDrawWhole(bool capture, int w, int h, bool inPlace) =>
        capture || Curtain.Up || _sizeChanged || !DrawOnlyChanges || (inPlace ? !_backValid : !_composed.Ensure(w, h));

    /// <summary>In place the back buffer is the kept frame: nothing to compose, nothing to copy.</summary>
    private FrameMode ChooseInPlace(in Renderer.FramePlan plan, bool forcePresent)
    {
        if (plan.Full) return FrameMode.Whole;
        if (plan.Still) return WholeDue(forcePresent) ? FrameMode.Reshown : FrameMode.Still;
        return FrameMode.DamagedInPlace;
    }

    private FrameMode Choose(in Renderer.FramePlan plan, bool forcePresent, int w, int h)
    {
        if (plan.Still && !forcePresent && _sincePresent.Elapsed.TotalSeconds < RepresentSeconds)
            return DrawOnlyChanges && !_composed.Valid && !Curtain.Up && _composed.Ensure(w, h) ? FrameMode.StillComposing : FrameMode.Still;
        if (plan.Full) return FrameMode.Whole;
        if (!_composed.Valid) return FrameMode.ComposedWhole;
        return plan.Still ? FrameMode.Reshown : FrameMode.Damaged;
    }

    // ---- the modes

    private void NotDrawn()
    {
        LastFrameStill = true;
        StillFrames++;
        PixelsDrawnLastFrame = 0;
        PixelsPresentedLastFrame = 0;
    }

    /// <summary>The kept frame composed while nothing moves, not in the frame of the next small change (the first
    /// use of the target and the blit also costs the software GL tens of ms); nothing is presented.</summary>
    private void ComposeUnseen(int w, int h)
    {
        _composed.Begin();
        _composing = true;
        _renderer.DrawPlanned(DesktopHost.Background, null);
        _composed.End();
        _composing = false;
        _composed.Valid = true;
        _composed.BlitToWindow(); // into the back buffer only
        PixelsDrawnLastFrame = (long)w * h;
        PixelsDrawn += PixelsDrawnLastFrame;
    }

    /// <summary>Straight to the window; the kept frame is then out of date.</summary>
    private Plumwick.Engine.Texture2D? DrawWhole(float deltaTime, bool read, int w, int h)
    {
        LastFrameStill = false;
        Raylib.BeginDrawing();
        _drawing = true;
        _renderer.DrawPlanned(DesktopHost.Background, null);
        Curtain.Draw(deltaTime);
        var shot = read ? ScreenCapture.ReadWindow(w, h) : null;
        _composed.Valid = false;
        _backValid = !Curtain.Up; // in place: the back buffer holds the frame (the curtain's frames are all whole)
        FullFrames++;
        PixelsDrawnLastFrame = (long)w * h;
        PixelsDrawn += PixelsDrawnLastFrame;
        return shot;
    }

    /// <summary>Into the kept frame (whole, or only <paramref name="damage"/>; nothing when not <paramref name="redraw"/>),
    /// then the kept frame copied to the window.</summary>
    private Plumwick.Engine.Texture2D? ShowKept(bool redraw, IReadOnlyList<PixelRect>? damage, long pixels, bool peek, int w, int h)
    {
        LastFrameStill = false;
        _composed.Begin();
        _composing = true;
        if (redraw) _renderer.DrawPlanned(DesktopHost.Background, damage);
        PixelsDrawnLastFrame = pixels;
        _composed.End();
        _composing = false;
        _composed.Valid = true;
        Raylib.BeginDrawing();
        _drawing = true;
        _composed.BlitToWindow();
        var shot = peek ? ScreenCapture.ReadWindow(w, h) : null;
        PartialFrames++;
        PixelsDrawn += PixelsDrawnLastFrame;
        return shot;
    }

    /// <summary>Only <paramref name="damage"/> redrawn, straight into the back buffer, which holds the rest of the
    /// frame as it is on screen.</summary>
    private Plumwick.Engine.Texture2D? DrawDamageInPlace(in Renderer.FramePlan plan, bool peek, int w, int h)
    {
        LastFrameStill = false;
        long pixels = plan.DamagedPixels;
        Raylib.BeginDrawing();
        _drawing = true;
        _renderer.DrawPlanned(DesktopHost.Background, plan.Damage, plan.Shapes);
        var shot = peek ? ScreenCapture.ReadWindow(w, h) : null;
        PartialFrames++;
        PixelsDrawnLastFrame = pixels;
        PixelsDrawn += pixels;
        return shot;
    }

    /// <summary>The back buffer holds the frame: it only goes up again.</summary>
    private Plumwick.Engine.Texture2D? ReshowInPlace(bool peek, int w, int h)
    {
        LastFrameStill = false;
        PixelsDrawnLastFrame = 0;
        PartialFrames++;
        return peek ? ScreenCapture.ReadWindow(w, h) : null;
    }

    /// <summary>A drawing fault costs one frame's picture, never the child's game.</summary>
    private void Fault(Exception e)
    {
        var line = $"Drawing failed: {e.GetType().Name}: {e.Message}";
        if (_lastDrawFault != line) _world.Log.Write(line);
        _lastDrawFault = line;
        _renderer.Invalidate();
        _composed.Valid = false;
        _backValid = false;
        if (_composing) _composed.End();
        if (!_drawing) { PresentPending(); Raylib.BeginDrawing(); _drawing = true; }
    }

    // ---- presenting

    private void PresentNow()
    {
        Raylib.EndDrawing();
        _backValid = false;
        _renderer.TargetReplaced();
        _sincePresent.Restart();
        FirstFrameDone();
    }

    /// <summary>The software GL draws this frame on its own threads while the next one is stepped and written down.</summary>
    private void LeaveForNextFrame()
    {
        Rlgl.DrawRenderBatchActive();
        GlFlush();
        Raylib.PollInputEvents();
        _pending = true;
        PipelinedFrames++;
    }

    /// <summary>Puts up the frame left waiting by a pipelined frame, if any.</summary>
    public void PresentPending()
    {
        if (_rects.Count > 0)
        {
            // in place: nothing has drawn into the back buffer since, and it stays as it is
            _pending = false;
            _sub.Present(_rects, _rectsHeight);
            _rects.Clear();
            return;
        }
        if (!_pending) return;
        _pending = false;
        Raylib.SwapScreenBuffer();
        _backValid = false;
        _renderer.TargetReplaced();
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
        _firstFrameShown();
    }

    public void Dispose()
    {
        _pending = false;
        _rects.Clear();
        Curtain.Dispose();
        _composed.Dispose();
    }
}
