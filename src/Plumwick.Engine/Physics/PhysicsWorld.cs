/*
 * Keeps the scene and an Aether solver in step: each call to Step copies poses, velocities and box
 * shapes from the scene into the solver, advances it, copies the results back, then tells
 * components about overlaps and new contacts. Bodies are synced before colliders, because a
 * collider needs its body's live state and pose, and masses are set after both, because they
 * depend on the total box area. The adapter fields on Rigidbody2D and Collider2D hold what was
 * last exchanged, so differences reveal what the game changed. Callbacks run last, when the solver
 * is idle, and may disable or destroy objects, so pairs are rechecked before each delivery.
 */
using System.Numerics;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Aether = nkast.Aether.Physics2D.Dynamics;
using Category = nkast.Aether.Physics2D.Dynamics.Category;

namespace Plumwick.Engine;

/// <summary>
/// 2D physics of the scene: bodies and box colliders following their objects, solved by Aether.Physics2D.
/// Solid contacts come from the solver; trigger overlaps are found here (broadphase query, then an exact
/// box test), because the solver makes no contacts between two bodies that are not dynamic, and a dragged
/// tool over a resting target is exactly that case.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly Aether.World _solver;
    /// <summary>
    /// Both pair lists are kept between steps and only cleared, so a step normally allocates no new
    /// lists.
    /// </summary>
    private readonly List<(Collider2D a, Collider2D b)> _triggerPairs = new();
    private readonly List<(Collider2D a, Collider2D b)> _newContacts = new();
    /// <summary>
    /// Held in a field so that queries reuse one delegate instead of creating one per trigger.
    /// </summary>
    private readonly Aether.QueryReportFixtureDelegate _onQueryHit;
    /// <summary>
    /// The trigger whose query is running. OnQueryHit receives only the fixture it hit, so the
    /// other side of the pair travels through this field; it is null outside FindTriggerPairs.
    /// </summary>
    private Collider2D? _querying;
    /// <summary>
    /// Ids start at 1 and grow with registration; OnQueryHit uses their order to keep one copy of a
    /// trigger pair.
    /// </summary>
    private int _nextId;
    /// <summary>
    /// Gravity as of the last step. It starts at zero, so the first step with the default gravity
    /// counts as a change and wakes the bodies.
    /// </summary>
    private Vector2 _syncedGravity;
    private bool _gravityChanged;

    private Vector2 _gravity = new(0, -9.81f);

    /// <summary>World units per second squared; applied per body, times its gravity scale.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            // A NaN or infinite value leaves the old gravity in place, since it would otherwise
            // spread into the velocity of each awake dynamic body.
            if (IsFinite(value)) _gravity = value;
            else _world.Log.Write($"Ignored a non-finite gravity {value}");
        }
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    internal PhysicsWorld(World world)
    {
        _world = world;
        // gravity is ours to apply, so that each body can scale it
        _solver = new Aether.World(AVector2.Zero);
        // The solver reports contacts in the middle of its step; OnBeginContact only queues them
        // for DispatchNewContacts.
        _solver.ContactManager.BeginContact += OnBeginContact;
        _onQueryHit = OnQueryHit;
    }

    internal void Register(Collider2D c)
    {
        // No fixture is made yet; SyncCollider builds it in the next step, once the transform and
        // a parent body can be read.
        c.Id = ++_nextId;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        // This can run from inside a callback while pairs are being delivered. TakeOut clears
        // InWorld, so pairs still queued with this collider fail the Alive check.
        _colliders.Remove(c);
        TakeOut(c);
        if (c.OwnBody != null) { _solver.Remove(c.OwnBody); c.OwnBody = null; }
    }

    /// <summary>
    /// The solver body is created by SyncBody at the next step, not here.
    /// </summary>
    internal void Register(Rigidbody2D b) => _bodies.Add(b);

    internal void Unregister(Rigidbody2D b)
    {
        _bodies.Remove(b);
        b.Live = false;
        if (b.Body == null) return;
        // Removing the body takes its fixtures with it, so the colliders just forget theirs. They
        // stay registered, and the next SyncCollider attaches them to another parent body or to
        // one of their own.
        foreach (var c in _colliders)
            if (c.FixtureBody == b.Body) { c.Fixture = null; c.FixtureBody = null; c.InWorld = false; c.BoundRigidbody = null; }
        _solver.Remove(b.Body);
        b.Body = null;
    }

    internal void Step(float dt)
    {
        // Written as a negated comparison so that NaN is turned away too, along with zero and
        // negative steps. Pending forces and impulses then wait for the next valid step.
        if (!(dt > 0) || !float.IsFinite(dt)) return;
        StepCount++;
        // Sleeping bodies are not given gravity, so SyncBody needs to know of a change in order to
        // wake them.
        _gravityChanged = Gravity != _syncedGravity;
        _syncedGravity = Gravity;

        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        // Mass goes first: an impulse changes velocity by impulse / mass, so ApplyMotion needs the
        // mass that belongs to this step's boxes.
        for (int i = 0; i < _bodies.Count; i++) { ApplyMass(_bodies[i]); ApplyMotion(_bodies[i], dt); }

        _newContacts.Clear();
        _solver.Step(dt);

        for (int i = 0; i < _bodies.Count; i++) WriteBack(_bodies[i]);
        // Runs after the solver has moved the bodies, because the trigger test below uses these
        // corners and bounds.
        for (int i = 0; i < _colliders.Count; i++) if (_colliders[i].InWorld) UpdateWorldCorners(_colliders[i]);

        // All pairs are gathered before any callback runs, so what a callback moves or destroys
        // does not disturb the search.
        FindTriggerPairs();
        DispatchTriggers();
        DispatchNewContacts();
    }

    // ---- bodies ----

    private void SyncBody(Rigidbody2D rb)
    {
        // SyncCollider adds each box's area to this sum later in the step, and ApplyMass divides
        // by it, so it has to start from zero each time.
        rb.AreaSum = 0;
        bool live = rb.EngineLive && !rb.IsDestroyed && rb.simulated;
        if (!live)
        {
            if (rb.Body is { Enabled: true }) rb.Body.Enabled = false;
            rb.Live = false;
            rb.HasPose = false; // the transform is the truth again when it comes back
            return;
        }
        rb.Live = true;

        var (pos, angle) = FrameOf(rb.Transform);
        var type = rb.bodyType == RigidbodyType2D.Kinematic ? Aether.BodyType.Kinematic : Aether.BodyType.Dynamic;
        var body = rb.Body;
        if (body == null)
        {
            // Created at the object's current pose, which is recorded at once so that the teleport
            // check below does not fire for a new body.
            body = rb.Body = _solver.CreateBody(ToA(pos), angle, type);
            body.Tag = rb;
            rb.FixturesChanged = true;
            rb.HasPose = true;
            rb.PosePosition = pos; rb.PoseAngle = angle;
        }
        // resting bodies sleep (an awake resting contact costs the solver garbage every step), so anything
        // the game changes about a body wakes it
        bool wake = false;
        // A type change also asks for a new mass. ApplyMass skips kinematic bodies and leaves the
        // flag set, so the mass is applied when the body is dynamic again.
        if (body.BodyType != type) { body.BodyType = type; rb.FixturesChanged = true; wake = true; }
        if (!body.Enabled) { body.Enabled = true; wake = true; }
        if (rb.constraints != rb.SyncedConstraints) { rb.SyncedConstraints = rb.constraints; wake = true; }
        bool freezeRot = (rb.constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (body.FixedRotation != freezeRot) body.FixedRotation = freezeRot;

        // the game moved the object (or it just came back): the body jumps to it
        if (!rb.HasPose || !Near(pos, rb.PosePosition) || !NearAngle(angle, rb.PoseAngle))
        {
            body.SetTransform(ToA(pos), angle);
            wake = true;
        }
        rb.HasPose = true;
        // This is the pose before the solver runs; WriteBack uses it to hold frozen axes and to
        // recover from a non-finite result.
        rb.PosePosition = pos; rb.PoseAngle = angle;

        // velocities the game set since the last step
        if (rb.velocity != rb.SyncedVelocity)
        {
            // A bad value is replaced by the last synced one, so it does not reach the solver and
            // is not met again next step.
            if (IsFinite(rb.velocity)) { body.LinearVelocity = ToA(rb.velocity); wake = true; }
            else { ReportBad(rb, $"velocity {rb.velocity}"); rb.velocity = rb.SyncedVelocity; }
        }
        if (rb.angularVelocity != rb.SyncedAngularVelocity)
        {
            if (float.IsFinite(rb.angularVelocity)) { body.AngularVelocity = rb.angularVelocity * Mathf.Deg2Rad; wake = true; }
            else { ReportBad(rb, $"angular velocity {rb.angularVelocity}"); rb.angularVelocity = rb.SyncedAngularVelocity; }
        }
        // The last finite scale is kept in SyncedGravityScale, which is the one ApplyMotion reads.
        float g = rb.gravityScale;
        if (!float.IsFinite(g)) { ReportBad(rb, $"gravity scale {g}"); rb.gravityScale = rb.SyncedGravityScale; }
        else if (g != rb.SyncedGravityScale) { rb.SyncedGravityScale = g; wake = true; }
        // ApplyMotion acts on awake bodies only and then clears the pending values, so without
        // waking here a push on a sleeping body would be lost.
        if (rb.PendingForce != Vector2.Zero || rb.PendingImpulse != Vector2.Zero || _gravityChanged) wake = true;
        if (wake && !body.Awake) body.Awake = true;
    }

    /// <summary>Forces, impulses and gravity, once the body's mass is right.</summary>
    private void ApplyMotion(Rigidbody2D rb, float dt)
    {
        if (rb.Live && rb.Body is { BodyType: Aether.BodyType.Dynamic, Awake: true } body)
        {
            // An impulse changes the velocity at once, so it is already part of the velocity read
            // below; a force is integrated by the solver during its step.
            if (rb.PendingImpulse != Vector2.Zero) body.ApplyLinearImpulse(ToA(rb.PendingImpulse));
            if (rb.PendingForce != Vector2.Zero) body.ApplyForce(ToA(rb.PendingForce));
            // Gravity is added as a change of velocity and so does not depend on mass. With
            // gravity -9.81, scale 2 and a step of 0.02, v.Y changes by -0.3924.
            var v = FromA(body.LinearVelocity) + Gravity * (rb.SyncedGravityScale * dt);
            // Frozen axes lose their velocity before the solver runs; contacts can still push the
            // body along them, which WriteBack undoes.
            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            body.LinearVelocity = ToA(v);
            if ((rb.constraints & RigidbodyConstraints2D.FreezeRotation) != 0) body.AngularVelocity = 0;
        }
        // kinematic bodies take no forces; a body out of the simulation forgets them
        rb.PendingForce = rb.PendingImpulse = Vector2.Zero;
    }

    private void ApplyMass(Rigidbody2D rb)
    {
        // Kinematic bodies are left alone, since they do not respond to forces.
        if (!rb.Live || rb.Body is not { } body || body.BodyType != Aether.BodyType.Dynamic) return;
        float m = rb.mass;
        if (!(m > 0) || !float.IsFinite(m))
        {
            if (m != rb.AppliedMass) ReportBad(rb, $"mass {m}");
            // The bad value is remembered, so that a valid mass set later differs from it and gets
            // applied.
            rb.AppliedMass = m;
            return; // the body keeps the mass it had
        }
        // The mass is recomputed only when its value or the set of boxes changed, because doing so
        // wakes the body and would keep it from ever sleeping.
        if (!rb.FixturesChanged && m == rb.AppliedMass) return;
        rb.FixturesChanged = false;
        body.Awake = true;
        rb.AppliedMass = m;
        // Mass is shared out by area: mass 6 over boxes of area 1 and 2 gives density 2, so they
        // weigh 2 and 4, and the centre of mass and inertia follow. Without boxes there is no area
        // to divide by, and the mass is set directly.
        if (rb.AreaSum > 0)
        {
            // one density over all its boxes, so the body weighs what it says
            float density = m / rb.AreaSum;
            for (int i = 0; i < body.FixtureList.Count; i++) body.FixtureList[i].Shape.Density = density;
            body.ResetMassData();
        }
        else body.Mass = m;
    }

    private void WriteBack(Rigidbody2D rb)
    {
        if (!rb.Live || rb.Body is not { } body) return;
        var pos = FromA(body.Position);
        float angle = body.Rotation;
        var v = FromA(body.LinearVelocity);
        bool corrected = false;
        // The position is compared exactly with the one synced before the step, so any drift a
        // contact caused on a frozen axis is taken back and its velocity dropped.
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0 && (pos.X != rb.PosePosition.X || v.X != 0)) { pos.X = rb.PosePosition.X; v.X = 0; corrected = true; }
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0 && (pos.Y != rb.PosePosition.Y || v.Y != 0)) { pos.Y = rb.PosePosition.Y; v.Y = 0; corrected = true; }
        if (corrected)
        {
            body.SetTransform(ToA(pos), angle);
            body.LinearVelocity = ToA(v);
        }

        if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y) || !float.IsFinite(angle))
        {
            // a solver blow-up must not reach the scene: put the body back where the object is
            ReportBad(rb, "solver result");
            body.SetTransform(ToA(rb.PosePosition), rb.PoseAngle);
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0;
            pos = rb.PosePosition; angle = rb.PoseAngle; v = Vector2.Zero;
        }

        var t = rb.Transform;
        // The transform is written only when the solver moved the body, and the object's own depth
        // is kept, as the solver knows only x and y.
        if (pos != rb.PosePosition)
        {
            var wp = t.Position;
            t.Position = new Vector3(pos.X, pos.Y, wp.Z);
        }
        // Only the turn made in this step is applied, about the world z axis and on top of the
        // present rotation, so a tilt about other axes survives. The body's angle may run past a
        // full turn while the synced one does not; a whole turn of difference gives the same
        // rotation.
        if (angle != rb.PoseAngle)
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - rb.PoseAngle) * t.Rotation;
        // remember what the transform reads back, so that only the game's own moves count as teleports
        (rb.PosePosition, rb.PoseAngle) = FrameOf(t);

        // Both copies get the solver's value, so SyncBody takes a later difference as the game's
        // own change. The solver's angular velocity is in radians and is turned into degrees here.
        rb.velocity = rb.SyncedVelocity = v;
        rb.angularVelocity = rb.SyncedAngularVelocity = body.AngularVelocity * Mathf.Rad2Deg;
    }

    // ---- colliders ----

    private void SyncCollider(Collider2D c)
    {
        // The first half decides whether the collider takes part and finds its four corners in the
        // body's frame; the second picks the body and rebuilds the fixture only if something about
        // it changed.
        bool want = !c.IsDestroyed && c.EngineLive && c.enabled;
        Rigidbody2D? rb = null;
        if (want)
        {
            rb = c.SceneObject.GetComponentInParent<Rigidbody2D>();
            // A collider under a body that is not live sits out; it does not fall back to a body
            // of its own.
            if (rb != null && (!rb.Live || rb.Body == null)) want = false;
        }
        if (!want || !BoxCorners(c, out var w0, out var w1, out var w2, out var w3)) { TakeOut(c); return; }

        // Corners are stored relative to the body, so a box that moves along with it keeps the
        // same local corners and needs no new fixture.
        Vector2 framePos; float frameAngle;
        if (rb != null) { framePos = FromA(rb.Body!.Position); frameAngle = rb.Body.Rotation; }
        else (framePos, frameAngle) = FrameOf(c.Transform);

        float cos = MathF.Cos(frameAngle), sin = MathF.Sin(frameAngle);
        Span<Vector2> local = stackalloc Vector2[4];
        local[0] = ToFrame(w0, framePos, cos, sin);
        local[1] = ToFrame(w1, framePos, cos, sin);
        local[2] = ToFrame(w2, framePos, cos, sin);
        local[3] = ToFrame(w3, framePos, cos, sin);
        // A box mirrored by a negative scale comes out clockwise, with a negative area. Swapping
        // corners 1 and 3 reverses the order while keeping the same four points.
        float area = SignedArea(local);
        if (MathF.Abs(area) < 1e-8f) { TakeOut(c); return; } // squashed flat (a scale tween from 0): nothing to touch
        if (area < 0) { (local[1], local[3]) = (local[3], local[1]); area = -area; } // mirrored: keep the winding the solver wants

        Aether.Body target;
        if (rb != null)
        {
            target = rb.Body!;
            // The collider's own body is switched off but kept, ready for use if the collider
            // later leaves the rigid body.
            if (c.OwnBody is { Enabled: true }) c.OwnBody.Enabled = false;
        }
        else
        {
            target = c.OwnBody ??= CreateOwnBody(c, framePos, frameAngle);
            if (!target.Enabled) target.Enabled = true;
            var p = FromA(target.Position);
            // The own body follows the object by jumping to its pose; the local corners do not
            // change, so the fixture stays.
            if (!Near(p, framePos) || !NearAngle(target.Rotation, frameAngle))
            {
                target.SetTransform(ToA(framePos), frameAngle);
                target.Awake = true; // a sleeping pair makes no contacts
            }
        }

        // A box the solver refused is not tried again until its corners differ, which saves an
        // exception on every step.
        if (c.Refused && SameCorners(c.LocalCorners, local)) { TakeOut(c); return; }
        // The comparison is with the corners the fixture was built from, not with last step's, so
        // slow drift adds up and finally triggers a rebuild. Needless rebuilds are avoided because
        // they drop the box's running contacts.
        if (c.Fixture == null || c.FixtureBody != target || !SameCorners(c.LocalCorners, local))
        {
            RemoveFixture(c);
            var verts = new Vertices(4) { ToA(local[0]), ToA(local[1]), ToA(local[2]), ToA(local[3]) };
            Aether.Fixture fixture;
            // The density of 1 is provisional: the FixturesChanged flag set below makes ApplyMass
            // replace it on a dynamic body.
            try { fixture = target.CreateFixture(new PolygonShape(verts, 1f)); }
            catch (Exception e)
            {
                // a sliver the solver cannot take (points it merges): the box sits out until it changes
                if (!c.Refused) _world.Log.Write($"Collider of '{c.Name}' ignored: the solver refused its box ({e.Message})");
                c.Refused = true;
                local.CopyTo(c.LocalCorners);
                TakeOut(c);
                return;
            }
            c.Refused = false;
            fixture.Tag = c;
            c.Fixture = fixture;
            c.FixtureBody = target;
            local.CopyTo(c.LocalCorners);
            if (rb != null) rb.FixturesChanged = true;
        }
        if (c.Fixture.IsSensor != c.isTrigger) c.Fixture.IsSensor = c.isTrigger;
        // the solver filters solid contacts by the same rule the trigger query applies
        var category = (Category)c.LayerBit();
        // All layers except the ignored ones. A collider on layer 3 with ignoreLayers 8 has
        // category 8 and a mask without that bit, so two such colliders do not meet.
        var collides = (Category)~c.ignoreLayers;
        if (c.Fixture.CollisionCategories != category) c.Fixture.CollisionCategories = category;
        if (c.Fixture.CollidesWith != collides) c.Fixture.CollidesWith = collides;
        // Counted on every step for each box taking part, rebuilt or not, because SyncBody has
        // reset the sum.
        if (rb != null) rb.AreaSum += area;
        c.BoundRigidbody = rb;
        c.InWorld = true;
    }

    private Aether.Body CreateOwnBody(Collider2D c, Vector2 pos, float angle)
    {
        var body = _solver.CreateBody(ToA(pos), angle, Aether.BodyType.Kinematic);
        body.Tag = c;
        return body;
    }

    /// <summary>Removes the collider's fixture; it takes no part until it qualifies again.</summary>
    private static void TakeOut(Collider2D c)
    {
        RemoveFixture(c);
        c.InWorld = false;
        if (c.OwnBody is { Enabled: true }) c.OwnBody.Enabled = false;
    }

    private static void RemoveFixture(Collider2D c)
    {
        if (c.Fixture != null && c.FixtureBody != null)
        {
            // The fixture can only be taken off a body that is still in a solver world; the
            // references are cleared either way.
            if (c.FixtureBody.World != null) c.FixtureBody.Remove(c.Fixture);
            // Losing a box changes the total area, so the remaining boxes need a new density in
            // the next ApplyMass.
            if (c.BoundRigidbody != null) c.BoundRigidbody.FixturesChanged = true;
        }
        c.Fixture = null;
        c.FixtureBody = null;
        c.BoundRigidbody = null;
    }

    /// <summary>The box's corners in world units, through the whole parent chain (canvas scale included).</summary>
    private bool BoxCorners(Collider2D c, out Vector2 w0, out Vector2 w1, out Vector2 w2, out Vector2 w3)
    {
        w0 = w1 = w2 = w3 = default;
        if (c is not BoxCollider2D box) return false;
        var size = box.size;
        var off = box.offset;
        if (!IsFinite(size) || !IsFinite(off))
        {
            // Logged once per bad spell: the flag is reset as soon as size and offset are finite
            // again.
            if (!c.ReportedBadSize) { c.ReportedBadSize = true; _world.Log.Write($"Collider of '{c.Name}' ignored: non-finite size {size} or offset {off}"); }
            return false;
        }
        c.ReportedBadSize = false;
        var m = c.Transform.LocalToWorld;
        // Corners run counterclockwise from the lower left. Size (2, 1) with offset (0.5, 0) spans
        // x from -0.5 to 1.5 and y from -0.5 to 0.5 before the transform is applied.
        var h = size * 0.5f;
        w0 = Project(new Vector3(off.X - h.X, off.Y - h.Y, 0), m);
        w1 = Project(new Vector3(off.X + h.X, off.Y - h.Y, 0), m);
        w2 = Project(new Vector3(off.X + h.X, off.Y + h.Y, 0), m);
        w3 = Project(new Vector3(off.X - h.X, off.Y + h.Y, 0), m);
        return IsFinite(w0) && IsFinite(w1) && IsFinite(w2) && IsFinite(w3);
    }

    private static void UpdateWorldCorners(Collider2D c)
    {
        // Needs a collider with InWorld set, which implies a fixture body: SyncCollider sets the
        // flag after the body, and both are cleared together.
        var body = c.FixtureBody!;
        var p = FromA(body.Position);
        float cos = MathF.Cos(body.Rotation), sin = MathF.Sin(body.Rotation);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var l = c.LocalCorners[i];
            // Turns the local corner by the body's angle and adds its position, the reverse of
            // ToFrame. At 90 degrees the local corner (1, 0) lands at p + (0, 1).
            var w = new Vector2(p.X + cos * l.X - sin * l.Y, p.Y + sin * l.X + cos * l.Y);
            c.WorldCorners[i] = w;
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        c.AabbMin = min;
        c.AabbMax = max;
    }

    // ---- contacts ----

    private bool OnBeginContact(Aether.Contacts.Contact contact)
    {
        // called inside the solver's step: only note it; the game hears of it after the step
        var fa = contact.FixtureA;
        // Pairs with a sensor are left out, as triggers are handled by FindTriggerPairs. Returning
        // true lets the solver go on with the contact.
        var fb = contact.FixtureB;
        if (!fa.IsSensor && !fb.IsSensor && fa.Tag is Collider2D a && fb.Tag is Collider2D b)
            _newContacts.Add((a, b));
        return true;
    }

    private void FindTriggerPairs()
    {
        _triggerPairs.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.InWorld || !c.isTrigger) continue;
            _querying = c;
            // Solid colliders start no query; they are found by the triggers that overlap them.
            var box = new AABB(ToA(c.AabbMin), ToA(c.AabbMax));
            _solver.QueryAABB(_onQueryHit, ref box);
        }
        _querying = null;
    }

    private bool OnQueryHit(Aether.Fixture f)
    {
        var self = _querying!;
        // True means keep searching, so each rejected hit returns it as well. The checks go from
        // cheap to costly, with the exact box test last. For triggers with ids 3 and 7, the query
        // of 7 drops 3 and the query of 3 keeps 7, so the pair is stored once.
        if (f.Tag is not Collider2D other || other == self || !other.InWorld) return true;
        // a pair of triggers is met from both sides: keep it once
        if (other.isTrigger && other.Id < self.Id) return true;
        // boxes of one body never meet each other
        if (self.BoundRigidbody != null && self.BoundRigidbody == other.BoundRigidbody) return true;
        if (!Collider2D.LayersMeet(self, other)) return true;
        if (!Overlap(self.WorldCorners, other.WorldCorners)) return true;
        _triggerPairs.Add((self, other));
        return true;
    }

    private void DispatchTriggers()
    {
        for (int i = 0; i < _triggerPairs.Count; i++)
        {
            var (a, b) = _triggerPairs[i];
            // An earlier callback may have disabled or destroyed either side since the pair was
            // found; the same is checked again between the two deliveries.
            if (!Alive(a) || !Alive(b)) continue;
            SendTriggerStay(a, b);
            if (Alive(a) && Alive(b)) SendTriggerStay(b, a);
        }
        _triggerPairs.Clear();
    }

    private void DispatchNewContacts()
    {
        for (int i = 0; i < _newContacts.Count; i++)
        {
            var (a, b) = _newContacts[i];
            if (!Alive(a) || !Alive(b)) continue;
            SendCollisionEnter(a, b);
            if (Alive(a) && Alive(b)) SendCollisionEnter(b, a);
        }
        _newContacts.Clear();
    }

    private static bool Alive(Collider2D c) => c.InWorld && !c.IsDestroyed && c.EngineLive && c.enabled;

    private void SendTriggerStay(Collider2D self, Collider2D other)
    {
        var comps = self.SceneObject.ComponentList;
        // An indexed loop that reads Count each time, so a callback that adds or removes
        // components does not invalidate an enumerator. An exception is logged per listener and
        // the rest still get their call.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ITriggerStay2D listener || !IsLive(comps[i])) continue;
            try { listener.OnTriggerStay2D(other); }
            catch (Exception e) { LogCallback(comps[i], "OnTriggerStay2D", e); }
        }
    }

    private void SendCollisionEnter(Collider2D self, Collider2D other)
    {
        var comps = self.SceneObject.ComponentList;
        Collision2D? collision = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ICollisionEnter2D listener || !IsLive(comps[i])) continue;
            // Created for the first listener only, then shared by the others on this object, so a
            // contact nobody listens to allocates nothing.
            collision ??= new Collision2D { collider = other, otherCollider = self };
            try { listener.OnCollisionEnter2D(collision); }
            catch (Exception e) { LogCallback(comps[i], "OnCollisionEnter2D", e); }
        }
    }

    /// <summary>
    /// A Behaviour is judged by LiveEnabled, any other component by EngineLive alone.
    /// </summary>
    private static bool IsLive(Component c) => !c.IsDestroyed && (c is Behaviour b ? b.LiveEnabled : c.EngineLive);

    private void LogCallback(Component c, string moment, Exception e) =>
        _world.Log.Write($"Exception in {c.GetType().Name}.{moment} on '{c.Name}': {e.GetType().Name}: {e.Message}");

    private void ReportBad(Rigidbody2D rb, string what)
    {
        // One message per body: the flag is not reset here, so later bad values of any kind on the
        // same body stay silent.
        if (rb.ReportedBadValue) return;
        rb.ReportedBadValue = true;
        _world.Log.Write($"Rigid body of '{rb.Name}' ignored a bad {what}");
    }

    // ---- geometry ----

    /// <summary>Position and angle (radians, about z) of a transform's frame in the xy plane.</summary>
    internal static (Vector2 pos, float angle) FrameOf(Transform t)
    {
        // The first matrix row is where the x axis ends up, so a quarter turn gives M11 = 0, M12 =
        // 1 and an angle of pi / 2. The y axis takes over when x is shorter than about a millionth
        // of a unit.
        var m = t.LocalToWorld;
        float angle = m.M11 * m.M11 + m.M12 * m.M12 > 1e-12f
            ? MathF.Atan2(m.M12, m.M11)
            : MathF.Atan2(-m.M21, m.M22); // x squashed to nothing: the y axis still knows the turn
        return (new Vector2(m.M41, m.M42), angle);
    }

    private static Vector2 Project(Vector3 local, Matrix4x4 m)
    {
        var w = Vector3.Transform(local, m);
        return new Vector2(w.X, w.Y);
    }

    private static Vector2 ToFrame(Vector2 w, Vector2 p, float cos, float sin)
    {
        // Undoes the frame's position, then its turn. In a frame turned by 90 degrees (cos 0, sin
        // 1), a point offset by (0, 1) becomes (1, 0).
        var d = w - p;
        return new Vector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> q)
    {
        // Shoelace sum, positive for counterclockwise corners; the unit square sums to 2 and gives
        // 1. The mask wraps index 4 back to 0 to close the outline.
        float a = 0;
        for (int i = 0; i < 4; i++)
        {
            var p0 = q[i];
            var p1 = q[(i + 1) & 3];
            a += p0.X * p1.Y - p1.X * p0.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Separating-axis test of two convex quads (boxes after any parent scale and turn).</summary>
    internal static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !Separates(a, a, b) && !Separates(b, a, b);

    private static bool Separates(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < 4; i++)
        {
            var e = edges[(i + 1) & 3] - edges[i];
            // The edge's normal, left unnormalised because the projections are only compared with
            // each other. An edge of zero length has no direction and is skipped.
            var axis = new Vector2(-e.Y, e.X);
            if (axis == Vector2.Zero) continue;
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                float pa = Vector2.Dot(a[k], axis);
                float pb = Vector2.Dot(b[k], axis);
                if (pa < minA) minA = pa;
                if (pa > maxA) maxA = pa;
                if (pb < minB) minB = pb;
                if (pb > maxB) maxB = pb;
            }
            // A gap on one axis proves the quads apart. The comparison is strict, so boxes that
            // just touch count as overlapping.
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static bool SameCorners(Vector2[] had, ReadOnlySpan<Vector2> now)
    {
        for (int i = 0; i < 4; i++)
        {
            var d = had[i] - now[i];
            // The tolerance grows with the coordinates, as float rounding does: 0.00001 at the
            // origin, about 0.002 at (100, 100).
            float tol = 1e-5f * (1f + MathF.Abs(now[i].X) + MathF.Abs(now[i].Y));
            if (MathF.Abs(d.X) > tol || MathF.Abs(d.Y) > tol) return false;
        }
        return true;
    }

    private static bool Near(Vector2 a, Vector2 b)
    {
        // Absorbs the rounding of a pose that went through the transform and back; an exact test
        // would take that for a move by the game and wake resting bodies.
        float tol = 1e-5f * (1f + MathF.Abs(a.X) + MathF.Abs(a.Y));
        return MathF.Abs(a.X - b.X) <= tol && MathF.Abs(a.Y - b.Y) <= tol;
    }

    /// <summary>
    /// Takes radians but compares in degrees, with a tolerance of a thousandth of a degree.
    /// </summary>
    private static bool NearAngle(float a, float b) => MathF.Abs(Mathf.DeltaAngle(a * Mathf.Rad2Deg, b * Mathf.Rad2Deg)) <= 1e-3f;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
    private static AVector2 ToA(Vector2 v) => new(v.X, v.Y);
    private static Vector2 FromA(AVector2 v) => new(v.X, v.Y);
}
