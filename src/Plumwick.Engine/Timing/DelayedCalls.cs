/*
 * Queues calls to parameterless methods found by name and runs them when the world clock reaches
 * their due time. Add looks the method up once and stores it, and Fire invokes what is due, in
 * order of due time and then of adding. Cancelling only sets a flag on the entry; Fire removes
 * flagged entries at its end, so the list isn't shortened while calls run.
 */
using System.Reflection;

namespace Plumwick.Engine;

/// <summary>Delayed and repeating calls of a component's method named by text.</summary>
public sealed class DelayedCalls
{
    private sealed class Call
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public float Due;
        public float Period; // below 0: once
        public long Order;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Call> _calls = new();
    private long _order;

    internal DelayedCalls(World world) { _world = world; }

    /// <summary>
    /// Cancelled entries still count until the next Fire removes them.
    /// </summary>
    public int Count => _calls.Count;

    internal void Add(Behaviour owner, string methodName, float delay, float period)
    {
        var method = Find(owner.GetType(), methodName);
        if (method == null)
        {
            _world.Log.Write($"Call by name failed: {owner.GetType().Name}.{methodName} does not exist or takes arguments");
            return;
        }
        if (owner.IsDestroyed) return;
        if (!float.IsFinite(delay) || !float.IsFinite(period))
        {
            _world.Log.Write($"Call by name ignored: {owner.GetType().Name}.{methodName} with a delay of {delay} and a period of {period}");
            return;
        }
        // Negative periods pass through unchanged, since they mean a single call.
        if (period >= 0 && period < 0.0001f) period = 0.0001f; // a period of 0 would spin the frame
        _calls.Add(new Call
        {
            Owner = owner, Name = methodName, Method = method,
            Due = _world.Clock.Time + Math.Max(0f, delay), Period = period, Order = _order++,
        });
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // Reflection on a derived type doesn't return private methods of its base types, so
            // each level is searched by itself, and the most derived match wins.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        // A null method name cancels every entry of the owner.
        foreach (var c in _calls)
            if (c.Owner == owner && (methodName == null || c.Name == methodName)) c.Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string methodName) =>
        _calls.Any(c => !c.Cancelled && c.Owner == owner && c.Name == methodName);

    internal void Fire()
    {
        if (_calls.Count == 0) return;
        // The small margin keeps float rounding from delaying a call by a frame.
        float now = _world.Clock.Time + 1e-5f;
        // several periods may fall inside one long frame; each fires once per frame
        var due = _calls.Where(c => !c.Cancelled && c.Due <= now).OrderBy(c => c.Due).ThenBy(c => c.Order).ToList();
        // This is a separate list, so a called method may add entries; those wait for a later
        // Fire.
        foreach (var c in due)
        {
            // Checked again because an earlier call in this batch may have cancelled this one or
            // destroyed its owner.
            if (c.Cancelled || c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Rescheduling comes before the call. With period 1 and due time 2, firing at 2.1 sets
            // 3, so lateness doesn't add up; firing at 5 sets 6 and drops the missed turns.
            if (c.Period < 0) c.Cancelled = true;
            else { c.Due += c.Period; if (c.Due <= now) c.Due = now + c.Period - 1e-5f; }
            // An inactive owner uses up its turn: a single call is lost and a repeating one waits
            // for its next period.
            if (!c.Owner.SceneObject.ActiveInHierarchy) continue;
            _world.Lifecycle.Safe(c.Owner, c.Name, () =>
            {
                try { c.Method.Invoke(c.Owner, null); }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    // Invoke wraps exceptions; rethrowing the inner one this way passes on the
                    // method's own exception with its stack trace.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            });
        }
        _calls.RemoveAll(c => c.Cancelled);
    }
}
