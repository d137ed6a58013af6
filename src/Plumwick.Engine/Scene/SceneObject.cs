using System.Numerics;

namespace Plumwick.Engine;

/// <summary>A node of the scene graph: name, active flag, parent, ordered children, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;

    public World World { get; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Survives single-scene loads (only root objects can).</summary>
    public bool SurvivesSceneLoads { get; private set; }
    /// <summary>Which load built this object; the world uses it to tell the old scene from the new.</summary>
    internal int SceneGeneration { get; set; }

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Makes a scene object under <paramref name="parent"/> (a root object when null) in the current world.</summary>
    public SceneObject(string name, SceneObject? parent = null, bool rect = false)
        : this(World.Current, name, parent, rect) { }

    public SceneObject(World world, string name, SceneObject? parent = null, bool rect = false)
    {
        World = world;
        _name = name ?? "";
        Transform = rect ? new RectTransform(this) : new Transform(this);
        SceneGeneration = world.SceneGeneration;
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
        }
        else world.AddRoot(this);
        world.Lifecycle.ObjectCreated(this);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? World.RootList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? World.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Direct child by exact name, or a slash path of names.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? cur = this;
        foreach (var part in path.Split('/'))
        {
            cur = cur?._children.FirstOrDefault(c => c.Name == part);
            if (cur == null) return null;
        }
        return cur;
    }

    /// <summary>First object of this subtree (itself included) with the exact name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
            if (c.FindDeep(name) is { } hit) return hit;
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (!wasActive && isActive) World.Lifecycle.Activated(this);
        else if (wasActive && !isActive) World.Lifecycle.Deactivated(this);
    }

    /// <summary>Moves under a new parent; keeps the world position, rotation and scale unless told otherwise.</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent || IsDestroyed) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) { World.Log.Write($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'"); return; }

        bool wasActive = ActiveInHierarchy;
        var oldWorld = Transform.LocalToWorld;
        var oldRot = Transform.Rotation;
        var oldLossy = Transform.LossyScale;

        if (Parent != null) Parent._children.Remove(this); else World.RemoveRoot(this);
        Parent = newParent;
        if (newParent != null) newParent._children.Add(this); else World.AddRoot(this);

        if (worldPositionStays)
        {
            var pw = newParent?.Transform.LocalToWorld ?? Matrix4x4.Identity;
            var pr = newParent?.Transform.Rotation ?? Quaternion.Identity;
            var ps = newParent?.Transform.LossyScale ?? Vector3.One;
            Transform.KeepWorldUnder(oldWorld, pw, oldRot, pr, oldLossy, ps);
        }

        bool isActive = ActiveInHierarchy;
        if (!wasActive && isActive) World.Lifecycle.Activated(this);
        else if (wasActive && !isActive) World.Lifecycle.Deactivated(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        World.Lifecycle.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>First component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var c in _children)
            if (c.GetComponentInChildren<T>(includeInactive) is { } hit) return hit;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            into.AddRange(o.GetComponents<T>());
            foreach (var c in o._children) Collect(c, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } hit) return hit;
        return null;
    }

    /// <summary>Marks this root object to survive scene loads; a child is moved to the root first.</summary>
    public void SurviveSceneLoads()
    {
        if (Parent != null) SetParent(null);
        SurvivesSceneLoads = true;
    }

    /// <summary>Destroys the object: OnDisable and OnDestroy now, removal from the scene at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.Destroy(this);

    /// <summary>Destroys the object after a delay in seconds.</summary>
    public void Destroy(float delay) => World.Lifecycle.DestroyLater(this, delay);

    internal void RemoveChildInternal(SceneObject child) => _children.Remove(child);
    internal void DetachFromParentInternal() { Parent = null; }
    internal List<Component> ComponentList => _components;

    public override string ToString() => $"SceneObject({Name})";
}
