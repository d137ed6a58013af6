using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>
/// An ingredient the child drags onto the mixer. Its object's name is its rule: "banana" flies into the mixer
/// and grows, "milkBox" tips and pours while the two fill images rise, and the closing piece alternates between
/// "Closer" (at its second place) and "Closer1" (on the mixer). A missed drop goes back to where the drag began.
/// </summary>
public sealed class CookDrag1 : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Range of a hit, in world units; a distance of exactly 0 is a miss.</summary>
    internal const float HitRange = 5f;

    public static SceneObject? itemBegineDrag;

    private Vector3 startPosition;

    public Canvas? canvas;
    public SceneObject? bananaendvalue;
    public SceneObject? targetRef;
    public SceneObject? targetRef1;
    public SceneObject? mixtureParent;
    public SceneObject? milk;
    public SceneObject? milk1;
    public SceneObject? milk2;

    public void OnBeginDrag(PointerEventData e)
    {
        itemBegineDrag = SceneObject;
        startPosition = Transform.Position;
        Sfx.Play(Cue.Pop);
    }

    public void OnDrag(PointerEventData e) => PointerFollow.Follow(canvas, SceneObject);

    public void OnEndDrag(PointerEventData e)
    {
        if (SceneObject.Name == "Closer")
        {
            World.Log.Write(Distance(targetRef));
            if (Hits(targetRef)) PutOn(targetRef!, "Closer1");
            else SendBack();
        }
        else if (SceneObject.Name == "Closer1")
        {
            if (Hits(targetRef1)) PutOn(targetRef1!, "Closer");
            else SendBack();
        }

        if (SceneObject.Name == "banana")
        {
            if (Hits(targetRef))
            {
                SceneObject.SetParent(mixtureParent, worldPositionStays: true);
                Transform.TweenMove(bananaendvalue!.Transform.Position, 1f);
                Transform.TweenScale(new Vector3(4, 4, 4), 1f);
                Sfx.Play(Cue.Squish);
            }
            else SendBack();
        }

        World.Log.Write(Distance(targetRef));

        if (SceneObject.Name == "milkBox")
        {
            if (Hits(targetRef))
            {
                SceneObject.SetParent(mixtureParent, worldPositionStays: true);
                milk!.Transform.TweenScaleY(1f, 1f);
                StartRoutine(IncreaseMilk());
                Transform.TweenRotate(new Vector3(0, 0, 30), 0.2f);
                Sfx.Play(Cue.Glug);
            }
            else SendBack();
        }
    }

    /// <summary>Pours: after a second, both fill images rise a tenth every half second until the first is
    /// full; then the milk box goes away.</summary>
    public IEnumerator IncreaseMilk()
    {
        yield return new WaitForSeconds(1f);
        var first = milk1!.GetComponent<Image>()!;
        var second = milk2!.GetComponent<Image>()!;
        while (first.fillAmount < 1f)
        {
            first.fillAmount += 0.1f;
            second.fillAmount += 0.1f;
            Sfx.Play(Cue.Glug, 0.45f);
            yield return new WaitForSeconds(0.5f);
        }
        SceneObject.SetActive(false);
    }

    private float DistanceTo(SceneObject? target) => Vector3.Distance(Transform.Position, target!.Transform.Position);

    private string Distance(SceneObject? target) => DistanceTo(target).ToString(CultureInfo.InvariantCulture);

    private bool Hits(SceneObject? target)
    {
        float d = DistanceTo(target);
        return d < HitRange && d > 0f;
    }

    private void PutOn(SceneObject place, string name)
    {
        Transform.Position = place.Transform.Position;
        SceneObject.Name = name;
        Sfx.Play(Cue.Click);
    }

    private void SendBack()
    {
        Transform.Position = startPosition;
        Sfx.Play(Cue.Swish, 0.4f);
    }
}
