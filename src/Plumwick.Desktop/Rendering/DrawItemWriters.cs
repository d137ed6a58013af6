using Plumwick.Engine;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// The table of every kind of component that puts something on screen, with its writer. A new kind of picture is
/// a writer of its own and a row here; the scene walk stays as it is. A component of a kind not listed (or of a
/// type derived from none listed) draws nothing.
/// </summary>
internal sealed class DrawItemWriters
{
    /// <summary>The rows, in no particular order: a component's kind decides its writer.</summary>
    private static DrawItemWriter[] Rows() => new DrawItemWriter[]
    {
        new ImageItems(),
        new TextureImageItems(),
        new ParticleItems(),
        new SunburstItems(),
        new ScrollViewClip(),
    };

    private readonly Dictionary<Type, DrawItemWriter> _byKind = new();
    // every concrete type met so far, with its writer or none (a type derived from a listed kind finds it once)
    private readonly Dictionary<Type, DrawItemWriter?> _resolved = new();

    public DrawItemWriters()
    {
        foreach (var w in Rows())
            if (!_byKind.TryAdd(w.Kind, w)) throw new InvalidOperationException($"Two draw-item writers for {w.Kind.Name}");
    }

    /// <summary>Every writer in the table.</summary>
    public IEnumerable<DrawItemWriter> All => _byKind.Values;

    /// <summary>The writer for a component, or null when it draws nothing.</summary>
    public DrawItemWriter? For(Component component)
    {
        var type = component.GetType();
        if (_resolved.TryGetValue(type, out var w)) return w;
        for (var t = type; t != null && w == null; t = t.BaseType) _byKind.TryGetValue(t, out w);
        _resolved[type] = w;
        return w;
    }
}
