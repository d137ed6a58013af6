/*
 * Defines what each kind of tween changes, and the extension methods that start them. An extension
 * method fills in the goal, and Start cleans the duration and hands the tween to the target
 * world's runner. On its first update the runner calls Begin, which reads the start value, and
 * then Apply on each update with the eased progress. Apply computes from the stored start value,
 * not from the last result, so errors don't build up over frames.
 */
using System.Numerics;

namespace Plumwick.Engine;

internal sealed class MoveTween : Tween
{
    /// <summary>
    /// The flags choose the axes this tween writes. Where a flag is off, that part of To is
    /// ignored.
    /// </summary>
    public Vector3 To; public Vector3 From; public bool X = true, Y = true, Z = true; public bool Local;
    internal override void Begin() => From = Local ? Target!.Transform.LocalPosition : Target!.Transform.Position;
    internal override void Apply(float e)
    {
        var tr = Target!.Transform;
        var cur = Local ? tr.LocalPosition : tr.Position;
        // Lerp doesn't clamp, so an ease that goes above 1, such as OutBack, overshoots the goal
        // and comes back.
        var v = Vector3.Lerp(From, To, e);
        // Unselected axes take the current value, not the start value, so an x tween and a y tween
        // can run on one object together.
        var next = new Vector3(X ? v.X : cur.X, Y ? v.Y : cur.Y, Z ? v.Z : cur.Z);
        if (Local) tr.LocalPosition = next; else tr.Position = next;
    }
}

internal sealed class RotateTween : Tween
{
    public Vector3 ToEuler; public Vector3 FromEuler; public Vector3 Delta; public bool Local;
    internal override void Begin()
    {
        FromEuler = Local ? Target!.Transform.LocalEulerAngles : Target!.Transform.EulerAngles;
        // The turn is fixed per axis at the start, so Apply only adds a share of it. From 350 with
        // a delta of 20, half way gives 360, which FromEuler treats as 0.
        Delta = new Vector3(Mathf.DeltaAngle(FromEuler.X, ToEuler.X), Mathf.DeltaAngle(FromEuler.Y, ToEuler.Y), Mathf.DeltaAngle(FromEuler.Z, ToEuler.Z));
    }
    internal override void Apply(float e)
    {
        var v = FromEuler + Delta * e;
        if (Local) Target!.Transform.LocalEulerAngles = v; else Target!.Transform.EulerAngles = v;
    }
}

internal sealed class ScaleTween : Tween
{
    public Vector3 To; public Vector3 From; public bool OnlyY;
    internal override void Begin() => From = Target!.Transform.LocalScale;
    internal override void Apply(float e)
    {
        var v = Vector3.Lerp(From, To, e);
        var tr = Target!.Transform;
        // x and z are read afresh, so other code can change them while the y tween runs.
        tr.LocalScale = OnlyY ? new Vector3(tr.LocalScale.X, v.Y, tr.LocalScale.Z) : v;
    }
}

