/*
 * Holds the running tweens and sequences and moves them forward each time Advance is called. A new
 * tween or sequence joins the runner's list at once but does its first work in a later Advance,
 * which leaves time to chain SetEase, OnComplete or Append calls. Tweens go first, then sequences.
 * Kill only sets a flag; the entry leaves the list at the end of Advance or in EndSceneTweens.
 */
using System.Numerics;

namespace Plumwick.Engine;

public enum Ease { Linear, OutQuad, InQuad, InOutQuad, OutBack, OutSine, InOutSine }

/// <summary>A running animation of one value; made by the extension methods in <see cref="TweenExtensions"/>.</summary>
public abstract class Tween
{
    internal SceneObject? Target;
    internal int Generation;
    public float Duration { get; internal set; }
    public Ease Easing { get; internal set; } = Ease.OutQuad;
    /// <summary>
    /// Stays 0 through the first update, so the frame in which a tween starts doesn't shorten it.
    /// </summary>
    public float Elapsed { get; internal set; }
    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; internal set; }
    internal bool StartedOnce;
    internal Action? OnCompleteAction;

    /// <summary>A new sequence in the current world; it plays by itself.</summary>
    public static Sequence Sequence() => World.Current.Tweens.NewSequence();

    public Tween SetEase(Ease ease) { Easing = ease; return this; }
    /// <summary>
    /// Holds one action; a second call replaces the first.
    /// </summary>
    public Tween OnComplete(Action action) { OnCompleteAction = action; return this; }
    /// <summary>
    /// Leaves the value where the last update put it, and a tween killed before its end doesn't run
    /// its completion action.
    /// </summary>
    public void Kill() => IsKilled = true;

    internal abstract void Begin();
    internal abstract void Apply(float eased);
}

/// <summary>A timeline of callbacks and intervals; plays as soon as it is made.</summary>
public sealed class Sequence
{
    /// <summary>
    /// Times never decrease, because Length only grows. That is why a single NextIndex is enough to
    /// play the list in order.
    /// </summary>
    internal readonly List<(float at, Action action)> Callbacks = new();
    internal float Length;
    internal float Elapsed;
    internal int NextIndex;
    internal int Generation;
    internal long MadeInFrame;
    internal bool Started;
    public bool IsKilled { get; internal set; }
    public bool IsComplete { get; internal set; }

    public Sequence AppendCallback(Action callback)
    {
        // The callback is placed at the current end. Interval 1, callback a, interval 0.5,
        // callback b puts a at 1 and b at 1.5.
        Callbacks.Add((Length, callback));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // Zero, negative and non-finite intervals are ignored, which keeps the callback times in
        // order.
        if (float.IsFinite(seconds) && seconds > 0) Length += seconds;
        return this;
    }

    public float Duration => Length;
    public void Kill() => IsKilled = true;
}

