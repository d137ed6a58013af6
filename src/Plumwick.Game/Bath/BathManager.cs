using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Bath;

/// <summary>
/// The shampoo bottle's tap: one 4 s timeline in which the bottle flies above the child and tilts, a dab of
/// shampoo shrinks and drops onto the hair, the bubbles come, and the bottle jumps home and hands over to the
/// shower button.
/// </summary>
public sealed class BathManager : Behaviour
{
    public Transform? target;
    public Transform? shampoo;
    public Transform? shampooTarget;
    public Transform? bubbles;
    public SceneObject? shampooBotal;
    private SceneObject? initialPosition;
    public SceneObject? shower;
    private int _pouring;

    internal SceneObject? InitialPosition => initialPosition;

    /// <summary>Whether a shampoo timeline is playing (the bottle is in the air or on its way home).</summary>
    internal bool Pouring => _pouring > 0;

    protected override void Start()
    {
        if (shampooBotal == null) { Log.Write("BathManager: no shampoo bottle"); return; }
        initialPosition = new SceneObject("ShampooHome");
        initialPosition.Transform.Position = shampooBotal.Transform.Position;
        initialPosition.Transform.Rotation = shampooBotal.Transform.Rotation;
    }

    public void ShampoBottal() => OnShampu();

    public Sequence OnShampu()
    {
        var bottle = shampooBotal;
        _pouring++;
        return Tween.Sequence()
            .AppendCallback(() =>
            {
                if (bottle != null && target != null) bottle.Transform.TweenMove(target.Position, 1f, snapping: false);
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (bottle == null) return;
                var q = bottle.Transform.Rotation;
                bottle.Transform.TweenRotate(new Vector3(q.X, q.Y, 32f), 0.5f);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                if (shampoo == null) return;
                var q = shampoo.Rotation;
                shampoo.TweenLocalRotate(new Vector3(q.X, q.Y, 32f), 0f);
                shampoo.TweenScale(new Vector3(0.05f, 0.05f, 0.05f), 0.5f);
                Sfx.Play(Cue.Squish);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                if (shampoo != null && shampooTarget != null) shampoo.TweenMove(shampooTarget.Position, 0.5f, snapping: false);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                bubbles?.SceneObject.SetActive(true);
                Sfx.Play(Cue.Pop);
            })
            .AppendInterval(1.5f)
            .AppendCallback(() =>
            {
                _pouring--;
                shampoo?.SceneObject.SetActive(false);
                if (bottle != null && initialPosition != null)
                {
                    bottle.Transform.Rotation = initialPosition.Transform.Rotation;
                    bottle.Transform.Position = initialPosition.Transform.Position;
                }
                ShowerControlller.SetInteractable(bottle, false);
                ShowerControlller.SetInteractable(shower, true);
                BathFeel.PhaseDone();
            });
    }
}
