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
/// "Closer" (at its second place) and "Closer1" (on the mixer). A missed drop goes back to where the drag began, and
/// so does a drop the level's recipe refuses now (nothing goes in through the lid), with a "not yet".
/// </summary>
public sealed class CookDrag1 : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Range of a hit, in world units; a distance of exactly 0 is a miss.</summary>
    internal const float HitRange = 5f;
    /// <summary>Seconds an accepted milk box takes to glide over the jar.</summary>
    internal const float PourGlideSeconds = 0.35f;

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
    /// <summary>The level's rule of what the jar takes now; without one it takes whatever is dropped in range.</summary>
    public ShakeRecipe? recipe;
    /// <summary>Where an accepted milk box glides to pour from, its stream falling into the jar; without one it
    /// pours where it was let go.</summary>
    public SceneObject? pourPlace;

    public void OnBeginDrag(PointerEventData e)
    {
        itemBegineDrag = SceneObject;
        if (GetComponent<Guide.NotYet>() is { IsReady: false } notYet)
        {
            // faded (the lid is on): not taken at all, as every faded thing
            notYet.Answer();
            e.Refuse();
            return;
        }
        startPosition = Transform.Position;
        Sfx.Play(Cue.Pop);
    }

    public void OnDrag(PointerEventData e) => PointerFollow.Follow(canvas, SceneObject);

    public void OnEndDrag(PointerEventData e)
    {
        if (SceneObject.Name == "Closer")
        {
            World.Log.Write(Distance(targetRef));
            if (Hits(targetRef) && !Takes()) Refuse();
            else if (Hits(targetRef)) PutOn(targetRef!, "Closer1");
            else SendBack();
        }
        else if (SceneObject.Name == "Closer1")
        {
            if (Hits(targetRef1)) PutOn(targetRef1!, "Closer");
            else SendBack();
        }

        if (SceneObject.Name == "banana")
        {
            if (Hits(targetRef) && !Takes()) Refuse();
            else if (Hits(targetRef))
            {
                Guide.LevelGuide.Current?.Progress();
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
            if (Hits(targetRef) && !Takes()) Refuse();
            else if (Hits(targetRef))
            {
                Guide.LevelGuide.Current?.Progress();
                SceneObject.SetParent(mixtureParent, worldPositionStays: true);
                // let go beside the jar, it glides over it, so the milk falls into the jar and nowhere else
                if (pourPlace != null) Transform.TweenMove(pourPlace.Transform.Position, PourGlideSeconds);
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
        Guide.LevelGuide.Current?.Progress();
    }

    private bool Takes() => recipe == null || recipe.Takes(SceneObject);

    /// <summary>The jar does not take it now (the lid is on, the box pours): it says "not yet" and goes back.</summary>
    private void Refuse()
    {
        Transform.Position = startPosition;
        GetComponent<Guide.NotYet>()?.Answer();
    }

    private void SendBack()
    {
        Transform.Position = startPosition;
        Sfx.Play(Cue.Swish, 0.45f);
    }
}
