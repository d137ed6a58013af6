using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// Shrinks its object uniformly when the canvas is narrower than a design width (a 4:3 window shows a layout
/// drawn for 16:9 whole, a little smaller); never grows it. The canvas keeps its 1080-unit height, so only
/// narrow windows change anything.
/// </summary>
public sealed class FitWidth : Behaviour
{
    public float designWidth = 1920f;

    /// <summary>The scale the object has now (1 at 16:9 and wider).</summary>
    public float Scale { get; private set; } = 1f;

    protected internal override void Awake() => Apply();
    protected internal override void Update() => Apply();

    /// <summary>The scale for a canvas of the given width.</summary>
    public static float ScaleFor(float canvasWidth, float designWidth) =>
        designWidth > 0 && canvasWidth > 0 && float.IsFinite(canvasWidth) ? Math.Min(1f, canvasWidth / designWidth) : 1f;

    public void Apply()
    {
        if (Canvas.RootOf(SceneObject)?.RectTransform is not { } root) return;
        float s = ScaleFor(root.Rect.Width, designWidth);
        if (s == Scale && Transform.LocalScale.X == s) return;
        Scale = s;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>How much the fits above an object shrink it (1 when none does): scene data that places things
    /// by world-unit offsets divides them by this.</summary>
    public static float Of(SceneObject? o)
    {
        float s = 1f;
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<FitWidth>() is { } f) s *= f.Transform.LocalScale.X;
        return s;
    }
}
