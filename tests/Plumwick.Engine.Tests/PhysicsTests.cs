/*
 * Runs the 2D physics through a HeadlessHost and checks trigger calls, solid contacts, body
 * motion, waking, exclusion, bad values and allocation. Box makes a collider and the recorder
 * behaviours store the callbacks they receive; the tests build both inside host.Build, step the
 * host and then read the lists and transforms. A physics step lasts 0.02 s, so a Delta of 0.02
 * gives one step a frame and 0.1 gives five. StepCount lets a test compare calls with steps
 * actually taken. Expected places are worked out from box edges: centre plus or minus half the
 * size.
 */
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

/// <summary>
/// Keeps one entry per call, so the length of Others counts steps in contact, not distinct
/// colliders.
/// </summary>
public sealed class StayRecorder : Behaviour, ITriggerStay2D
{
    public readonly List<Collider2D> Others = new();
    public bool Throw;
    public void OnTriggerStay2D(Collider2D other)
    {
        // Recorded before the throw, so a call that fails still counts as heard.
        Others.Add(other);
        if (Throw) throw new InvalidOperationException("boom");
    }
}

/// <summary>
/// Keeps the whole Collision2D, which lets a test check which collider each side is told about.
/// </summary>
public sealed class ContactRecorder : Behaviour, ICollisionEnter2D
{
    public readonly List<Collision2D> Hits = new();
    public void OnCollisionEnter2D(Collision2D collision) => Hits.Add(collision);
}

public class PhysicsTests
{
    /// <summary>
    /// Call it inside host.Build, as the tests here do. The position is set in world space after
    /// parenting, so pos means the same place with or without a parent.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector2 pos, Vector2 size, bool trigger = false, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = new Vector3(pos, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Each kind names what is added to a trigger A and a box B, with or without a rigid body.
    /// Trigger calls must not depend on it.
    /// </summary>
    public static TheoryData<string> PairKinds => new() { "no bodies", "dynamic trigger", "kinematic solid", "two triggers" };

    [Theory]
    [MemberData(nameof(PairKinds))]
    public void Trigger_stay_fires_on_every_step_on_both_sides_until_they_part(string kind)
    {
        using var host = new HeadlessHost { Delta = 0.1f }; // five physics steps a frame
        BoxCollider2D a = null!, b = null!;
        StayRecorder ra = null!, rb = null!;
        host.Build(() =>
        {
            a = Box("A", new Vector2(0, 0), Vector2.One, trigger: true);
            // Boxes of side 1 overlap while their centres are less than 1 apart on both axes. At
            // 0.9 and 0.5 they share a strip 0.1 wide and 0.5 high.
            b = Box("B", new Vector2(0.9f, 0.5f), Vector2.One, trigger: kind == "two triggers");
            // Zero gravity keeps the dynamic body where it was put, so the overlap lasts for the
            // whole test.
            if (kind == "dynamic trigger") a.SceneObject.AddComponent<Rigidbody2D>().gravityScale = 0;
            if (kind == "kinematic solid") b.SceneObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            ra = a.SceneObject.AddComponent<StayRecorder>();
            rb = b.SceneObject.AddComponent<StayRecorder>();
        });

        // Read after Build, so that only steps from the frames below are compared with the calls.
        long steps0 = host.World.Physics.StepCount;
        host.Step(2);
        long steps = host.World.Physics.StepCount - steps0;
        Assert.Equal(10, steps);
        Assert.Equal(steps, ra.Others.Count);
        Assert.Equal(steps, rb.Others.Count);
        Assert.All(ra.Others, o => Assert.Same(b, o));
        Assert.All(rb.Others, o => Assert.Same(a, o));

        // parted: no more calls on either side
        b.Transform.Position = new Vector3(1.2f, 0.5f, 0);
        // Centres 1.2 apart on X leave a gap of 0.2. Ten more steps run and the counts must stay
        // at 10.
        host.Step(2);
        Assert.Equal(10, ra.Others.Count);
        Assert.Equal(10, rb.Others.Count);

        // back together: the calls resume
        b.Transform.Position = new Vector3(-0.5f, -0.9f, 0);
        // At (-0.5, -0.9) the boxes share 0.5 by 0.1 again; one frame of five steps takes each
        // count from 10 to 15.
        host.Step();
        Assert.Equal(15, ra.Others.Count);
        Assert.Equal(15, rb.Others.Count);
    }

