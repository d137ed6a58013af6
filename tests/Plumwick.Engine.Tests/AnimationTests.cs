/*
 * Tests AnimationStates, a looping sequence of named, timed states that tells its behaviours when
 * a state is entered. A HeadlessHost steps the clock by a chosen Delta, and Note behaviours write
 * each entry to a list as tag, state and clock time, so order and timing are compared as plain
 * strings. Most tests share Fixture, whose three states make a loop of one second. Messages from
 * the engine itself are read from host.Log.
 */
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

public class AnimationTests
{
    private sealed class Note : StateBehaviour
    {
        private readonly List<string> _into;
        private readonly string _tag;
        public Action<AnimationStates>? Then;
        public Note(List<string> into, string tag) { _into = into; _tag = tag; }
        public override void OnStateEnter(AnimationStates animator, string state)
        {
            _into.Add($"{_tag}:{state}@{animator.World.Clock.Time}");
            // Runs after the entry is written, so a jump made here shows up in the log behind the
            // state it jumped from.
            Then?.Invoke(animator);
        }
    }

    private sealed class Thrower : StateBehaviour
    {
        public override void OnStateEnter(AnimationStates animator, string state) => throw new InvalidOperationException("no sprite");
    }

    private static (HeadlessHost host, AnimationStates anim, List<string> log) Fixture()
    {
        // steps of 1/8 s keep every sum exact
        var host = new HeadlessHost { Delta = 0.125f };
        var log = new List<string>();
        var anim = host.Build(() =>
        {
            var a = new SceneObject("Blinker").AddComponent<AnimationStates>();
            a.AddState("Open", 0.25f, new Note(log, "1"), new Note(log, "2"));
            a.AddState("Closing", 0.5f, new Note(log, "1"));
            a.AddState("Closed", 0.25f, new Note(log, "1"));
            return a;
        });
        // Nothing has been entered yet: the first step enters Open at 0.125, which shifts all
        // later times by that much. Closing follows at 0.125 + 0.25 = 0.375 and Closed at 0.875.
        return (host, anim, log);
    }

    [Fact]
    public void States_are_entered_in_order_on_time_and_loop()
    {
        var (host, anim, log) = Fixture();
        using var _ = host;
        Assert.Null(anim.CurrentState);
        host.StepSeconds(2.125f);
        Assert.Equal(new[]
        {
            "1:Open@0.125", "2:Open@0.125",
            "1:Closing@0.375",
            "1:Closed@0.875",
            "1:Open@1.125", "2:Open@1.125",
            "1:Closing@1.375",
            "1:Closed@1.875",
            "1:Open@2.125", "2:Open@2.125",
        }, log);
        Assert.Equal("Open", anim.CurrentState);

        // switched off and on again, it starts over from the first state
        anim.SceneObject.SetActive(false);
        // This step brings the clock to 2.25 while the object is off. The next enters Open at
        // 2.375 with its full 0.25 seconds ahead, so Closing comes at 2.625.
        host.Step();
        anim.SceneObject.SetActive(true);
        log.Clear();
        host.Step(3);
        Assert.Equal(new[] { "1:Open@2.375", "2:Open@2.375", "1:Closing@2.625" }, log);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void A_long_frame_passes_through_every_state_it_covers_and_keeps_the_rhythm()
    {
        var (host, anim, log) = Fixture();
        using var _ = host;
        host.Step(); // Open at 0.125
        host.Delta = 0.25f;
        host.Step(4); // 0.375 Closing, 0.625 -, 0.875 Closed, 1.125 Open
        // Raises the clock's cap on a frame's length, so that the full second arrives in one step.
        host.World.Clock.MaximumDeltaTime = 1f;
        host.Delta = 1f; // one frame the length of the whole loop
        host.Step();
        // The last three entries share the time 2.125 because they fall in one frame: Closing is
        // due 0.25 seconds into it, Closed at 0.75 and Open at 1.0. That uses up the frame
        // exactly, which is why StateTime is 0 afterwards.
        Assert.Equal(new[] { "Open@0.125", "Closing@0.375", "Closed@0.875", "Open@1.125", "Closing@2.125", "Closed@2.125", "Open@2.125" },
            log.Where(l => l.StartsWith("1:")).Select(l => l[2..]));
        Assert.Equal("Open", anim.CurrentState);
        Assert.Equal(0f, anim.StateTime);
        host.Delta = 0.125f;
        host.Step(2);
        Assert.Equal("Closing", anim.CurrentState);
    }

    [Fact]
    public void States_of_no_length_or_a_bad_one_pass_at_once_without_spinning_the_frame()
    {
        using var host = new HeadlessHost { Delta = 0.125f };
        var log = new List<string>();
        host.Build(() =>
        {
            var a = new SceneObject("Flicker").AddComponent<AnimationStates>();
            a.AddState("On", 0f, new Note(log, "1"));
            // A length that is not a number is treated like no length, and is reported once
            // although the state is entered on more than one frame.
            a.AddState("Off", float.NaN, new Note(log, "1"));
        });
        host.Step(3);
        // entered on the first frame, then one lap a frame
        Assert.Equal(5, log.Count);
        Assert.Single(host.Log, l => l.Contains("'Off'") && l.Contains("'Flicker'"));
    }

    [Fact]
    public void Play_jumps_to_a_state_by_name_and_an_unknown_name_is_logged()
    {
        var (host, anim, log) = Fixture();
        using var _ = host;
        host.Step(); // Open
        anim.Play("Closed");
        Assert.Equal("Closed", anim.CurrentState);
        // Play enters the state at once, without waiting for a step, so the time is still 0.125.
        // Closed then lasts its 0.25 seconds from there, and Open follows at 0.375.
        Assert.Equal("1:Closed@0.125", log[^1]);
        host.Step(2); // a quarter second later the loop goes on from there
        // Open has two notes, so the entry of the first is the last but one in the log.
        Assert.Equal("1:Open@0.375", log[^2]);

        int before = log.Count;
        anim.Play("Sleeping");
        Assert.Equal(before, log.Count);
        Assert.Equal("Open", anim.CurrentState);
        Assert.Single(host.Log, l => l.Contains("'Blinker'") && l.Contains("'Sleeping'"));
    }

    [Fact]
    public void A_throwing_state_behaviour_is_logged_and_the_rest_still_run()
    {
        var (host, anim, log) = Fixture();
        using var _ = host;
        // Placed first, so that both notes of Open come after the exception and show that they are
        // still told.
        anim.states[0].behaviours.Insert(0, new Thrower());
        // a behaviour that jumps away ends its state's entry: the ones after it are not told
        var jumper = new Note(log, "J") { Then = a => a.Play("Closed") };
        anim.states[1].behaviours.Insert(0, jumper);
        host.Step(3);
        // There is no 1:Closing entry: the jumper stands before that note and has already moved on
        // to Closed, within the same frame at 0.375.
        Assert.Equal(new[] { "1:Open@0.125", "2:Open@0.125", "J:Closing@0.375", "1:Closed@0.375" }, log);
        Assert.Single(host.Log, l => l.Contains("Thrower.OnStateEnter") && l.Contains("'Blinker'") && l.Contains("no sprite"));
    }
}
