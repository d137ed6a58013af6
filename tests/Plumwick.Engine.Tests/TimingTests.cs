/*
 * Checks what runs on the engine's clock: tweens, sequences, routines and calls by name. Each test
 * gets a HeadlessHost, starts something, then steps frames of 1/60 s by hand, so results can be
 * pinned to a frame number or a narrow time range. The shared rule under test is when work
 * happens: tweens and sequences wait for an update after the call that makes them, while a routine
 * runs up to its first yield inside the call. Bad input is expected to leave a log line and start
 * nothing.
 */
using System.Collections;
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

public class TimingTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the tests a component with a Transform to tween and a
    /// place to start routines.
    /// </summary>
    private sealed class Host : Behaviour { }

    /// <summary>
    /// The caller must dispose the host. A deconstructed tuple cannot be declared with using, so
    /// the tests take a second variable, _h, for that.
    /// </summary>
    private static (HeadlessHost host, Host comp) Fixture()
    {
        var host = new HeadlessHost();
        var comp = host.Build(() => new SceneObject("timer")).AddComponent<Host>();
        return (host, comp);
    }

    [Fact]
    public void Sequence_callbacks_run_at_their_times_in_append_order_and_never_inside_the_making_call()
    {
        var (host, _) = Fixture();
        using var _h = host;
        var seen = new List<(string what, float at)>();
        float T() => host.World.Clock.Time;
        float start = 0;
        var seq = Tween.Sequence();
        start = T();
        seq.AppendCallback(() => seen.Add(("a", T() - start)))
           .AppendInterval(0.5f)
           .AppendCallback(() => seen.Add(("b", T() - start)))
           .AppendCallback(() => seen.Add(("b2", T() - start)))
           .AppendInterval(0.1f)
           .AppendCallback(() => seen.Add(("c", T() - start)));
        // Even the callback with no interval before it must wait for an update.
        Assert.Empty(seen);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "a", "b", "b2", "c" }, seen.Select(s => s.what));
        // stepping at 1/60 s: each lands on the first frame at or after its time
        Assert.InRange(seen[0].at, 0f, 1f / 60f + 1e-4f);
        // The sequence's clock starts at its first update, up to one frame after start, so 0.5 s
        // is counted from there. One more frame is allowed for rounding.
        Assert.InRange(seen[1].at, 0.5f + 1f / 60f - 1e-3f, 0.5f + 2f / 60f + 1e-3f);
        Assert.Equal(seen[1].at, seen[2].at);
        // Measured from b, so the late start cancels out: 0.1 s is 6 frames, with one frame of
        // slack.
        Assert.InRange(seen[3].at - seen[1].at, 0.1f - 1e-3f, 0.1f + 1f / 60f + 1e-3f);
    }

    [Fact]
    public void Zero_duration_tween_lands_on_the_first_update_and_tweens_read_their_start_late()
    {
        var (host, comp) = Fixture();
        using var _h = host;
        comp.Transform.TweenMove(new Vector3(5, 0, 0), 0f);
        // Even a tween of zero length must not move the object inside the call that makes it.
        Assert.Equal(Vector3.Zero, comp.Transform.Position);
        host.Step();
        Assert.Equal(new Vector3(5, 0, 0), comp.Transform.Position);

        // the start value is read on the first update, not when the tween is made
        comp.Transform.TweenMoveY(2f, 1f).SetEase(Ease.Linear);
        comp.Transform.Position = new Vector3(5, -2, 0);
        host.StepSeconds(0.5f);
        // its clock starts at that first update: 29 frames of 1/60 s later it is just short of half way
        Assert.InRange(comp.Transform.Position.Y, -0.1f, 0.0f);
        Assert.Equal(5f, comp.Transform.Position.X, 4);
        host.StepSeconds(0.6f);
        Assert.Equal(2f, comp.Transform.Position.Y, 4);
    }

    [Fact]
    public void Tween_kinds_reach_their_targets_and_two_tweens_run_side_by_side()
    {
        var (host, comp) = Fixture();
        using var _h = host;
        var t = comp.Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 350);
        t.TweenRotate(new Vector3(0, 0, 10), 0.5f);       // the short way: through 0, not back through 180
        t.TweenScale(2f, 0.5f);
        t.TweenMoveX(3f, 0.5f);
        // Stops part of the way through, because both directions end at 10 and only a midway angle
        // tells them apart.
        host.Step(10);
        float z = t.EulerAngles.Z;
        Assert.True(z > 350f || z < 10f, $"rotation went the long way: {z}");
        host.StepSeconds(0.5f);
        Assert.Equal(10f, t.EulerAngles.Z, 2);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        Assert.Equal(3f, t.Position.X, 4);

        t.TweenShakeScale(1f, 1f, 10, 90f, true);
        host.Step(20);
        Assert.NotEqual(new Vector3(2, 2, 2), t.LocalScale);
        host.StepSeconds(1f);
        // Exact equality: the shake must restore the scale it began from, without leftover offset.
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
    }

    [Fact]
    public void Shake_scale_keeps_an_even_pace_to_its_very_end()
    {
        var (host, comp) = Fixture();
        using var _h = host;
        comp.Transform.TweenShakeScale(1f, 0.5f, 10, 0f, false); // no jitter, no fade: full swings up to the end
        float prev = 1f, largest = 0f;
        // Seventy frames outlast the one-second shake, so a jump on its last frame would be
        // measured too.
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            float x = comp.Transform.LocalScale.X;
            largest = Math.Max(largest, Math.Abs(x - prev));
            prev = x;
        }
        Assert.Equal(1f, prev);
        // swings of 0.5 either side, ten a second at 60 frames: under 0.2 a frame; no leap back to the start
        Assert.InRange(largest, 0.05f, 0.2f);
    }

    [Fact]
    public void A_sequence_made_by_a_tween_callback_begins_on_the_next_frame()
    {
        var (host, comp) = Fixture();
        using var _h = host;
        // Both start at -1 so that the test fails if neither callback runs: made + 1 would be 0,
        // not -1.
        long made = -1, ran = -1;
        comp.Transform.TweenMoveX(1f, 0f).OnComplete(() =>
        {
            made = host.World.Clock.FrameCount;
            Tween.Sequence().AppendCallback(() => ran = host.World.Clock.FrameCount);
        });
        // The first step completes the tween and makes the sequence; the second runs it. Running
        // it within the same update would give equal frame numbers.
        host.Step(2);
        Assert.Equal(made + 1, ran);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_silently_and_a_scene_load_ends_sequences()
    {
        var (host, comp) = Fixture();
        using var _h = host;
        comp.Transform.TweenMoveX(10f, 1f);
        host.Step();
        comp.SceneObject.Destroy();
        host.Step(5);
        // Destroying the target must also take the tween off the active list, without a log line.
        Assert.Equal(0, host.World.Tweens.ActiveTweens);
        Assert.Empty(host.Log);
        // starting one on an object already destroyed is bad input: one line, nothing runs
        comp.Transform.TweenScale(2f, 0.5f);
        Assert.Equal(0, host.World.Tweens.ActiveTweens);
        Assert.Single(host.Log, l => l == "Ignored a tween on the destroyed object 'timer'");

        host.World.Scenes.Register("next", _ => { });
        bool ran = false;
        // This sequence has no target object whose destruction could end it, so only the scene
        // load can. The 0.5 s stepped afterwards is well past its 0.2 s interval.
        Tween.Sequence().AppendInterval(0.2f).AppendCallback(() => ran = true);
        SceneManager.LoadScene("next");
        host.StepSeconds(0.5f);
        Assert.False(ran);
    }

    [Fact]
    public void Routine_first_step_runs_inside_the_call_and_a_zero_wait_lets_the_frame_end()
    {
        var (host, comp) = Fixture();
        using var _h = host;
        var steps = new List<long>();
        IEnumerator Body()
        {
            steps.Add(host.World.Clock.FrameCount);
            yield return new WaitForSeconds(0f);
            steps.Add(host.World.Clock.FrameCount);
            yield return new WaitForSeconds(0.5f);
            steps.Add(host.World.Clock.FrameCount);
        }
        long frame = host.World.Clock.FrameCount;
        comp.StartRoutine(Body());
        comp.StartRoutine(Body()); // several of one kind may run at once
        // Both entries are there before any step, so each body ran to its first yield inside
        // StartRoutine.
        Assert.Equal(new[] { frame, frame }, steps);
        host.Step();
        Assert.Equal(new[] { frame, frame, frame + 1, frame + 1 }, steps);
        host.StepSeconds(0.5f);
        Assert.Equal(6, steps.Count);
        // The second wait begins at frame + 1 and lasts 0.5 s, which is 30 frames, so it ends at
        // frame + 31 with no extra frame added.
        Assert.Equal(frame + 31, steps[4]);
    }

    [Fact]
    public void Calls_by_name_reach_private_methods_and_an_unknown_name_is_logged()
    {
        var host = new HeadlessHost();
        using var _h = host;
        var c = host.Build(() => new SceneObject("c")).AddComponent<CallTarget>();
        c.Invoke("Hidden", 0.2f);
        c.Invoke("NoSuchMethod", 0.1f);
        // The steps total 0.1 s and then 0.25 s, on either side of the 0.2 s delay, so the call is
        // shown to be neither early nor lost.
        host.StepSeconds(0.1f);
        Assert.Equal(0, c.Ticks);
        host.StepSeconds(0.15f);
        Assert.Equal(100, c.Ticks);
        Assert.Contains(host.Log, l => l.Contains("CallTarget.NoSuchMethod"));

        // a delay that is not a number is refused with a line, never a call that silently never comes
        c.Invoke("Hidden", float.NaN);
        c.SceneObject.Destroy(float.PositiveInfinity);
        host.StepSeconds(0.5f);
        // Still 100 from the first call, so the refused one did not run.
        Assert.Equal(100, c.Ticks);
        Assert.False(c.SceneObject.IsDestroyed);
        Assert.Contains(host.Log, l => l.StartsWith("Call by name ignored: CallTarget.Hidden"));
        Assert.Contains(host.Log, l => l.StartsWith("Destroy of 'c' ignored"));
    }
}
