using System.Collections;

namespace Plumwick.Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? _owner;
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public RectTransform? RectTransform => SceneObject.Transform as RectTransform;
    public World World => SceneObject.World;
    public string Name => _owner?.Name ?? "";
    public bool IsDestroyed { get; internal set; }
    internal bool EngineLive;

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called once when attached (before any behaviour moment), for engine components to register.</summary>
    internal virtual void OnAttached() { }
    /// <summary>Engine components' own hooks, called with the behaviour moments.</summary>
    internal virtual void OnEngineEnable() { }
    internal virtual void OnEngineDisable() { }
    internal virtual void OnEngineDestroy() { }

    /// <summary>Whether this component takes part now (engine components are always enabled unless a subclass says so).</summary>
    public virtual bool IsEnabledSelf => true;
}

/// <summary>Base class of the game's components, with the engine's moments.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool LiveEnabled;   // OnEnable ran and OnDisable has not since
    internal bool Started;
    internal bool StartQueued;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Lifecycle.EnabledChanged(this);
        }
    }

    public override bool IsEnabledSelf => _enabled;

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed routine; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Calls a method of this component by name once after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Calls.Add(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after <paramref name="delay"/> seconds and then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) => World.Calls.Add(this, methodName, delay, period);

    public void CancelInvoke() => World.Calls.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Calls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Calls.IsPending(this, methodName);
}

/// <summary>A wait inside a timed routine, in seconds; 0 resumes on the next frame.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}
