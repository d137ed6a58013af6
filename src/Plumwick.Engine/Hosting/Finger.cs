using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// The gestures a child's finger makes (taps, holds, drags along a path), played on a world by moving its pointer
/// and stepping frames. Any host can drive one: it gives the world and what "step one frame" means there (a
/// headless step, or a window's read, step and draw), so scripted runs in a window and headless tests play the
/// same gestures.
/// </summary>
public sealed class Finger
{
    private readonly Action _stepFrame;
    private readonly Func<float> _frameSeconds;

    /// <param name="world">the world whose pointer the finger moves</param>
    /// <param name="stepFrame">steps the world by one frame</param>
    /// <param name="frameSeconds">the length of that frame (read on every gesture: a host may change it)</param>
    public Finger(World world, Action stepFrame, Func<float> frameSeconds)
    {
        World = world;
        _stepFrame = stepFrame;
        _frameSeconds = frameSeconds;
    }

    public Finger(World world, Action stepFrame, float frameSeconds = 1f / 60f) : this(world, stepFrame, () => frameSeconds) { }

    public World World { get; }

    /// <summary>Seconds one step of the finger's host lasts.</summary>
    public float Delta => _frameSeconds();

    /// <summary>Plays every gesture as click-to-carry does: a press is a click that picks a thing up, the pointer
    /// then moves with the button up, and a lift is a click that puts it down (a child who cannot hold a button
    /// down while moving). Needs the world's click-to-carry on.</summary>
    public bool ByClick { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _stepFrame();
    }

    /// <summary>Whole frames until at least <paramref name="seconds"/> have passed (0.1 s is 6 frames at 60 a
    /// second, never 7).</summary>
    public static int FramesFor(float seconds, float delta) => (int)MathF.Ceiling(seconds / delta - 1e-4f);

    public void StepSeconds(float seconds) => Step(Math.Max(FramesFor(seconds, Delta), 0));

    /// <summary>
    /// Screen pixel at the centre of an object's rectangle (or its position, for non-UI objects), seen the way
    /// the object is drawn: through the camera, or as pixels under an overlay canvas.
    /// </summary>
    public static Vector2 ScreenPointOf(SceneObject o) => RectTransformUtility.ScreenCentreOf(o);

    /// <summary>Moves the first finger (or mouse) to a pixel, held or not (by click, never held); the next frame
    /// sees it.</summary>
    public void PointerTo(Vector2 screen, bool held) => World.Input.SetPointer(screen, held && !ByClick);

    /// <summary>Puts the finger down at a pixel and steps a frame (by click: clicks there).</summary>
    public void Press(Vector2 screen)
    {
        // by click, a thing already carried stays carried (the press of a drag that goes on)
        if (ByClick && World.Ui.CarryingByClick) { PointerTo(screen, false); Step(); return; }
        if (ByClick) { Click(screen); return; }
        PointerTo(screen, true);
        Step();
    }

    /// <summary>Lifts the finger at a pixel and steps a frame (by click: clicks there).</summary>
    public void Lift(Vector2 screen)
    {
        if (ByClick && World.Ui.CarryingByClick) { Click(screen); return; }
        PointerTo(screen, false);
        Step();
    }

    /// <summary>A click as one frame of a press or a lift: the button down for the frame, up again for the next
    /// one, which the gesture goes on with.</summary>
    private void Click(Vector2 screen)
    {
        World.Input.SetPointer(screen, true);
        Step();
        World.Input.SetPointer(screen, false);
    }

    public void Tap(SceneObject o) => TapPoint(ScreenPointOf(o));

    public void TapPoint(Vector2 screen)
    {
        // by click, a tap is the one click
        if (ByClick) { Click(screen); Step(); return; }
        Press(screen);
        Lift(screen);
    }

    /// <summary>Holds the finger still for a time, then lifts it.</summary>
    public void Hold(SceneObject o, float seconds) => HoldPoint(ScreenPointOf(o), seconds);

    public void HoldPoint(Vector2 screen, float seconds)
    {
        // a hold is held, also by click (a grown-up's hold)
        World.Input.SetPointer(screen, true);
        Step();
        StepSeconds(seconds);
        World.Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>Drags from an object's centre to a screen point in a straight line.</summary>
    public void Drag(SceneObject o, Vector2 to, float seconds = 0.5f) => DragPath(new[] { ScreenPointOf(o), to }, seconds);

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.5f) => DragPath(new[] { from, to }, seconds);

    /// <summary>
    /// Presses at the first point, moves along the path at an even pace over the time given (one move a frame),
    /// releases at the last point unless asked not to. <paramref name="beforeMove"/>, when given, hears each move's
    /// number (1 first) and how many there are, just before that move's frame is stepped.
    /// </summary>
    public void DragPath(IReadOnlyList<Vector2> path, float seconds = 0.5f, bool release = true, Action<int, int>? beforeMove = null)
    {
        if (path.Count == 0) return;
        Press(path[0]);
        FollowPath(path, seconds, held: true, beforeMove);
        if (release) Lift(path[^1]);
    }

    /// <summary>Moves the mouse along a path over the time given without holding its button (a tool picked up by
    /// a click travels with it).</summary>
    public void MovePointer(IReadOnlyList<Vector2> path, float seconds = 0.5f)
    {
        if (path.Count == 0) return;
        PointerTo(path[0], false);
        Step();
        FollowPath(path, seconds, held: false, null);
    }

    /// <summary>A click whose press and release fall between two frames (a touchpad's tap), then one frame.</summary>
    public void QuickClick(Vector2 screen)
    {
        PointerTo(screen, true);
        PointerTo(screen, false);
        Step();
    }

    /// <summary>From the path's start along it at an even pace, one move a frame.</summary>
    private void FollowPath(IReadOnlyList<Vector2> path, float seconds, bool held, Action<int, int>? beforeMove)
    {
        int frames = Math.Max(1, FramesFor(seconds, Delta));
        float total = 0;
        var lengths = new float[path.Count];
        for (int i = 1; i < path.Count; i++) { total += Vector2.Distance(path[i - 1], path[i]); lengths[i] = total; }
        for (int f = 1; f <= frames; f++)
        {
            PointerTo(PointAlong(path, lengths, total * f / frames), held);
            beforeMove?.Invoke(f, frames);
            Step();
        }
    }

    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float[] lengths, float d)
    {
        for (int i = 1; i < path.Count; i++)
        {
            if (d <= lengths[i] || i == path.Count - 1)
            {
                float seg = lengths[i] - lengths[i - 1];
                float t = seg <= 0 ? 1 : (d - lengths[i - 1]) / seg;
                return Vector2.Lerp(path[i - 1], path[i], Mathf.Clamp01(t));
            }
        }
        return path[^1];
    }
}
