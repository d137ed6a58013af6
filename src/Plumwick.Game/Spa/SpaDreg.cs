using System.Globalization;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Spa;

/// <summary>
/// Every tool of the face spa. The tool's object name picks what it does: the brush paints the mask on, the
/// shower rinses it off and wets the face, the soap raises foam and washes the dirt, the towel dries the drops,
/// the needle pops pimples, the clipper frees stray eyebrow hairs, and the cucumbers settle on the eyes when let
/// go. All progress lives in the scene (alphas, effect counts, scales, rigid bodies); this keeps none. A tool that
/// looks faded (its "not yet" says it has nothing to do now) is not taken: it shakes its head and stays home.
/// </summary>
public sealed class SpaDreg : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public static SceneObject? itemBegineDrag;

    public Canvas? canvas;
    public Sprite? dregObjectSprite;
    public Sprite? objectSprite;
    public SceneObject? ObjectParrent;
    internal ParticleEffect? faceShopParticales;
    internal ParticleEffect? faceDropsParticales;
    internal ParticleEffect? showerParticales;
    internal SceneObject? faceRef1;
    internal SceneObject? eyeRef1;
    internal SceneObject? eyeRef2;
    internal Transform? parentObject;
    internal SceneObject? faceDust;
    internal Image?[] pimples = Array.Empty<Image?>();
    internal SceneObject?[] iyeBroDust = Array.Empty<SceneObject?>();
    internal Image? mask;

    /// <summary>Sounds and happy moments; the tool's rules never read it.</summary>
    internal SpaLife? life;

    /// <summary>The squash and sound of a tap on the tool while it works.</summary>
    internal TapAnswer? tapAnswer;

    /// <summary>Pointer offsets in screen pixels: the pen is held left of its tip, the tweezers right of theirs.</summary>
    internal const float NeedleOffset = 50f, ClipperOffset = -50f;
    /// <summary>How near (world units) the pen's or the tweezers' tip must come to a pimple or a hair: about 58
    /// pixels across in a 720-pixel-high window, room for a small finger.</summary>
    internal const float TipReach = 0.4f;

    /// <summary>Whether the tool shows that it can do nothing now.</summary>
    private bool Faded => GetComponent<NotYet>() is { IsReady: false };

    public void OnBeginDrag(PointerEventData e)
    {
        if (Faded)
        {
            // not taken: it shakes its head where it lies, and nothing more of this press reaches it
            GetComponent<NotYet>()!.Answer();
            e.Refuse();
            return;
        }
        itemBegineDrag = SceneObject;
        PointerFollow.Show(SceneObject, dregObjectSprite);
        if (Name == "Shower" && Need(showerParticales, nameof(showerParticales))) showerParticales!.Play();
        if (Name == "needle") PointerFollow.SetPivot(SceneObject, 1f, 0.5f);
        else if (Name == "clipper") PointerFollow.SetPivot(SceneObject, 0f, 0.5f);
        if (Need(parentObject, nameof(parentObject))) PointerFollow.ToDragLayer(SceneObject, parentObject!.SceneObject);
    }

    public void OnDrag(PointerEventData e)
    {
        // the brush measures where it stood after the previous move, before it follows the finger
        if (Name == "brush" && InRange(faceRef1, nameof(faceRef1), 2f) && Need(mask, nameof(mask)))
        {
            mask!.color.a += 0.01f;
            life?.Brushed();
        }

        float dx = Name switch { "clipper" => ClipperOffset, "needle" => NeedleOffset, _ => 0f };
        PointerFollow.Follow(canvas, SceneObject, dx);

        switch (Name)
        {
            case "Shop": Soap(); break;
            case "Shower": Rinse(); break;
            case "Towel": Dry(); break;
            case "needle": Pop(); break;
            case "clipper": Pluck(); break;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        // a faded tool answers through its "not yet"
        if (!Faded) tapAnswer?.OnPointerClick(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Name is "needle" or "clipper") PointerFollow.SetPivot(SceneObject, 0.5f, 0.5f);
        PointerFollow.Show(SceneObject, objectSprite);
        if (Need(ObjectParrent, nameof(ObjectParrent))) PointerFollow.GoHome(SceneObject, ObjectParrent);
        if (Name == "Shower" && Need(showerParticales, nameof(showerParticales))) showerParticales!.Stop();

        // measured from the home place the tool has just gone back to, not from where it was let go
        if (Name == "Cocumber1" && InRange(eyeRef1, nameof(eyeRef1), 5f))
        {
            Transform.Position = eyeRef1!.Transform.Position;
            life?.Landed(SceneObject);
        }
        if (Name == "Cocumber2" && Need(eyeRef2, nameof(eyeRef2)))
        {
            float d = Vector3.Distance(Transform.Position, eyeRef2!.Transform.Position);
            Log.Write(d.ToString(CultureInfo.InvariantCulture));
            if (d > 0f && d < 7f)
            {
                Transform.Position = eyeRef2.Transform.Position;
                life?.Landed(SceneObject);
            }
        }
    }

    private void Soap()
    {
        if (!InRange(faceRef1, nameof(faceRef1), 2f)) return;
        if (Need(faceShopParticales, nameof(faceShopParticales)))
        {
            faceShopParticales!.Play();
            if (faceShopParticales.maxParticles <= 999) faceShopParticales.maxParticles += 100;
        }
        if (Need(faceDust, nameof(faceDust)))
        {
            foreach (var child in faceDust!.Children)
            {
                if (child.GetComponent<Image>() is not { } dirt)
                {
                    LogOnce.Write($"SpaDreg: face dirt '{child.Name}' has no image");
                    continue;
                }
                if (dirt.color.a > 0f) dirt.color.a -= 0.3f;
            }
        }
        life?.Soaped();
    }

    private void Rinse()
    {
        if (!InRange(faceRef1, nameof(faceRef1), 5f)) return;
        if (Need(faceDropsParticales, nameof(faceDropsParticales)) && !faceDropsParticales!.isPlaying) faceDropsParticales.Play();
        if (Need(faceShopParticales, nameof(faceShopParticales)) && faceShopParticales!.maxParticles >= 1) faceShopParticales.maxParticles -= 10;
        if (Need(mask, nameof(mask)) && mask!.color.a > 0f) mask.color.a -= 0.1f;
    }

    private void Dry()
    {
        if (!InRange(faceRef1, nameof(faceRef1), 5f) || !Need(faceDropsParticales, nameof(faceDropsParticales))) return;
        var drops = faceDropsParticales!;
        if (drops.maxParticles >= 1) drops.maxParticles -= 10;
        else
        {
            drops.Stop();
            drops.maxParticles = 1000;
        }
        life?.Dried();
    }

    private void Pop()
    {
        foreach (var pimple in pimples)
        {
            if (pimple == null || pimple.IsDestroyed || !InRange(pimple.SceneObject, TipReach)) continue;
            pimple.Transform.TweenScale(Vector3.Zero, 0.4f);
            life?.Popped(pimple);
        }
    }

    private void Pluck()
    {
        foreach (var hair in iyeBroDust)
        {
            if (hair == null || hair.IsDestroyed || !InRange(hair, TipReach)) continue;
            if (hair.GetComponent<Rigidbody2D>() is not { } body)
            {
                LogOnce.Write($"SpaDreg: eyebrow hair '{hair.Name}' has no rigid body");
                continue;
            }
            bool wasHeld = !body.simulated;
            body.simulated = true;
            if (wasHeld) life?.Freed(hair);
        }
    }

    /// <summary>Above 0 and below r, in world units.</summary>
    private bool InRange(SceneObject? target, float r)
    {
        float d = Vector3.Distance(Transform.Position, target!.Transform.Position);
        return d > 0f && d < r;
    }

    private bool InRange(SceneObject? target, string field, float r) => Need(target, field) && InRange(target, r);

    /// <summary>A reference the scene data left empty: said once, and the step is skipped.</summary>
    private bool Need(object? value, string field)
    {
        if (value is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true }) value = null;
        if (value != null) return true;
        LogOnce.Write($"SpaDreg on '{Name}': {field} is not set");
        return false;
    }
}
