using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Kitchen.Cooking;

/// <summary>The shown dish: it follows the finger and, let go anywhere, is back on the serving place at once.</summary>
public sealed class CoockDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static SceneObject? itemBegineDrag;
    private Vector3 startPosition;
    public Canvas? canvas;
    /// <summary>Kept for the scene data; the drop does not look at it.</summary>
    public SceneObject? targetRef;

    internal Vector3 StartPosition => startPosition;

    public void OnBeginDrag(PointerEventData e)
    {
        itemBegineDrag = SceneObject;
        startPosition = Transform.Position;
    }

    public void OnDrag(PointerEventData e) => PointerFollow.Follow(canvas, SceneObject);

    public void OnEndDrag(PointerEventData e)
    {
        var station = CookController.instance;
        if (station == null || station.IsDestroyed || station.itemPosition == null)
        {
            LogOnce.Write("CoockDrag: no cooking station to go back to");
            return;
        }
        Transform.Position = station.itemPosition.Position;
    }
}
