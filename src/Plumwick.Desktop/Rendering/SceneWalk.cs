using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Walks the scene graph for a frame: every active canvas in drawing order, each depth first in child order, so
/// later siblings land on top and particle effects draw at their place in the hierarchy. Each component goes to
/// the writer of its kind (<see cref="DrawItemWriters"/>); the walk itself only carries what objects pass to their
/// children: the matrices, a pressed button's dip, a spent button's fading, and the clip of a scroll view.
/// </summary>
internal sealed class SceneWalk
{
    /// <summary>Drawing scale of a button while its press dip runs.</summary>
    public const float PressDipScale = Button.PressDipScale;

    private readonly World _world;
    private readonly FrameWriter _frame;
    private readonly DrawItemWriters _writers;
    private readonly List<Canvas> _canvases = new(4);

    public SceneWalk(World world, FrameWriter frame, DrawItemWriters writers)
    {
        _world = world;
        _frame = frame;
        _writers = writers;
    }

    /// <summary>Hands every component the frame shows to its writer (or, in a dry walk, to its prefetch).</summary>
    public void WalkCanvases()
    {
        _world.Ui.RefreshCanvases();
        _world.Ui.CanvasesInDrawOrder(_canvases);
        foreach (var canvas in _canvases)
        {
            var root = canvas.SceneObject;
            Walk(root, root.Transform.LocalToWorld, Matrix4x4.Identity, CanvasToScreen(canvas));
        }
    }

    /// <summary>World to raylib pixels (origin top-left, y down) for a canvas's mode.</summary>
    public Matrix4x4 CanvasToScreen(Canvas canvas)
    {
        int screenW = _frame.ScreenW, screenH = _frame.ScreenH;
        if (canvas.renderMode == RenderMode.Overlay)
            return Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, screenH, 0);
        var cam = _world.Camera;
        float ppu = screenH / (2f * cam.OrthographicSize);
        return Matrix4x4.CreateTranslation(-cam.Position.X, -cam.Position.Y, 0)
            * Matrix4x4.CreateScale(ppu, -ppu, 1)
            * Matrix4x4.CreateTranslation(screenW / 2f, screenH / 2f, 0);
    }

    /// <param name="world">the object's local-to-world matrix</param>
    /// <param name="adjust">world-space adjustments of ancestors (press dips), applied after <paramref name="world"/></param>
    private void Walk(SceneObject o, Matrix4x4 world, Matrix4x4 adjust, Matrix4x4 toScreen)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var frame = _frame;

        // a button that cannot be pressed now (a carousel arrow at the end) shows it by fading
        var button = o.GetComponent<Button>();
        bool dimmedHere = !frame.Dimmed && button is { interactable: false };
        if (dimmedHere) frame.Dimmed = true;

        if (button is { IsPressedVisual: true } && o.RectTransform is { } brt)
        {
            var c = Vector3.Transform(new Vector3(brt.Rect.Center, 0), world);
            adjust = Matrix4x4.CreateTranslation(-c) * Matrix4x4.CreateScale(PressDipScale) * Matrix4x4.CreateTranslation(c) * adjust;
        }
        var place = new ObjectPlace(world, adjust, toScreen);

        var outerClip = frame.Clip;
        bool outerClipped = frame.Clipped;
        frame.ObjectClipped = false;
        bool dry = frame.Dry;
        var comps = o.Components;
        for (int ci = 0; ci < comps.Count; ci++) // by index: a foreach over the list's interface boxes its enumerator
        {
            var comp = comps[ci];
            if (comp.IsDestroyed || _writers.For(comp) is not { } writer) continue;
            if (dry) writer.Prefetch(comp, frame, place);
            else writer.Write(comp, frame, place);
        }
        bool clipped = frame.ObjectClipped;

        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            Walk(child, child.Transform.LocalMatrix * world, adjust, toScreen);
        }
        if (clipped) { frame.Clip = outerClip; frame.Clipped = outerClipped; }
        if (dimmedHere) frame.Dimmed = false;
    }
}
