using System.Collections;
using System.Numerics;
using System.Reflection;
using Plumwick.Engine;
using Image = Plumwick.Engine.Image;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Every picture a built scene can show: the sprites of its images, shown or not; the sprites held by its
/// components, in fields of their own or inside the data they hold (arrays, lists and objects of the game's own
/// types, a few levels deep: a catalogue's pictures, a tool's drag and rest pictures); and the sprites the scene
/// declared with <see cref="AssetStore.Preload(Sprite?)"/>.
/// </summary>
internal static class ScenePictures
{
    private const int MaxDepth = 5;
    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();

    /// <param name="add">a sprite, its magnification on screen now (1 when it is not on an image), and whether that
    /// is a guess</param>
    public static void Collect(World world, Action<Sprite, float, bool> add, Func<Canvas, Matrix4x4> canvasToScreen,
        Func<RectF, Matrix4x4, Vector2, float> magnification)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        void Offer(Sprite? s, float mag)
        {
            if (s == null || s.Texture != null || s.IsPlaceholder) return;
            if (seen.Add(s)) add(s, mag, true);
        }

        foreach (var root in world.Roots)
            Visit(root, null);

        void Visit(SceneObject o, Matrix4x4? toScreen)
        {
            if (o.IsDestroyed) return;
            if (o.GetComponent<Canvas>() is { isRootCanvas: true } canvas) toScreen = canvasToScreen(canvas);
            foreach (var comp in o.Components)
            {
                if (comp.IsDestroyed) continue;
                if (comp is Image { sprite: { Texture: null } s } img && img.RectTransform is { } rt && toScreen is { } ts)
                {
                    var rect = rt.Rect;
                    var m = o.Transform.LocalToWorld * ts;
                    Offer(s, rect.Width == 0 || rect.Height == 0 ? 1f : magnification(rect, m, s.NativeSize));
                }
                ScanFields(comp, 0);
            }
            foreach (var child in o.Children) Visit(child, toScreen);
        }

        void ScanFields(object owner, int depth)
        {
            if (depth > MaxDepth) return;
            foreach (var f in FieldsOf(owner.GetType()))
            {
                object? value;
                try { value = f.GetValue(owner); }
                catch (Exception e) when (e is not OutOfMemoryException) { continue; }
                ScanValue(value, depth);
            }
        }

        void ScanValue(object? value, int depth)
        {
            switch (value)
            {
                case null: return;
                case Sprite s: Offer(s, 1f); return;
                case string: return;
                // other components and objects are visited on their own
                case Component or SceneObject or Template or World: return;
                case IEnumerable list:
                    if (!seen.Add(value)) return;
                    foreach (var item in list) ScanValue(item, depth + 1);
                    return;
                default:
                    if (!IsGameType(value.GetType()) || !seen.Add(value)) return;
                    ScanFields(value, depth + 1);
                    return;
            }
        }

        foreach (var s in world.Assets.ScenePreloads) Offer(s, 1f);
    }

    /// <summary>Types whose fields may hold pictures: the engine's and the game's own, not the runtime's.</summary>
    private static bool IsGameType(Type t) =>
        !t.IsPrimitive && !t.IsEnum && t.Assembly.GetName().Name is { } n && n.StartsWith("Plumwick", StringComparison.Ordinal);

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var x = t; x != null && x != typeof(object) && x != typeof(Component); x = x.BaseType)
            {
                if (!IsGameType(x)) break;
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (MayHoldPictures(f.FieldType)) list.Add(f);
            }
            return Fields[t] = list.ToArray();
        }
    }

    private static readonly Dictionary<Type, bool> Holds = new();

    /// <summary>Whether a value of this type can lead to a sprite: a sprite, a collection of what can, or a game type
    /// with a field that can (components and objects are visited on their own).</summary>
    private static bool MayHoldPictures(Type t)
    {
        lock (Holds) return MayHold(t);
    }

    private static bool MayHold(Type t)
    {
        if (t == typeof(Sprite)) return true;
        if (t == typeof(object)) return true;
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsPointer || typeof(Delegate).IsAssignableFrom(t)) return false;
        if (typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Template) || t == typeof(World)) return false;
        if (Holds.TryGetValue(t, out var known)) return known;
        Holds[t] = false; // while looking (a type that holds itself)
        bool result;
        if (t.IsArray) result = MayHold(t.GetElementType()!);
        else if (typeof(IEnumerable).IsAssignableFrom(t))
            result = t.IsGenericType ? t.GetGenericArguments().Any(MayHold) : !IsGameType(t) || GameFields(t).Any(f => MayHold(f.FieldType));
        else if (IsGameType(t)) result = GameFields(t).Any(f => MayHold(f.FieldType));
        else result = false;
        Holds[t] = result;
        return result;
    }

    private static IEnumerable<FieldInfo> GameFields(Type t)
    {
        for (var x = t; x != null && x != typeof(object) && IsGameType(x); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
