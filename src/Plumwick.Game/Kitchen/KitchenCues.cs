using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Kitchen;

/// <summary>The sounds of a dragged kitchen thing: a swish when the finger takes it, another cue when it lets go.</summary>
public sealed class DragCues : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public Cue begin = Cue.Swish;
    public Cue end = Cue.Pop;

    public void OnBeginDrag(PointerEventData e) => Sfx.Play(begin);
    public void OnEndDrag(PointerEventData e) => Sfx.Play(end);
}

/// <summary>A burst played again from the start, also while the last one is still flying.</summary>
public static class Bursts
{
    public static void Replay(ParticleEffect? effect)
    {
        if (effect == null || effect.IsDestroyed) return;
        effect.Stop();
        effect.Play();
    }
}
