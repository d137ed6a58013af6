using System.Numerics;

namespace Plumwick.Engine;

/// <summary>Maps scene names to the code that builds them.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    /// <summary>The scene the program opens on (the first registered unless set).</summary>
    public string? StartScene { get; set; }

    public void Register(string name, Action<World> build)
    {
        if (!_builders.ContainsKey(name)) _order.Add(name);
        _builders[name] = build;
        StartScene ??= name;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);
    public IReadOnlyList<string> Names => _order;
    internal bool TryGet(string name, out Action<World> build) => _builders.TryGetValue(name, out build!);
}

/// <summary>The game's way to load scenes by name.</summary>
public static class SceneManager
{
    /// <summary>Asks for a single-scene load at the end of this frame; an unknown name is logged and changes nothing.</summary>
    public static void LoadScene(string name) => World.Current.RequestLoad(name);
    public static string ActiveSceneName => World.Current.ActiveSceneName;
}

/// <summary>A named build function; each copy is built fresh and keeps the template's local placement under its parent.</summary>
public sealed class Template
{
    private readonly Func<SceneObject?, SceneObject> _build;
    public string Name { get; }

    /// <param name="build">makes the object under the given parent (root when null), sets its local placement and returns it</param>
    public Template(string name, Func<SceneObject?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public SceneObject Instantiate(SceneObject? parent) =>
        World.Current.Lifecycle.BuildDeferred(() => _build(parent));

    /// <summary>A root copy at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation)
    {
        var world = World.Current;
        return world.Lifecycle.BuildDeferred(() =>
        {
            var o = _build(null);
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            return o;
        });
    }
}
