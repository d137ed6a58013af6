using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>What a child sees and hears when a picture goes onto the character: a chime, the character's
/// happy moment, and (where the studio has one) a sparkle at the changed slot. None of it stores anything.</summary>
internal static class PickFeedback
{
    internal static void Celebrate(Image slot, string item)
    {
        Sfx.Play(Cue.Chime);
        var character = slot.SceneObject.GetComponentInParent<Cheer>();
        character?.Play();
        slot.SceneObject.GetComponentInParent<PickSparkles>()?.Play(item);
    }

    /// <summary>Whether picture <paramref name="id"/> of the item is the one on the character now.</summary>
    internal static bool IsWorn(SideButtonListner.Scene scene, string item, int id)
    {
        if (GameManager.instance is not { } gm) return false;
        return scene switch
        {
            SideButtonListner.Scene.MackUp => Worn(StudioChoices.Makeup, gm._mackupView?.mackUpAssetsData, gm._charecterItems, item, id),
            SideButtonListner.Scene.DressUp => Worn(StudioChoices.GirlDressUp, gm._dressUpView?.mackUpAssetsData, gm._charecterItems, item, id),
            SideButtonListner.Scene.BoyDressup => Worn(StudioChoices.Boy, gm._BoyDressUp?.mackUpAssetsData, gm._boyDressUpItems, item, id),
            SideButtonListner.Scene.KidsDressUp => Worn(StudioChoices.Kids, gm._kidsDressUp?.mackUpAssetsData, gm._kidsCharecterDressUpItems, item, id),
            _ => false,
        };
    }

    private static bool Worn<T>(IReadOnlyList<ChoiceRow<T>> table, MackUpAssetsData? data, T? holder, string item, int id) where T : class
    {
        if (holder == null || data == null) return false;
        foreach (var row in table)
        {
            if (!string.Equals(row.Item, item, StringComparison.Ordinal)) continue;
            if (row.Slot(holder)?.sprite is not { } shown || row.Category >= data.categories.Count) return false;
            var pictures = data.categories[row.Category].categoriessprite;
            return id >= 0 && id < pictures.Count && ReferenceEquals(pictures[id]?.sprite, shown);
        }
        return false;
    }
}

/// <summary>Shows its ring on a picture button while that picture is the one the character wears.</summary>
public sealed class WornMark : Behaviour
{
    public SceneObject? ring;
    private SideButtonListner? _button;

    protected override void Awake() => _button = GetComponent<SideButtonListner>();

    protected override void Update()
    {
        if (ring == null || _button == null) return;
        bool worn = PickFeedback.IsWorn(_button.scene, _button.item.ToString(), _button.id);
        if (ring.ActiveSelf != worn) ring.SetActive(worn);
    }
}

/// <summary>One bright burst that goes to the part of the character a pick changed (the hair, the lips, the
/// shoes…), in the character's own units.</summary>
public sealed class PickSparkles : Behaviour
{
    public ParticleEffect? burst;
    public readonly Dictionary<string, Vector2> places = new(StringComparer.Ordinal);

    public void Play(string item)
    {
        if (burst == null) return;
        var at = places.TryGetValue(item, out var p) ? p : Vector2.Zero;
        burst.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        burst.Play();
        Sfx.Play(Cue.Sparkle, 0.5f);
    }
}
