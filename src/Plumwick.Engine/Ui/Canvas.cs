using System.Numerics;

namespace Plumwick.Engine;

public enum RenderMode
{
    /// <summary>Drawn by the main camera: the root sits at the camera; one canvas unit is 1/108 world unit.</summary>
    Camera,
    /// <summary>Screen space: the root sits at the screen centre; world units are screen pixels.</summary>
    Overlay,
}

/// <summary>The root of a UI tree. Its object's transform is set from the render mode and the window size.</summary>
public sealed class Canvas : Component
{
    private RenderMode _mode = RenderMode.Camera;
    public int sortingOrder;

    public RenderMode renderMode
    {
        get => _mode;
        set { _mode = value; UpdateRoot(); }
    }

    /// <summary>World units per canvas unit in camera mode.</summary>
    public const float CameraUnitsPerCanvasUnit = 1f / 108f;

    internal override void OnAttached()
    {
        World.Ui.RegisterCanvas(this);
        if (SceneObject.RectTransform is { } rt) rt.SizeDelta = new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        UpdateRoot();
    }

    internal override void OnEngineDestroy() => World.Ui.UnregisterCanvas(this);

    /// <summary>Recomputes only the root's placement; children keep their local transforms.</summary>
    public void UpdateRoot()
    {
        var t = SceneObject.Transform;
        var screen = World.Screen;
        if (SceneObject.RectTransform is { } rt)
            rt.SizeDelta = new Vector2(ScreenInfo.ReferenceHeight * screen.Width / (float)screen.Height, ScreenInfo.ReferenceHeight);
        if (_mode == RenderMode.Camera)
        {
            var cam = World.Camera.Position;
            float s = World.Camera.OrthographicSize * 2f / ScreenInfo.ReferenceHeight;
            t.SetLocal(new Vector3(cam.X, cam.Y, 0), Quaternion.Identity, new Vector3(s, s, s));
        }
        else
        {
            float s = screen.CanvasScale;
            t.SetLocal(new Vector3(screen.Width / 2f, screen.Height / 2f, 0), Quaternion.Identity, new Vector3(s, s, s));
        }
    }

    /// <summary>The canvas that draws an object: the nearest one up its chain.</summary>
    public static Canvas? Of(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) return c;
        return null;
    }
}
