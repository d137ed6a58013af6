using Plumwick.Engine;

namespace Plumwick.Game.Spa;

/// <summary>A picture of the room that takes taps only while the window shows all of it: a narrow window leaves
/// it out, and what cannot be seen is not there to touch.</summary>
public sealed class SeenOnly : Behaviour
{
    private Image? _image;
    private (int w, int h) _for = (-1, -1);

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        var screen = (World.Screen.Width, World.Screen.Height);
        if (_image == null || RectTransform == null || screen == _for) return;
        _for = screen;
        var canvas = Canvas.RootOf(SceneObject);
        bool whole = true;
        foreach (var corner in RectTransform.GetWorldCorners())
        {
            var p = RectTransformUtility.WorldToScreenPoint(canvas, corner);
            whole &= p.X >= 0 && p.Y >= 0 && p.X <= screen.Width && p.Y <= screen.Height;
        }
        _image.raycastTarget = whole;
    }
}