    /// <summary>
    /// Window width, height and the turn of the target in degrees. The world size expected below is
    /// the same in each row, so neither window size nor aspect may change it.
    /// </summary>
    public static TheoryData<int, int, float> WindowsAndTurns => new()
    {
        { 1280, 720, 0f },
        { 1920, 1080, 0f },
        { 800, 600, 90f },
    };

    [Theory]
    [MemberData(nameof(WindowsAndTurns))]
    public void A_collider_under_a_camera_canvas_overlaps_where_it_is_drawn(int width, int height, float turn)
    {
        using var host = new HeadlessHost(width: width, height: height);
        SceneObject ui = null!;
        BoxCollider2D probe = null!;
        StayRecorder seen = null!;
        host.Build(() =>
        {
            var canvas = new SceneObject("Canvas", null, rect: true);
            canvas.AddComponent<Canvas>();
            ui = new SceneObject("Target", canvas, rect: true);
            ui.RectTransform!.SizeDelta = new Vector2(216, 108);
            ui.RectTransform.AnchoredPosition = new Vector2(540, -216);
            // At 90 degrees width and height change places on the screen, which a collider that
            // ignored rotation would get wrong.
            ui.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            var box = ui.AddComponent<BoxCollider2D>();
            box.size = ui.RectTransform.SizeDelta;
            box.isTrigger = true;
            seen = ui.AddComponent<StayRecorder>();
            // Starts far from the target so that the first step records nothing. Its half side of
            // 0.02 is less than the 0.05 margin used below, so each spot is clearly inside or
            // outside.
            probe = Box("Probe", new Vector2(100, 100), new Vector2(0.04f, 0.04f));
        });
        host.Step();
        Assert.Empty(seen.Others);

        // the drawn rectangle, in world units, as the renderer sees it
        var corners = ui.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2;
        // The centre found from the corners must match the one found by way of the screen, which
        // ties the rectangle to where the camera shows it.
        Assert.Equal(host.World.Camera.ScreenToWorld(host.ScreenPointOf(ui)).X, centre.X, 3);
        // Corners 0 and 3 are the ends of an edge along the width, 0 and 1 of one along the
        // height, and 0 and 2 are opposite. The axes turn with the target, so the spots below need
        // no case for the angle.
        var alongWidth = Vector3.Normalize(corners[3] - corners[0]);
        var alongHeight = Vector3.Normalize(corners[1] - corners[0]);
        float halfW = Vector3.Distance(corners[0], corners[3]) / 2, halfH = Vector3.Distance(corners[0], corners[1]) / 2;
        Assert.Equal(1f, halfW, 3); // 216 canvas units are 2 world units
        Assert.Equal(0.5f, halfH, 3);

        (Vector3 at, bool inside)[] spots =
        {
            (centre, true),
            (centre + alongWidth * (halfW - 0.05f), true),
            (centre + alongWidth * (halfW + 0.05f), false),
            (centre - alongHeight * (halfH - 0.05f), true),
            (centre - alongHeight * (halfH + 0.05f), false),
            (centre + alongHeight * (halfW - 0.05f), false), // the long side lies along the width only
        };
        foreach (var (at, inside) in spots)
        {
            // Cleared before each move, so a hit from the spot before cannot count for this one.
            seen.Others.Clear();
            probe.Transform.Position = at;
            host.Step();
            Assert.True(inside == (seen.Others.Count > 0), $"probe at {at}: expected inside={inside}");
        }
    }

    [Fact]
    public void Collision_begin_fires_once_per_new_contact_on_both_sides()
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        BoxCollider2D floor = null!, crate = null!, sensor = null!;
        ContactRecorder onFloor = null!, onCrate = null!, onSensor = null!;
        host.Build(() =>
        {
            // Its top is at -2 + 0.5 = -1.5, so a crate with a half height of 0.25 comes to rest
            // at -1.25, the middle of the range checked below.
            floor = Box("Floor", new Vector2(0, -2), new Vector2(10, 1));
            // Spans -1.5 to -0.5 in height, right in the crate's path: the crate has to fall
            // through it and then rest inside it.
            sensor = Box("Sensor", new Vector2(0, -1), new Vector2(1, 1), trigger: true);
            crate = Box("Crate", new Vector2(0, 0), new Vector2(0.5f, 0.5f));
            crate.SceneObject.AddComponent<Rigidbody2D>();
            onFloor = floor.SceneObject.AddComponent<ContactRecorder>();
            onCrate = crate.SceneObject.AddComponent<ContactRecorder>();
            onSensor = sensor.SceneObject.AddComponent<ContactRecorder>();
        });

