using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// The ring drawn around the focused thing: a picture on an overlay canvas of its own above every other canvas,
/// made in the current scene the first time it shows there (a scene load takes it away with the scene). It
/// takes no taps. It breathes a little, so a child's eye finds it.
/// </summary>
internal sealed class FocusRing
{
    public const string ObjectName = "FocusRing";
    /// <summary>Above every canvas a scene makes.</summary>
    public const int SortingOrder = 30000;
    /// <summary>Seconds of one breath, and how much it grows at the top of one.</summary>
    public const float BreathSeconds = 1.4f, Breath = 0.05f;

    private readonly World _world;
    private SceneObject? _root;
    private Image? _image;
    private float _time;

    public FocusRing(World world) { _world = world; }

    public Sprite? Sprite { get; set; }

    /// <summary>The ring's picture while it is up (tests look at where it is).</summary>
    public Image? Shown => _root is { IsDestroyed: false } r && r.ActiveSelf ? _image : null;

    /// <summary>Puts the ring around a screen rectangle (pixels).</summary>
    public void Show(RectF around)
    {
        if (Sprite == null) return;
        if (_root == null || _root.IsDestroyed) Make();
        if (!_root!.ActiveSelf) { _root.SetActive(true); _time = 0; }
        _time += _world.Clock.DeltaTime;
        var screen = _world.Screen;
        float scale = screen.CanvasScale;
        // the ring stands clear of the thing, by more for bigger things, and is never smaller than a fingertip
        float pad = 10f + 0.14f * Math.Min(around.Width, around.Height);
        float breath = 1f + Breath * 0.5f * (1f - MathF.Cos(_time * MathF.Tau / BreathSeconds));
        float min = 0.11f * screen.Height;
        var size = new Vector2(Math.Max(min, around.Width + 2 * pad), Math.Max(min, around.Height + 2 * pad)) * breath;
        // a thing at the screen's edge keeps its ring on screen: the ring is cut back to the screen there
        var lo = Vector2.Max(around.Center - size / 2, Vector2.Zero);
        var hi = Vector2.Min(around.Center + size / 2, new Vector2(screen.Width, screen.Height));
        if (hi.X - lo.X < 1 || hi.Y - lo.Y < 1) { Hide(); return; }
        var rt = _image!.RectTransform!;
        rt.SizeDelta = (hi - lo) / scale;
        rt.AnchoredPosition = ((lo + hi) / 2 - new Vector2(screen.Width, screen.Height) / 2f) / scale;
        if (_image.sprite != Sprite) _image.sprite = Sprite;
    }

    public void Hide()
    {
        if (_root is { IsDestroyed: false, ActiveSelf: true }) _root.SetActive(false);
    }

    private void Make()
    {
        _root = new SceneObject(_world, ObjectName, null, rect: true);
        var canvas = _root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.renderMode = RenderMode.Overlay;
        var ring = new SceneObject(_world, "Ring", _root, rect: true);
        _image = ring.AddComponent<Image>();
        _image.sprite = Sprite;
        _image.raycastTarget = false;
    }
}
