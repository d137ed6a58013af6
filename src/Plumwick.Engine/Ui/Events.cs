using System.Numerics;

namespace Plumwick.Engine;

/// <summary>What a UI handler is told about the first finger's press, drag or release.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (origin bottom-left).</summary>
    public Vector2 position;
    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 pressPosition;
    /// <summary>Movement since the previous event of this press, in screen pixels.</summary>
    public Vector2 delta;
    /// <summary>The object that took the press: the nearest one with a press handler or a button, else the one that takes the tap.</summary>
    public SceneObject? pointerPress;
    /// <summary>The topmost touch target under the pointer when it went down.</summary>
    public SceneObject? rawPointerPress;
    /// <summary>The object that takes the drag.</summary>
    public SceneObject? pointerDrag;
    /// <summary>Whether a drag has begun (still true inside the drag end handlers).</summary>
    public bool dragging;

    /// <summary>Set by <see cref="Refuse"/> inside a drag begin handler.</summary>
    public bool refused { get; private set; }

    /// <summary>Called in a drag begin handler: the thing is not taken now (a faded tool). The press ends there:
    /// no drag moves or end follow, a tool picked up by a click or by the keys is let go, and the next press starts
    /// afresh.</summary>
    public void Refuse() => refused = true;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
