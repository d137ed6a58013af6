using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>Where a child's finger goes on the salon's screen: over a layer's pixels through a tool's working end,
/// and along zig-zags over what the child sees. Shared by the headless play-through and the window tests.</summary>
internal static class BeardGestures
{

    /// <summary>The screen pixel over a point of a layer given in its own pixels (x from the left, y from the bottom).</summary>
    public static Vector2 ScreenOf(SceneObject layer, float px, float py)
    {
        var rt = layer.RectTransform!;
        var world = rt.TransformPoint(new Vector3(px, py, 0));
        return RectTransformUtility.WorldToScreenPoint(Canvas.Of(layer), world);
    }

    /// <summary>Where the finger goes so that the tool's working end (the disc) lies over a layer pixel.</summary>
    public static Vector2 FingerFor(SceneObject layer, float px, float py) =>
        layer.Name == "shadow" ? ScreenOf(layer, px + 4, py - 170) : ScreenOf(layer, px + 5, py - 100);

    /// <summary>The finger for a point of the man's picture (x right, y down), seen through a tool's working end.</summary>
    public static Vector2 FingerOverMan(BeardSalon salon, float x, float y, bool razor = false)
    {
        var rt = salon.charecter!.GetChild(0).RectTransform!;
        var local = BeardScenes.ManPoint(x, y);
        var end = razor ? BeardScenes.RazorEnd : BeardScenes.WorkingEnd;
        var world = rt.TransformPoint(new Vector3(local, 0));
        var screen = RectTransformUtility.WorldToScreenPoint(Canvas.Of(rt.SceneObject), world);
        return screen - end * salon.World.Screen.CanvasScale;
    }

    /// <summary>
    /// A zig-zag of the finger over the part of a layer that <paramref name="visible"/> marks (pixels of the layer,
    /// y from the bottom): rows from the top down, each from the leftmost to the rightmost visible pixel of its band,
    /// kept a little inside; the working end never leaves what the child sees.
    /// </summary>
    public static List<Vector2> ZigZag(SceneObject layer, Func<int, int, bool> visible, int rowStep = 36, int inset = 8)
    {
        int w = BeardScenes.LayerW, h = BeardScenes.LayerH;
        int top = -1, bottom = h;
        for (int y = h - 1; y >= 0 && top < 0; y--) for (int x = 0; x < w; x++) if (visible(x, y)) { top = y; break; }
        for (int y = 0; y < h && bottom == h; y++) for (int x = 0; x < w; x++) if (visible(x, y)) { bottom = y; break; }
        var path = new List<Vector2>();
        if (top < 0) return path;
        bool leftToRight = true;
        for (int y = top - rowStep / 3; y >= bottom; y -= rowStep)
        {
            int x0 = w, x1 = -1;
            for (int x = 0; x < w; x++) if (visible(x, y)) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); }
            if (x1 < 0) continue;
            int a = Math.Min(x0 + inset, (x0 + x1) / 2), b = Math.Max(x1 - inset, (x0 + x1) / 2);
            if (!leftToRight) (a, b) = (b, a);
            path.Add(FingerFor(layer, a, y));
            path.Add(FingerFor(layer, b, y));
            leftToRight = !leftToRight;
        }
        return path;
    }

    /// <summary>What a layer shows now: the alpha of its pixel (x from the left, y from the bottom).</summary>
    public static float Shown(SceneObject layer, int x, int y) => layer.GetComponent<TextureImage>()!.texture!.GetPixel(x, y).a;

    /// <summary>The share of the pixels a mask marks on which the layer's alpha passes.</summary>
    public static float Share(SceneObject layer, Func<int, int, bool> mask, Func<float, bool> pass)
    {
        int n = 0, ok = 0;
        for (int y = 0; y < BeardScenes.LayerH; y++)
            for (int x = 0; x < BeardScenes.LayerW; x++)
            {
                if (!mask(x, y)) continue;
                n++;
                if (pass(Shown(layer, x, y))) ok++;
            }
        return n == 0 ? 0 : (float)ok / n;
    }

}
