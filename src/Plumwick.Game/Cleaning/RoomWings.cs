using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// The furniture beyond the part of the room every window shape shows: each piece stands a fixed distance in from
/// the window's left or right edge and is there only when the window is wide enough for all of it, so that no
/// shape cuts one in half.
/// </summary>
public sealed class RoomWings : Behaviour
{
    /// <summary>Half the width of the room that every shape shows (the 4:3 window), in canvas units.</summary>
    public const float CoreHalfWidth = 720f;

    private readonly List<Piece> _pieces = new();
    private float _half = -1f;

    private sealed record Piece(SceneObject Picture, int Side, float Inset, float Width);

    /// <summary>A piece of furniture: on the left (side -1) or right (+1), its outer edge <paramref name="inset"/>
    /// in from the window's edge.</summary>
    internal void Add(SceneObject picture, int side, float inset, float width) => _pieces.Add(new Piece(picture, Math.Sign(side), inset, width));

    protected override void Start() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        if (Canvas.RootOf(SceneObject)?.SceneObject.RectTransform is not { } root) return;
        float half = root.Rect.Width / 2f;
        if (half == _half) return;
        _half = half;
        foreach (var p in _pieces)
        {
            if (p.Picture.IsDestroyed) continue;
            bool fits = half - CoreHalfWidth >= p.Inset + p.Width;
            if (p.Picture.ActiveSelf != fits) p.Picture.SetActive(fits);
            if (p.Picture.RectTransform is { } rt)
                rt.AnchoredPosition = new Vector2(p.Side * (half - p.Inset - p.Width / 2f), rt.AnchoredPosition.Y);
        }
    }
}