        host.StepSeconds(2f);
        // The crate lies on the floor for much of the two seconds, yet there is one hit: a lasting
        // contact is not reported again.
        Assert.Single(onCrate.Hits);
        Assert.Single(onFloor.Hits);
        // Each side gets its own view of the contact: collider is the other party and
        // otherCollider is the listener's own.
        Assert.Same(floor, onCrate.Hits[0].collider);
        Assert.Same(crate, onCrate.Hits[0].otherCollider);
        Assert.Same(floor.SceneObject, onCrate.Hits[0].sceneObject);
        Assert.Same(crate, onFloor.Hits[0].collider);
        Assert.Empty(onSensor.Hits); // a trigger has no solid contacts
        // resting, not sinking
        Assert.InRange(crate.Transform.Position.Y, -1.3f, -1.2f);

        // a second landing is a second new contact
        crate.Transform.Position = new Vector3(3, 0, 0);
        // The floor reaches x = 5, so a crate dropped at x = 3 lands on the same floor. Being
        // lifted off ended the old contact, which is why the same pair reports again.
        host.StepSeconds(2f);
        Assert.Equal(2, onCrate.Hits.Count);
        Assert.Equal(2, onFloor.Hits.Count);
        Assert.InRange(crate.Transform.Position.X, 2.99f, 3.01f);
    }

    [Fact]
    public void Colliders_on_a_layer_that_ignores_itself_never_meet_and_still_meet_the_rest()
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        const int face = 3;
        BoxCollider2D layerA = null!, layerB = null!, tool = null!, floor = null!, crate = null!, ghost = null!;
        StayRecorder onA = null!, onB = null!;
        ContactRecorder onCrate = null!, onGhost = null!;
        host.Build(() =>
        {
            // two pictures lying on one another, both on the face layer, and a tool over both
            layerA = Box("LayerA", Vector2.Zero, new Vector2(2, 2), trigger: true);
            layerB = Box("LayerB", new Vector2(0.5f, 0), new Vector2(2, 2), trigger: true);
            // ignoreLayers is a bit mask while layer is an index: 1 << 3 sets the bit for layer 3
            // alone, so other layers still meet these two.
            foreach (var c in new[] { layerA, layerB }) { c.layer = face; c.ignoreLayers = 1 << face; }
            tool = Box("Tool", new Vector2(0.2f, 0.2f), new Vector2(0.5f, 0.5f), trigger: true);
            onA = layerA.SceneObject.AddComponent<StayRecorder>();
            onB = layerB.SceneObject.AddComponent<StayRecorder>();

            // solid contacts: a crate on the face layer falls through a face floor; one on layer 0 lands
            floor = Box("Floor", new Vector2(20, -2), new Vector2(10, 1));
            floor.layer = face; floor.ignoreLayers = 1 << face;
            ghost = Box("Ghost", new Vector2(19, 0), new Vector2(0.5f, 0.5f));
            // The test sets a mask on the floor but none on the ghost: one side ignoring the
            // other's layer is enough to keep the pair apart.
            ghost.layer = face;
            ghost.SceneObject.AddComponent<Rigidbody2D>();
            // The floor spans x = 15 to 25, so ghost and crate both start above it and differ only
            // in layer.
            crate = Box("Crate", new Vector2(21, 0), new Vector2(0.5f, 0.5f));
            crate.SceneObject.AddComponent<Rigidbody2D>();
            onGhost = ghost.SceneObject.AddComponent<ContactRecorder>();
            onCrate = crate.SceneObject.AddComponent<ContactRecorder>();
        });

        host.StepSeconds(1.5f);
        Assert.NotEmpty(onA.Others);
        Assert.All(onA.Others, o => Assert.Same(tool, o));
        Assert.All(onB.Others, o => Assert.Same(tool, o));
        Assert.Equal(onA.Others.Count, onB.Others.Count);
        Assert.Single(onCrate.Hits);
        Assert.Empty(onGhost.Hits);
        // The floor's underside is at -2.5, so a ghost below -3 has passed right through and is
        // not merely resting lower.
        Assert.True(ghost.Transform.Position.Y < -3f, "the ghost fell through the floor it ignores");

        // a layer out of range counts as layer 0, logged once: the tool and the floor's crate still meet it
        tool.layer = 40;
        int before = onA.Others.Count;
        host.Step(3);
        Assert.True(onA.Others.Count > before);
        // Three steps ran with the bad layer, but the line appears once. The face layers mask out
        // only layer 3, so the tool, now counted as layer 0, goes on being seen.
        Assert.Single(host.Log, l => l == "Collider of 'Tool' has no layer 40; it counts as layer 0");
    }

    /// <summary>
    /// Ranges follow from speed times one second. Impulse over mass: 2 / 2 = 1 unit a second. A
    /// force acts for one step of 0.02 s: 100 x 0.02 / 2 = 1 again. Double gravity has twice the
    /// range of the plain fall, -10.2 to -9.6. A range such as (0, 0) demands exactly zero, so a
    /// frozen axis may not drift at all, however large the impulse or force on it.
    /// </summary>
    public static TheoryData<string, float, float, RigidbodyConstraints2D, Vector2, Vector2, float, Vector2, Vector2> Motions => new()
    {
        // name, gravity scale, mass, constraints, impulse, force (one step), spin (deg/s), expected x range, expected y range after 1 s
        { "falls", 1f, 1f, RigidbodyConstraints2D.None, Vector2.Zero, Vector2.Zero, 0, new(0, 0), new(-5.1f, -4.8f) },
        { "no gravity", 0f, 1f, RigidbodyConstraints2D.None, Vector2.Zero, Vector2.Zero, 0, new(0, 0), new(0, 0) },
        { "double gravity", 2f, 1f, RigidbodyConstraints2D.None, Vector2.Zero, Vector2.Zero, 0, new(0, 0), new(-10.2f, -9.6f) },
        { "rises", -1f, 1f, RigidbodyConstraints2D.None, Vector2.Zero, Vector2.Zero, 0, new(0, 0), new(4.8f, 5.1f) },
        { "impulse over mass", 0f, 2f, RigidbodyConstraints2D.None, new(2, 0), Vector2.Zero, 0, new(0.98f, 1.02f), new(0, 0) },
        { "force over mass", 0f, 2f, RigidbodyConstraints2D.None, Vector2.Zero, new(100, 0), 0, new(0.98f, 1.02f), new(0, 0) },
        { "y frozen", 1f, 1f, RigidbodyConstraints2D.FreezePositionY, new(1, 3), new(0, 500), 0, new(0.98f, 1.02f), new(0, 0) },
        { "x frozen", 1f, 1f, RigidbodyConstraints2D.FreezePositionX, new(3, 0), new(500, 0), 0, new(0, 0), new(-5.1f, -4.8f) },
        { "all frozen", 1f, 1f, RigidbodyConstraints2D.FreezeAll, new(3, 3), new(500, 500), 90, new(0, 0), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Gravity_scale_mass_and_constraints_shape_the_motion(string name, float gravityScale, float mass,
        RigidbodyConstraints2D constraints, Vector2 impulse, Vector2 force, float spin, Vector2 xRange, Vector2 yRange)
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        Rigidbody2D body = null!;
        host.Build(() =>
        {
            var box = Box(name, Vector2.Zero, new Vector2(0.5f, 0.5f));
            body = box.SceneObject.AddComponent<Rigidbody2D>();
            body.gravityScale = gravityScale;
            body.mass = mass;
            body.constraints = constraints;
            body.angularVelocity = spin;
            // Impulse and force are given before the first step has run, so the body must hold on
            // to them until it is simulated. The mass is set beforehand.
            body.AddImpulse(impulse);
            body.AddForce(force);
        });
        long steps0 = host.World.Physics.StepCount;
        host.StepSeconds(1f);
        // One second at 0.02 s a step. The ranges depend on exactly this many steps.
        Assert.Equal(50, host.World.Physics.StepCount - steps0);
        var p = body.Transform.Position;
        Assert.InRange(p.X, xRange.X, xRange.Y);
        Assert.InRange(p.Y, yRange.X, yRange.Y);
        if ((constraints & RigidbodyConstraints2D.FreezeRotation) != 0)
        {
            Assert.Equal(0f, body.Transform.EulerAngles.Z, 3);
            // Reads exactly zero although the row asked for a spin of 90: a frozen axis clears the
            // velocity as well as holding the pose. The Y velocity check below does the same for
            // position.
            Assert.Equal(0f, body.angularVelocity);
        }
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) Assert.Equal(0f, body.velocity.Y);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void Spin_turns_the_object_and_a_move_by_the_game_wins_over_the_solver()
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        Rigidbody2D body = null!;
        SceneObject parent = null!;
        host.Build(() =>
        {
            parent = new SceneObject("Parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            // The world position equals the parent's, so the local position starts at zero. This
            // makes the parent's offset visible in the local check further down.
            var box = Box("Spinner", new Vector2(10, 0), Vector2.One, parent: parent);
            body = box.SceneObject.AddComponent<Rigidbody2D>();
            body.gravityScale = 0;
            body.angularVelocity = 90;
        });
        host.StepSeconds(1f);
        Assert.Equal(90f, body.Transform.EulerAngles.Z, 1);

        // the game puts it elsewhere mid-flight: it carries on from there, with its velocity
        body.velocity = new Vector2(1, 0);
        // One step with the new velocity first, so that the move below interrupts a body already
        // in motion.
        host.Step();
        body.Transform.Position = new Vector3(-4, 2, 0);
        host.StepSeconds(1f);
        // From -4 at 1 unit a second for 1 s gives -3. A solver that restored its own pose would
        // leave the body near x = 11.
        Assert.InRange(body.Transform.Position.X, -3.02f, -2.98f);
        Assert.Equal(2f, body.Transform.Position.Y, 3);
        // World -3 less the parent's 10 is -13, so the solver's world result has been turned into
        // a local one.
        Assert.Equal(-13f, body.Transform.LocalPosition.X, 2); // written back through its parent

        // a kinematic body follows its transform and pushes nothing into its transform
        body.bodyType = RigidbodyType2D.Kinematic;
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0;
        // One step lets the change to kinematic take effect before the reference position is read.
        host.Step();
        var before = body.Transform.Position;
        host.StepSeconds(0.5f);
        // Compared exactly, with no tolerance: 25 steps may not write back even a rounding
        // difference.
        Assert.Equal(before, body.Transform.Position);
    }

    /// <summary>
    /// Each nudge is applied to a crate at rest, through a different route: a body property, an
    /// impulse, another collider or the transform.
    /// </summary>
    public static TheoryData<string> Nudges => new() { "gravity flipped", "impulse", "velocity set", "pushed by a moved collider", "moved by the game" };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void A_resting_body_wakes_when_anything_about_it_changes(string nudge)
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        Rigidbody2D body = null!;
        BoxCollider2D pusher = null!;
        host.Build(() =>
        {
            Box("Floor", new Vector2(0, -1), new Vector2(10, 1));
            pusher = Box("Pusher", new Vector2(-3, 0), new Vector2(1, 1));
            // The floor's top is at -0.5 and half the crate is 0.25, so it starts at its resting
            // height and has the whole wait to settle.
            body = Box("Crate", new Vector2(0, -0.25f), new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Rigidbody2D>();
        });
        host.StepSeconds(2f); // asleep by now
        var rest = body.Transform.Position;
        switch (nudge)
        {
            case "gravity flipped": body.gravityScale = -1; break;
            case "impulse": body.AddImpulse(new Vector2(2, 0)); break;
            case "velocity set": body.velocity = new Vector2(2, 0); break;
            case "pushed by a moved collider":
                // The pusher's right edge starts at -2.5 and the crate's left edge at -0.25, a gap
                // of 2.25. The 35 moves of 0.1 cover 3.5, so it meets the crate and pushes on. It
                // has no body, so moving its transform alone must wake the sleeper.
                for (int i = 0; i < 35; i++) { pusher.Transform.Position += new Vector3(0.1f, 0, 0); host.Step(); }
                break;
            case "moved by the game": body.Transform.Position = new Vector3(0, 2, 0); break;
        }
        host.StepSeconds(0.5f);
        var moved = body.Transform.Position - rest;
        Assert.True(moved.Length() > 0.3f, $"the crate moved only {moved}");
        // Being put at 2 already passes the distance check, so this one proves that the crate then
        // fell: half a second of gravity takes it down more than a unit.
        if (nudge == "moved by the game") Assert.True(body.Transform.Position.Y < 1.5f, "it should fall from where it was put");
    }

    /// <summary>
    /// Ways to take a collider out of the simulation. The body case removes the crate itself; the
    /// others remove the floor and the zone.
    /// </summary>
    public static TheoryData<string> Exclusions => new() { "collider disabled", "object inactive", "parent inactive", "body not simulated", "destroyed" };

    [Theory]
    [MemberData(nameof(Exclusions))]
    public void Disabled_colliders_and_inactive_objects_take_no_part(string how)
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        BoxCollider2D floor = null!, zone = null!, crate = null!;
        StayRecorder zoneSeen = null!;
        Rigidbody2D body = null!;
        SceneObject parent = null!;
        host.Build(() =>
        {
            parent = new SceneObject("Parent");
            floor = Box("Floor", new Vector2(0, -1), new Vector2(10, 1), parent: parent);
            // Spans -0.45 to 0, which leaves 0.05 clear above the floor's top at -0.5. The zone
            // therefore sees the crate and not the floor.
            zone = Box("Zone", new Vector2(0, -0.225f), new Vector2(10, 0.45f), trigger: true); // above the floor, around the resting crate
            zoneSeen = zone.SceneObject.AddComponent<StayRecorder>();
            crate = Box("Crate", new Vector2(0, 0), new Vector2(0.5f, 0.5f));
            body = crate.SceneObject.AddComponent<Rigidbody2D>();
        });
        host.StepSeconds(1.5f); // long enough for the resting crate to fall asleep
        Assert.InRange(crate.Transform.Position.Y, -0.3f, -0.2f); // resting on the floor, inside the zone
        Assert.NotEmpty(zoneSeen.Others);

        switch (how)
        {
            case "collider disabled": floor.enabled = false; zone.enabled = false; break;
            case "object inactive": floor.SceneObject.SetActive(false); zone.SceneObject.SetActive(false); break;
            // Only the floor is a child of the parent, so the zone has to be switched off by
            // itself.
            case "parent inactive": parent.SetActive(false); zone.SceneObject.SetActive(false); break;
            case "body not simulated": body.simulated = false; break;
            case "destroyed": floor.SceneObject.Destroy(); zone.SceneObject.Destroy(); break;
        }
        // Cleared after the change, so that a single call from a later step fails the check.
        zoneSeen.Others.Clear();
        host.StepSeconds(0.5f);
        Assert.Empty(zoneSeen.Others);
        if (how == "body not simulated")
        {
            Assert.InRange(crate.Transform.Position.Y, -0.3f, -0.2f); // frozen where it was
            // The collider and its object are still enabled; a body that is not simulated takes
            // its collider out as well.
            Assert.False(crate.IsInPhysics);
            body.simulated = true;
        }
        else
        {
            // The crate was asleep, so removing its support has to wake it, or it would hang in
            // the air.
            Assert.True(crate.Transform.Position.Y < -0.5f, "the crate should fall through the missing floor");
            Assert.False(floor.IsInPhysics);
        }

        // A destroyed object cannot be switched on again, so this case ends here.
        if (how == "destroyed") return;
        // switched back on, it takes part again
        switch (how)
        {
            // Only the zone comes back. The floor stays off, which does not matter for the single
            // step below.
            case "collider disabled": zone.enabled = true; break;
            case "object inactive": zone.SceneObject.SetActive(true); break;
            case "parent inactive": zone.SceneObject.SetActive(true); break;
        }
        // At -0.2 the crate spans -0.45 to 0.05 and covers the zone's full height, so one step is
        // enough to be seen.
        crate.Transform.Position = new Vector3(0, -0.2f, 0);
        host.Step();
        Assert.NotEmpty(zoneSeen.Others);
    }

    [Fact]
    public void A_throwing_listener_is_logged_by_name_and_the_others_still_hear()
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        StayRecorder first = null!, second = null!, other = null!;
        host.Build(() =>
        {
            var a = Box("Thrower", Vector2.Zero, Vector2.One, trigger: true);
            first = a.SceneObject.AddComponent<StayRecorder>();
            first.Throw = true;
            // A second listener on the same object, added after the one that throws, so it would
            // miss its calls if the exception ended the delivery.
            second = a.SceneObject.AddComponent<StayRecorder>();
            other = Box("Other", Vector2.Zero, Vector2.One).SceneObject.AddComponent<StayRecorder>();
        });
        host.Step(3);
        Assert.Equal(3, first.Others.Count);
        Assert.Equal(3, second.Others.Count);
        Assert.Equal(3, other.Others.Count);
        // One line for each of the three steps: exceptions from listeners are logged every time,
        // while the bad values in the next test are logged once.
        Assert.Equal(3, host.Log.Count(l => l.Contains("OnTriggerStay2D") && l.Contains("'Thrower'") && l.Contains("boom")));
    }

    [Fact]
    public void Bad_values_are_logged_once_and_change_nothing_else()
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        BoxCollider2D broken = null!, zone = null!;
        Rigidbody2D body = null!;
        StayRecorder zoneSeen = null!;
        host.Build(() =>
        {
            zone = Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
            zoneSeen = zone.SceneObject.AddComponent<StayRecorder>();
            // The NaN width makes the box unusable. It lies inside the zone, so it would show up
            // in the zone's list if it were simulated.
            broken = Box("Broken", Vector2.Zero, new Vector2(float.NaN, 1));
            var crate = Box("Crate", Vector2.Zero, Vector2.One);
            body = crate.SceneObject.AddComponent<Rigidbody2D>();
            body.gravityScale = 0;
        });
        // An infinite force is reported and dropped. Had it reached the solver, the position
        // checked below would not be zero.
        body.AddForce(new Vector2(float.PositiveInfinity, 0));
        host.Step();
        body.velocity = new Vector2(float.NaN, 0);
        host.Step(5);

        Assert.False(broken.IsInPhysics);
        Assert.All(zoneSeen.Others, o => Assert.NotSame(broken, o));
        // One step and then five: the zone sees the crate in each of the six and the broken box in
        // none.
        Assert.Equal(6, zoneSeen.Others.Count); // the crate goes on being seen
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        // The NaN does not stay in the property either; the velocity reads as zero afterwards.
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Single(host.Log, l => l.Contains("'Broken'"));
        Assert.Single(host.Log, l => l.Contains("force"));
        Assert.Single(host.Log, l => l.Contains("velocity"));
        Assert.Equal(3, host.Log.Count);

        // a box squashed to nothing (a scale tween from 0) simply sits out, silently
        broken.size = Vector2.One;
        broken.Transform.LocalScale = Vector3.Zero;
        // Zero scale is a normal state, not a bad value: the box leaves the simulation, the log
        // stays at three lines, and it returns once the scale does.
        host.Step();
        Assert.False(broken.IsInPhysics);
        broken.Transform.LocalScale = Vector3.One;
        host.Step();
        Assert.True(broken.IsInPhysics);
        Assert.Equal(3, host.Log.Count);
    }

    [Fact]
    public void Warm_physics_steps_allocate_nothing()
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        // The counter is static and outlives a test run in the same process, so it starts from
        // zero here.
        Counter.Calls = 0;
        host.Build(() =>
        {
            Box("Floor", new Vector2(0, -3), new Vector2(20, 1));
            var zone = Box("Zone", new Vector2(0, -2), new Vector2(20, 2), trigger: true);
            zone.SceneObject.AddComponent<Counter>();
            for (int i = 0; i < 20; i++)
            {
                // Crates are 0.5 wide and 1 apart, so they do not touch each other, and the three
                // starting heights make them land at different times.
                var c = Box("Crate" + i, new Vector2(-9 + i, i % 3), new Vector2(0.5f, 0.5f));
                c.SceneObject.AddComponent<Rigidbody2D>();
            }
            Box("Probe", new Vector2(0, 4), Vector2.One, trigger: true); // meets nothing
        });
        host.StepSeconds(2f); // crates land and rest in the zone
        var physics = host.World.Physics;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps physics directly, so the rest of the host's frame stays out of the measurement.
        for (int i = 0; i < 200; i++) physics.Step(0.02f);
        // Taken before the assertions, because building the message text below allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Twenty resting crates seen in each of 200 steps make 4000 calls. The total also holds
        // the calls from the warm-up, hence more than that. It shows that the measured steps did
        // deliver callbacks.
        Assert.True(Counter.Calls > 200 * 20, $"the zone saw {Counter.Calls} calls");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Only adds to a number, because a recorder's growing list would allocate and spoil the
    /// measurement. Being static, the count can be read without a reference to the component.
    /// </summary>
    private sealed class Counter : Behaviour, ITriggerStay2D
    {
        public static int Calls;
        public void OnTriggerStay2D(Collider2D other) => Calls++;
    }
}
