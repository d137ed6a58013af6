using System.Numerics;

namespace Plumwick.Engine;

public enum RenderMode
{
    /// <summary>Drawn by the main camera: the root sits at the camera; one canvas unit is 1/108 world unit.</summary>
    Camera,
    /// <summary>Screen space: the root sits at the screen centre; world units are screen pixels.</summary>
    Overlay,
}

/// <summary>
/// The root of a UI tree, 1920 x 1080 reference units scaled to match the window's height. A root canvas's
/// own transform is driven from its render mode, the camera and the window size; switching the mode recomputes
/// only that root, so children keep their local transforms. A canvas inside another canvas is part of that one:
/// it draws and takes taps in its hierarchy order, with the outer canvas's mode.
/// </summary>
public sealed class Canvas : Component
{
    private RenderMode _mode = RenderMode.Camera;
    private bool _loggedNested;
    public int sortingOrder;

    public RenderMode renderMode
    {
        get => _mode;
        set
        {
            _mode = value;
            if (ParentCanvas() != null)
            {
                var root = rootCanvas;
                if (value != root._mode && !_loggedNested)
                {
                    _loggedNested = true;
                    World.Log.Write($"Canvas '{Name}' is inside canvas '{root.Name}': it draws in that canvas's render mode");
                }
                return;
            }
            UpdateRoot();
        }
    }

    /// <summary>World units per canvas unit in camera mode.</summary>
    public const float CameraUnitsPerCanvasUnit = 1f / 108f;

    /// <summary>The outermost canvas of this canvas's chain (itself for a root canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Whether no other canvas holds this one.</summary>
    public bool isRootCanvas => ParentCanvas() == null;

    /// <summary>The mode this canvas's objects are drawn and hit in (the root canvas's).</summary>
    public RenderMode EffectiveRenderMode => rootCanvas._mode;

    internal override void OnAttached()
    {
        World.Ui.RegisterCanvas(this);
        UpdateRoot();
    }

    internal override void OnEngineDestroy() => World.Ui.UnregisterCanvas(this);

    private Canvas? ParentCanvas()
    {
        for (var p = SceneObject.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>Recomputes only the root's placement and rectangle; children keep their local transforms.</summary>
    public void UpdateRoot()
    {
        if (IsDestroyed || ParentCanvas() != null) return;
        var o = SceneObject;
        var screen = World.Screen;
        o.RectTransform?.SetRootRect(new Vector2(ScreenInfo.ReferenceHeight * screen.Width / screen.Height, ScreenInfo.ReferenceHeight));

        Vector3 position;
        float s;
        if (_mode == RenderMode.Camera)
        {
            var cam = World.Camera;
            position = new Vector3(cam.Position.X, cam.Position.Y, 0);
            s = cam.OrthographicSize * 2f / ScreenInfo.ReferenceHeight;
        }
        else
        {
            position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0);
            s = screen.CanvasScale;
        }

        var t = o.Transform;
        var parent = t.Parent;
        if (parent == null)
        {
            t.SetLocal(position, Quaternion.Identity, new Vector3(s));
            return;
        }
        // a root canvas under a plain object still sits where its mode puts it in the world
        var local = Matrix4x4.Invert(parent.LocalToWorld, out var inv) ? Vector3.Transform(position, inv) : position;
        var ps = parent.LossyScale;
        var scale = new Vector3(ps.X != 0 ? s / ps.X : s, ps.Y != 0 ? s / ps.Y : s, ps.Z != 0 ? s / ps.Z : s);
        t.SetLocal(local, Quaternion.Inverse(parent.Rotation), scale);
    }

    /// <summary>The canvas that holds an object: the nearest one up its chain.</summary>
    public static Canvas? Of(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>The outermost canvas up an object's chain: the one whose mode the object is drawn in.</summary>
    public static Canvas? RootOf(SceneObject o)
    {
        Canvas? root = null;
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    /// <summary>Whether an object is seen through the main camera: under a camera-mode canvas, or under none.</summary>
    public static bool SeenThroughCamera(SceneObject o) => RootOf(o) is not { _mode: RenderMode.Overlay };

    /// <summary>The world point under a screen pixel for objects drawn in this mode (depth 0).</summary>
    internal static Vector3 ScreenToWorld(World world, bool throughCamera, Vector2 screen) =>
        throughCamera ? world.Camera.ScreenToWorld(screen) : new Vector3(screen, 0);
}