/// <summary>Shakes the scale around its start value and returns to it at the end.</summary>
internal sealed class ShakeScaleTween : Tween
{
    /// <summary>
    /// Strength is the largest offset per axis, Vibrato the number of swings per second and
    /// Randomness a spread in degrees.
    /// </summary>
    public Vector3 Strength; public int Vibrato; public float Randomness; public bool FadeOut;
    public Vector3 From;
    private Vector3[] _points = Array.Empty<Vector3>();
    internal override void Begin()
    {
        From = Target!.Transform.LocalScale;
        // Vibrato 10 over 0.5 seconds gives 5 swings. At least 2 are made, so even a very short
        // shake goes both ways.
        int n = Math.Max(2, (int)MathF.Round(Vibrato * Math.Max(Duration, 0.01f)));
        _points = new Vector3[n + 1];
        var rnd = Target.World.Random;
        for (int i = 0; i < n; i++)
        {
            // With 5 swings the fade factors are 1, 0.8, 0.6, 0.4 and 0.2.
            float fade = FadeOut ? 1f - i / (float)n : 1f;
            // Even points lie around 0 degrees (cosine 1) and odd ones around 180 (cosine -1), so
            // the swings alternate between growing and shrinking. A larger spread weakens single
            // swings, and the axes share one factor, which keeps them in step.
            float angle = (i % 2 == 0 ? 0f : 180f) + rnd.Range(-Randomness, Randomness);
            float s = MathF.Cos(angle * Mathf.Deg2Rad);
            _points[i] = From + new Vector3(Strength.X * s, Strength.Y * s, Strength.Z * s) * fade;
        }
        _points[n] = From;
    }
    internal override void Apply(float e)
    {
        // the shake runs at an even pace; easing would bunch the wiggles
        float p = Duration <= 0 ? 1f : Math.Min(1f, Elapsed / Duration);
        // Writes the stored start scale itself, so no rounding error is left behind.
        if (p >= 1f) { Target!.Transform.LocalScale = From; return; }
        // n wiggle points and the way back to the start: n + 1 even segments, so the end is reached, not jumped to
        float f = p * _points.Length;
        // With 6 points, p = 0.25 gives f = 1.5, so i = 1 and the scale is half way from point 0
        // to point 1. The limit guards the index in case the product rounds up to the array
        // length.
        int i = Math.Min((int)f, _points.Length - 1);
        var a = i == 0 ? From : _points[i - 1];
        var b = _points[i];
        Target!.Transform.LocalScale = Vector3.Lerp(a, b, f - i);
    }
}

/// <summary>The tween kinds, started on a scene object or a component.</summary>
public static class TweenExtensions
{
    private static T Start<T>(SceneObject o, T t, float duration) where T : Tween
    {
        // Negative and non-finite durations become 0, which makes the tween reach its end on its
        // first update.
        t.Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        if (o.IsDestroyed)
        {
            o.World.Log.Write($"Ignored a tween on the destroyed object '{o.Name}'");
            // The caller still gets a tween to chain calls on, but the runner doesn't hold it, so
            // its completion action won't run.
            t.IsKilled = true;
            return t;
        }
        return o.World.Tweens.Add(t, o);
    }

    public static Tween TweenMove(this Transform t, Vector3 to, float duration, bool snapping = false) =>
        Start(t.SceneObject, new MoveTween { To = to }, duration);

    /// <summary>
    /// The zeros in To are placeholders for axes that are switched off; the object doesn't move to
    /// 0 on them.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration, bool snapping = false) =>
        Start(t.SceneObject, new MoveTween { To = new Vector3(x, 0, 0), Y = false, Z = false }, duration);

    public static Tween TweenMoveY(this Transform t, float y, float duration, bool snapping = false) =>
        Start(t.SceneObject, new MoveTween { To = new Vector3(0, y, 0), X = false, Z = false }, duration);

    public static Tween TweenLocalMoveX(this Transform t, float x, float duration, bool snapping = false) =>
        Start(t.SceneObject, new MoveTween { To = new Vector3(x, 0, 0), Y = false, Z = false, Local = true }, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration, bool snapping = false) =>
        Start(t.SceneObject, new MoveTween { To = to, Local = true }, duration);

    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration) =>
        Start(t.SceneObject, new RotateTween { ToEuler = euler }, duration);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration) =>
        Start(t.SceneObject, new RotateTween { ToEuler = euler, Local = true }, duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Start(t.SceneObject, new ScaleTween { To = to }, duration);

    public static Tween TweenScale(this Transform t, float to, float duration) =>
        Start(t.SceneObject, new ScaleTween { To = new Vector3(to) }, duration);

    /// <summary>
    /// OnlyY keeps the zeros for x and z from being applied.
    /// </summary>
    public static Tween TweenScaleY(this Transform t, float y, float duration) =>
        Start(t.SceneObject, new ScaleTween { To = new Vector3(0, y, 0), OnlyY = true }, duration);

    /// <summary>
    /// The default strength of 1 is an absolute offset: an object of scale 1 can swing between
    /// about 0 and 2. SetEase has no effect on a shake, which follows elapsed time directly.
    /// </summary>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Start(t.SceneObject, new ShakeScaleTween { Strength = new Vector3(strength), Vibrato = vibrato, Randomness = randomness, FadeOut = fadeOut }, duration);
}