/// <summary>Advances tweens and sequences in the tween phase of each frame.</summary>
public sealed partial class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();
    private readonly List<Sequence> _sequences = new();

    internal TweenRunner(World world) { _world = world; }

    public int ActiveTweens => _tweens.Count;
    public int ActiveSequences => _sequences.Count;

    public Sequence NewSequence()
    {
        // The generation ties the sequence to the scene it was made in, since it has no target
        // object to go by.
        var s = new Sequence { Generation = _world.SceneGeneration, MadeInFrame = _world.Clock.FrameCount };
        _sequences.Add(s);
        return s;
    }

    internal T Add<T>(T tween, SceneObject target) where T : Tween
    {
        tween.Target = target;
        tween.Generation = _world.SceneGeneration;
        _tweens.Add(tween);
        return tween;
    }

    internal void EndSceneTweens()
    {
        // A tween lives on if the root above its target survives scene loads.
        foreach (var t in _tweens)
            if (t.Target == null || !t.Target.SurvivesSceneLoadsInTree()) t.IsKilled = true;
        // Compares with the current generation, so SceneGeneration must already have been raised
        // for the old scene's sequences to end here.
        foreach (var s in _sequences) if (s.Generation < _world.SceneGeneration) s.IsKilled = true;
        _tweens.RemoveAll(t => t.IsKilled);
        _sequences.RemoveAll(s => s.IsKilled);
    }

    internal void Advance(float dt)
    {
        int sequencesBefore = _sequences.Count; // sequences made by tween callbacks below start on the next frame
        if (_tweens.Count > 0)
        {
            int n = _tweens.Count; // tweens made by callbacks below start on the next frame
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.IsKilled || t.IsComplete) continue;
                if (t.Target == null || t.Target.IsDestroyed) { t.IsKilled = true; continue; }
                if (!t.StartedOnce)
                {
                    t.StartedOnce = true;
                    // Reading the start value here, not at creation, picks up changes made to the
                    // object in between.
                    t.Begin();
                    // the first update reads the start value; the clock starts here
                }
                else t.Elapsed += dt;
                // A duration of 0 counts as finished, which avoids dividing by zero.
                float p = t.Duration <= 0 ? 1f : Math.Min(1f, t.Elapsed / t.Duration);
                // A tween that throws is killed, so it logs once instead of on every frame, and
                // its completion action is skipped.
                try { t.Apply(EaseMath.Evaluate(t.Easing, p)); }
                catch (Exception e) { _world.Log.Write($"Tween on '{t.Target.Name}' failed: {e.Message}"); t.IsKilled = true; continue; }
                if (p >= 1f)
                {
                    // Set before the action runs, so the action sees a finished tween, and an
                    // exception in it can't keep the tween alive.
                    t.IsComplete = true;
                    if (t.OnCompleteAction is { } done)
                    {
                        try { done(); } catch (Exception e) { _world.Log.Write($"Tween callback on '{t.Target.Name}' failed: {e.Message}"); }
                    }
                }
            }
            _tweens.RemoveAll(t => t.IsKilled || t.IsComplete);
        }

        if (_sequences.Count > 0)
        {
            // The smaller count also covers a list that has become shorter since it was counted.
            int n = Math.Min(sequencesBefore, _sequences.Count);
            for (int i = 0; i < n; i++)
            {
                var s = _sequences[i];
                if (s.IsKilled || s.IsComplete) continue;
                if (!s.Started)
                {
                    // a sequence begins on the first tween update after it was made; never inside the making call
                    s.Started = true;
                }
                else s.Elapsed += dt;
                // One long frame can run several callbacks: at elapsed 1.6, those at 1 and 1.5
                // both run, in order. The count is read on each pass, so a callback may append
                // more to its own sequence.
                while (s.NextIndex < s.Callbacks.Count && s.Callbacks[s.NextIndex].at <= s.Elapsed + 1e-5f)
                {
                    // The index moves on before the call, so a callback that throws isn't run
                    // again.
                    var cb = s.Callbacks[s.NextIndex++].action;
                    try { cb(); }
                    catch (Exception e) { _world.Log.Write($"Sequence callback failed: {e.GetType().Name}: {e.Message}"); }
                    if (s.IsKilled) break;
                }
                // An interval after the last callback still has to pass. An empty sequence
                // completes on its first update.
                if (s.NextIndex >= s.Callbacks.Count && s.Elapsed + 1e-5f >= s.Length) s.IsComplete = true;
            }
            _sequences.RemoveAll(s => s.IsKilled || s.IsComplete);
        }
    }
}

public static class EaseMath
{
    /// <summary>
    /// Maps progress to eased progress, with 0 giving 0 and 1 giving 1. Input is clamped, but
    /// output isn't.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The two halves meet at 0.5; 0.25 gives 0.125 and 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.OutBack:
                {
                    const float c1 = 1.70158f, c3 = c1 + 1f;
                    // Rises above 1 before settling: at t = 0.5 the result is about 1.09.
                    return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
                }
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            default: return t;
        }
    }
}


internal static class SurvivalExtensions
{
    public static bool SurvivesSceneLoadsInTree(this SceneObject o)
    {
        var top = o;
        while (top.Parent != null) top = top.Parent;
        // The root's flag decides for the whole tree; a flag set on a child alone has no effect
        // here.
        return top.SurvivesSceneLoads;
    }
}
