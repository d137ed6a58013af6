using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

/// <summary>Records every moment of every probe in one shared list.</summary>
public sealed class Probe : Behaviour
{
    public static List<string> Events = new();
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    protected internal override void Awake() { Events.Add($"{Name}.Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Events.Add($"{Name}.OnEnable");
    protected internal override void Start() { Events.Add($"{Name}.Start"); OnStart?.Invoke(this); }
    protected internal override void Update() => Events.Add($"{Name}.Update");
    protected internal override void OnDisable() => Events.Add($"{Name}.OnDisable");
    protected internal override void OnDestroy() => Events.Add($"{Name}.OnDestroy");
}

public class LifecycleTests
{
    private static HeadlessHost NewHost()
    {
        Probe.Events = new List<string>();
        return new HeadlessHost();
    }

    public static TheoryData<string, string[]> Cases => new()
    {
        // rule 1: Awake once at creation when active, OnEnable follows; again on every enable
        { "created active", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" } },
        // rule 1: an inactive object wakes on first activation only
        { "created inactive then activated twice", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnEnable", "a.Update" } },
        // rule 4 + 1: disabling the component runs OnDisable; enabling runs OnEnable again, Start stays once
        { "component toggled", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnEnable", "a.Update" } },
        // rule 5: destroy runs OnDisable then OnDestroy and no more updates
        { "destroyed", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnDestroy" } },
        // rule 4: parent switched off disables the child
        { "parent off", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable" } },
        // rule 3: disabled between OnEnable and its first start phase, it starts once enabled again
        { "disabled before its first start", new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update" } },
        // rule 5: destroyed inside its own Awake: never enabled, still told it is destroyed
        { "destroyed in its own awake", new[] { "a.Awake", "a.OnDestroy" } },
        // rule 5: the parent destroyed inside the child's Start takes the child with it
        { "parent destroyed in the child's start", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.OnDisable", "a.OnDestroy" } },
        // rule 2: a template made inside Awake wakes inside that call and starts in the same frame
        { "template made in awake", new[] { "a.Awake", "t.Awake", "t.OnEnable", "a.OnEnable", "t.Start", "a.Start", "a.Update", "t.Update" } },
        // rule 1: an object made earlier and switched on inside a later build wakes when that build ends
        { "switched on inside a later build", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" } },
        // rule 1: a component switched off inside a build is disabled at once, like an object switched off there
        { "disabled inside a later build", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable" } },
        // rule 1: what a template made before its build threw is in the scene and wakes then, not at a later build
        { "template build throws", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "t.Awake", "t.OnEnable", "t.Start", "a.Update", "t.Update" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Moments_run_in_the_promised_order(string scenario, string[] expected)
    {
        using var host = NewHost();
        SceneObject obj = null!, parent = null!;
        Probe probe = null!;
        host.Build(() =>
        {
            parent = new SceneObject("parent");
            obj = new SceneObject("a", parent);
            probe = obj.AddComponent<Probe>();
            switch (scenario)
            {
                case "created inactive then activated twice" or "switched on inside a later build": obj.SetActive(false); break;
                case "destroyed in its own awake": probe.OnAwake = p => p.SceneObject.Destroy(); break;
                case "parent destroyed in the child's start": probe.OnStart = _ => parent.Destroy(); break;
                case "template made in awake": probe.OnAwake = _ => ProbeTemplate("t").Instantiate(obj); break;
            }
        });
        if (scenario == "disabled before its first start") probe.Enabled = false;
        host.Step();
        switch (scenario)
        {
            case "disabled before its first start":
                probe.Enabled = true; host.Step();
                break;
            case "parent destroyed in the child's start":
                host.Step();
                Assert.DoesNotContain(parent, host.World.Roots);
                break;
            case "switched on inside a later build":
                host.Build(() => obj.SetActive(true)); host.Step();
                break;
            case "disabled inside a later build":
                host.Build(() => probe.Enabled = false); host.Step();
                break;
            case "template build throws":
                var bad = new Template("bad", p => { ProbeTemplate("t").Instantiate(p); throw new InvalidOperationException("half built"); });
                Assert.Throws<InvalidOperationException>(() => bad.Instantiate(obj));
                host.Step();
                break;
            case "created inactive then activated twice":
                obj.SetActive(true); host.Step();
                obj.SetActive(false); obj.SetActive(true); host.Step();
                break;
            case "component toggled":
                probe.Enabled = false; host.Step();
                probe.Enabled = true; host.Step();
                break;
            case "destroyed":
                obj.Destroy(); host.Step(2);
                Assert.DoesNotContain(obj, parent.Children);
                break;
            case "parent off":
                parent.SetActive(false); host.Step(2);
                break;
        }
        Assert.Equal(expected, Collapse(Probe.Events));
    }

    private static Template ProbeTemplate(string name) => new(name, p =>
    {
        var o = new SceneObject(name, p);
        o.AddComponent<Probe>();
        return o;
    });

    // runs of the same Update are one entry: frame counts are not what these cases pin
    private static List<string> Collapse(List<string> events)
    {
        var list = new List<string>();
        foreach (var e in events) if (list.Count == 0 || list[^1] != e || !e.EndsWith(".Update")) list.Add(e);
        return list;
    }

    [Fact]
    public void Scene_load_builds_everything_then_wakes_in_hierarchy_order_and_inner_activation_wakes_inside_awake()
    {
        using var host = NewHost();
        host.World.Scenes.Register("s", w =>
        {
            var root = new SceneObject("root");
            var first = new SceneObject("first", root);
            var later = new SceneObject("later", root);
            later.SetActive(false);
            var lp = later.AddComponent<Probe>();
            var fp = first.AddComponent<Probe>();
            // switched on inside another's Awake: wakes at once, inside that call
            fp.OnAwake = _ => { Probe.Events.Add("switching"); later.SetActive(true); Probe.Events.Add("switched"); };
            root.AddComponent<Probe>();
            Probe.Events.Add("built");
        });
        host.Load("s");
        Assert.Equal(new[] { "built", "root.Awake", "root.OnEnable", "first.Awake", "switching", "later.Awake", "later.OnEnable", "switched", "first.OnEnable" }, Probe.Events);
    }

    [Fact]
    public void Components_enabled_before_the_update_phase_start_in_that_frame_and_later_ones_next_frame()
    {
        using var host = NewHost();
        SceneObject b = null!;
        host.Build(() =>
        {
            var a = new SceneObject("a");
            b = new SceneObject("b");
            b.SetActive(false);
            b.AddComponent<Probe>();
            // enabled during another component's Start, which is before the update phase
            a.AddComponent<Probe>().OnStart = _ => b.SetActive(true);
        });
        host.Step();
        // updates follow the order in which the components were made (b's first)
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "b.Awake", "b.OnEnable", "b.Start", "b.Update", "a.Update" }, Probe.Events);
    }

    [Fact]
    public void Switching_off_ends_routines_and_destroy_ends_calls()
    {
        using var host = NewHost();
        var obj = host.Build(() => new SceneObject("r"));
        var p = obj.AddComponent<Probe>();
        int ticks = 0;
        IEnumerator<object?> Loop() { while (true) { ticks++; yield return null; } }
        p.StartRoutine(Loop());
        host.Step(3);
        Assert.Equal(4, ticks); // first step inside the call, then one a frame
        obj.SetActive(false);
        host.Step(3);
        Assert.Equal(4, ticks);

        var other = host.Build(() => new SceneObject("c")).AddComponent<CallTarget>();
        other.InvokeRepeating(nameof(CallTarget.Tick), 0.1f, 0.1f);
        host.StepSeconds(0.35f);
        int before = other.Ticks;
        Assert.Equal(3, before);
        other.SceneObject.Destroy();
        host.StepSeconds(0.5f);
        Assert.Equal(before, other.Ticks);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_with_its_object_and_the_others_still_run()
    {
        using var host = NewHost();
        host.World.Audio.Backend = new ThrowingAudio(); // a host's own fault must not escape the frame either
        host.Build(() =>
        {
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Probe>();
        });
        host.Step(2);
        Assert.Contains(host.Log, l => l.Contains("Thrower.Update") && l.Contains("'bad'"));
        Assert.Contains(host.Log, l => l.Contains("audio") && l.Contains("device gone"));
        Assert.Equal(2, Probe.Events.Count(e => e == "good.Update"));
    }

    private sealed class Idle : Behaviour { public int Updates; protected internal override void Update() => Updates++; }

    [Fact]
    public void The_update_phase_allocates_nothing_however_many_behaviours_run()
    {
        using var host = NewHost();
        var idle = host.Build(() => Enumerable.Range(0, 200).Select(i => new SceneObject("O" + i).AddComponent<Idle>()).ToArray());
        host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 60; f++) host.World.Lifecycle.RunUpdates();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(idle, b => Assert.Equal(63, b.Updates));
    }

    private sealed class ThrowingAudio : IAudioBackend
    {
        public void Sync(IReadOnlyList<AudioSource> sources) => throw new InvalidOperationException("device gone");
        public void Shutdown() { }
    }

    [Fact]
    public void Surviving_objects_outlive_a_scene_load_and_the_rest_is_destroyed()
    {
        using var host = NewHost();
        host.World.Scenes.Register("one", w => { new SceneObject("keep").AddComponent<Probe>().OnStart = p => p.SceneObject.SurviveSceneLoads(); new SceneObject("drop").AddComponent<Probe>(); });
        host.World.Scenes.Register("two", w => new SceneObject("fresh"));
        host.Load("one");
        host.Step();
        SceneManager.LoadScene("two");
        SceneManager.LoadScene("nowhere");
        host.Step();
        Assert.Equal(new[] { "keep", "fresh" }, host.World.Roots.Select(r => r.Name));
        Assert.Contains("drop.OnDestroy", Probe.Events);
        Assert.DoesNotContain("keep.OnDestroy", Probe.Events);
        Assert.Contains(host.Log, l => l.Contains("'nowhere'"));
        Assert.Equal("two", host.World.ActiveSceneName);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement()
    {
        using var host = NewHost();
        host.Build(() =>
        {
            var a = new SceneObject("a");
            a.Transform.LocalPosition = new(3, 4, 0);
            a.Transform.LocalScale = new(2, 2, 1);
            a.Transform.LocalEulerAngles = new(0, 0, 90);
            var b = new SceneObject("b");
            b.Transform.LocalPosition = new(-1, 2, 0);
            var c = new SceneObject("c", b);
            c.Transform.LocalPosition = new(1, 1, 0);
            var before = c.Transform.Position;
            c.SetParent(a);
            AssertNear(before, c.Transform.Position);
            Assert.Equal(0.5f, c.Transform.LocalScale.X, 4);
            c.SetParent(b, worldPositionStays: false);
            // without keeping the world placement the local values are kept instead
            c.Transform.LocalPosition = new(1, 1, 0);
            AssertNear(new(0, 3, 0), c.Transform.Position);
        });
    }

    [Fact]
    public void A_nan_position_is_refused_with_a_log_line()
    {
        using var host = NewHost();
        var o = host.Build(() => new SceneObject("n"));
        o.Transform.Position = new(1, 2, 0);
        o.Transform.Position = new(float.NaN, 0, 0);
        AssertNear(new(1, 2, 0), o.Transform.Position);
        Assert.Contains(host.Log, l => l.Contains("non-finite") && l.Contains("'n'"));
    }

    internal static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float eps = 1e-3f)
    {
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }
}

public sealed class Thrower : Behaviour
{
    protected internal override void Update() => throw new InvalidOperationException("boom");
}

public sealed class CallTarget : Behaviour
{
    public int Ticks;
    public void Tick() => Ticks++;
    private void Hidden() => Ticks += 100;
}
