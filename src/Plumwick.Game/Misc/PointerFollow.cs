using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Misc;

/// <summary>
/// The drag idiom every dragged tool and item shares: follow the finger through the canvas's overlay mode, ride
/// a drag layer while dragged, go home to the home parent's origin, and swap the rest and drag pictures. Each
/// drag component calls these in its own order; none of them keeps state.
/// </summary>
public static class PointerFollow
{
    /// <summary>Puts the object under the finger: the canvas goes to overlay mode (world units are screen
    /// pixels), the object's position becomes (pointer x + dx, pointer y + dy, 0), and the canvas goes back to
    /// camera mode, which leaves the object under the finger. Without a canvas the object's own root canvas is
    /// used.</summary>
    public static void Follow(Canvas? canvas, SceneObject o, float dx = 0f, float dy = 0f)
    {
        canvas ??= Canvas.RootOf(o);
        var pointer = o.World.Input.PointerPosition;
        var at = new Vector3(pointer.X + dx, pointer.Y + dy, 0f);
        if (canvas == null)
        {
            // not on a canvas: the object lives in the world, seen through the camera
            var w = o.World.Camera.ScreenToWorld(new Vector2(at.X, at.Y));
            o.Transform.Position = new Vector3(w.X, w.Y, 0f);
            return;
        }
        canvas.renderMode = RenderMode.Overlay;
        o.Transform.Position = at;
        canvas.renderMode = RenderMode.Camera;
    }

    /// <summary>Moves the object under the drag layer, keeping where it is in the world.</summary>
    public static void ToDragLayer(SceneObject o, SceneObject? dragLayer)
    {
        if (dragLayer == null || dragLayer.IsDestroyed) return;
        o.SetParent(dragLayer, worldPositionStays: true);
    }

    /// <summary>Going home: under the home parent keeping the world position, then onto the home's origin.</summary>
    public static void GoHome(SceneObject o, SceneObject? home)
    {
        if (home == null || home.IsDestroyed) return;
        o.SetParent(home, worldPositionStays: true);
        o.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Shows a picture on the object's image, optionally at the picture's native size.</summary>
    public static void Show(SceneObject o, Sprite? sprite, bool nativeSize = false)
    {
        if (o.GetComponent<Image>() is not { } image) return;
        image.sprite = sprite;
        if (nativeSize && sprite != null) image.SetNativeSize();
    }

    /// <summary>Sets the pivot of the object's rectangle (the point that sits at its position).</summary>
    public static void SetPivot(SceneObject o, float x, float y)
    {
        if (o.RectTransform is { } rt) rt.Pivot = new Vector2(x, y);
    }
}

/// <summary>Lines a component writes once per world however often its cause repeats (a missing singleton a
/// tool meets on every drag move, for example).</summary>
public static class LogOnce
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, HashSet<string>> Seen = new();

    /// <summary>Writes the line unless this world has written it before; returns whether it wrote.</summary>
    public static bool Write(string line)
    {
        if (World.CurrentOrNull is not { } world) return false;
        var seen = Seen.GetOrCreateValue(world);
        if (!seen.Add(line)) return false;
        world.Log.Write(line);
        return true;
    }
}
