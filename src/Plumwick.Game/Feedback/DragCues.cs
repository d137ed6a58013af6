using Plumwick.Engine;

namespace Plumwick.Game.Feedback;

/// <summary>The sounds of a dragged thing: a swish when the finger takes it, another cue when it lets go.</summary>
public sealed class DragCues : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public Cue begin = Cue.Swish;
    public Cue end = Cue.Pop;

    public void OnBeginDrag(PointerEventData e) => Sfx.Play(begin);
    public void OnEndDrag(PointerEventData e) => Sfx.Play(end);
}
