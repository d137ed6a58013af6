/*
 * Holds the choice tables of the four studios and the code that applies them. A pick ends in
 * Choose, which finds the item's row, checks holder, slot, category and picture, then shows the
 * picture, stores its id and celebrates. Restore dresses a whole character from the stored ids,
 * Worn compares a picture with the one on the slot, and PlayEffect takes the Effect number of a
 * row that Choose returned. Rows are found by item name, while Category and Effect are indexes
 * that must match the studio's catalogue and effect array.
 */
using System.Globalization;
using Plumwick.Engine;

namespace Plumwick.Game.Studio;

/// <summary>One row of a studio's choice table: the item name, the slot that shows it, the category holding
/// its pictures, the stored key and the item effect (-1: none).</summary>
internal sealed record ChoiceRow<THolder>(string Item, string SlotName, Func<THolder, Image?> Slot, int Category, string Key, int Effect = -1)
    where THolder : class;

/// <summary>The choice and restore shared by the four studios; they differ only in their tables.</summary>
internal static class StudioChoices
{
    /// <summary>
    /// Category indexes the studio's catalogue, and Key names the stored id. Changing a key leaves
    /// earlier choices unread, so Restore would show picture 0 for them.
    /// </summary>
    internal static readonly ChoiceRow<CharecterItems>[] Makeup =
    {
        new("hair", nameof(CharecterItems.mackuphair), h => h.mackuphair, 0, "mackuphair"),
        new("Earing", nameof(CharecterItems.mackupearring), h => h.mackupearring, 1, "mackupEaring"),
        new("Lipstick", nameof(CharecterItems.mackuplipstick), h => h.mackuplipstick, 2, "mackupLipstick"),
        new("eyelash", nameof(CharecterItems.mackupeyeLash), h => h.mackupeyeLash, 3, "mackupeyelash"),
        new("eyebrow", nameof(CharecterItems.mackupeyebro), h => h.mackupeyebro, 4, "mackupeyebrow"),
        new("necklash", nameof(CharecterItems.mackupneck), h => h.mackupneck, 5, "mackupnecklash"),
        new("eyeblush", nameof(CharecterItems.mackupblush), h => h.mackupblush, 6, "mackupeyeblush"),
        new("eyecolor", nameof(CharecterItems.mackupeye), h => h.mackupeye, 7, "mackupeyecolor"),
        new("eyeshadow", nameof(CharecterItems.mackupeyeSedow), h => h.mackupeyeSedow, 8, "mackupeyeshadow"),
    };

    /// <summary>
    /// The head rows are the makeup rows themselves, so a lipstick picked in one studio is restored
    /// in the other, and the girls' catalogue must keep those categories at 0 to 8. Static fields
    /// initialise in textual order: Makeup has to stay above this line, or Concat would get null
    /// and throw.
    /// </summary>
    internal static readonly ChoiceRow<CharecterItems>[] GirlDressUp = Makeup.Concat(new ChoiceRow<CharecterItems>[]
    {
        new("dress", nameof(CharecterItems.dress), h => h.dress, 9, "DressUpdress"),
        new("bag", nameof(CharecterItems.bag), h => h.bag, 10, "DressUpbag"),
        new("shues", nameof(CharecterItems.shues), h => h.shues, 11, "DressUpshues"),
    }).ToArray();

    /// <summary>
    /// Rows follow effect order, not category order: hair is last with effect 4 yet takes its
    /// pictures from category 1. Choosing sirt 2 shows picture 2 of category 3 in the siart slot,
    /// stores 2 under BoyDressUpsirt and asks for effect 2.
    /// </summary>
    internal static readonly ChoiceRow<BoyDressUpItems>[] Boy =
    {
        new("flower", nameof(BoyDressUpItems.flower), h => h.flower, 0, "BoyDressUpflower", 0),
        new("paint", nameof(BoyDressUpItems.paint), h => h.paint, 2, "BoyDressUppaint", 1),
        new("sirt", nameof(BoyDressUpItems.siart), h => h.siart, 3, "BoyDressUpsirt", 2),
        new("shues", nameof(BoyDressUpItems.shoes), h => h.shoes, 4, "BoyDressUpshues", 3),
        new("hair", nameof(BoyDressUpItems.hair), h => h.hair, 1, "BoyDressUphair", 4),
    };

    // the kids' studio stores under the boys' keys, so the two studios overwrite each other's choices
    internal static readonly ChoiceRow<KidsCharecterDressUpItems>[] Kids =
    {
        new("dress", nameof(KidsCharecterDressUpItems.dress), h => h.dress, 0, "BoyDressUpflower", 0),
        new("shues", nameof(KidsCharecterDressUpItems.shues), h => h.shues, 8, "BoyDressUppaint", 1),
        new("necklash", nameof(KidsCharecterDressUpItems.neck), h => h.neck, 7, "BoyDressUpsirt", 2),
        new("Earing", nameof(KidsCharecterDressUpItems.earring), h => h.earring, 3, "BoyDressUpshues", 3),
        new("hair", nameof(KidsCharecterDressUpItems.hair), h => h.hair, 5, "BoyDressUphair"),
    };

    /// <summary>
    /// Restore expects each name in these lists to have a row in its studio's table; a name without
    /// one would throw on the null row.
    /// </summary>
    internal static readonly string[] MakeupRestore = { "hair", "Earing", "Lipstick", "eyelash", "eyebrow", "necklash", "eyeblush", "eyecolor", "eyeshadow" };
    internal static readonly string[] GirlRestore = MakeupRestore.Concat(new[] { "dress", "shues", "bag" }).ToArray();
    internal static readonly string[] BoyRestore = { "flower", "paint", "sirt", "shues", "hair" };
    internal static readonly string[] KidsRestore = { "dress", "shues", "necklash", "Earing", "hair" };

    /// <summary>
    /// Matching is ordinal, so Earing and earing differ, and a null item finds no row.
    /// </summary>
    private static ChoiceRow<T>? Row<T>(IReadOnlyList<ChoiceRow<T>> table, string? item) where T : class
    {
        foreach (var r in table)
            if (string.Equals(r.Item, item, StringComparison.Ordinal)) return r;
        return null;
    }

    /// <summary>Puts picture <paramref name="id"/> of the item on its slot and stores it. Returns the row when it
    /// did, null when the choice was refused (then nothing changed).</summary>
    internal static ChoiceRow<T>? Choose<T>(string studio, IReadOnlyList<ChoiceRow<T>> table, MackUpAssetsData? data, T? holder, int id, string? item)
        where T : class
    {
        // The checks all come before the first write, so a refusal leaves the sprite and the
        // stored id as they were; callers rely on this when they treat null as no change.
        var row = Row(table, item);
        if (row == null) { Log.Write($"{studio}: no choice for item '{item}'"); return null; }
        if (holder == null) { Log.Write($"{studio}: no character to put {row.Item} {id} on"); return null; }
        var slot = row.Slot(holder);
        if (slot == null) { Log.Write($"{studio}: the character has no {row.SlotName} slot"); return null; }
        if (data == null || row.Category >= data.categories.Count)
        {
            Log.Write($"{studio}: the catalogue has no category {row.Category} for {row.Item}");
            return null;
        }
        var pictures = data.categories[row.Category].categoriessprite;
        // Valid ids run from 0 to Count - 1: with 5 pictures, 4 passes and 5 is refused.
        if (id < 0 || id >= pictures.Count)
        {
            Log.Write($"{studio}: {row.Item} has no picture {id} (category {row.Category} holds {pictures.Count})");
            return null;
        }
        if (pictures[id]?.sprite is not { } sprite)
        {
            Log.Write($"{studio}: {row.Item} picture {id} has no sprite");
            return null;
        }
        slot.sprite = sprite;
        StoredSettings.SetInt(row.Key, id);
        PickFeedback.Celebrate(slot, row.Item);
        return row;
    }

    /// <summary>Puts every stored choice of the restore order back on the character; picture 0 where nothing is stored.</summary>
    internal static void Restore<T>(string studio, IReadOnlyList<ChoiceRow<T>> table, IReadOnlyList<string> order, MackUpAssetsData? data, T? holder)
        where T : class
    {
        if (holder == null) { Log.Write($"{studio}: no character to restore"); return; }
        foreach (var item in order)
        {
            var row = Row(table, item)!;
            var slot = row.Slot(holder);
            // A problem skips just this item, so the rest of the character is still dressed.
            if (slot == null) { Log.Write($"{studio}: the character has no {row.SlotName} slot"); continue; }
            if (data == null || row.Category >= data.categories.Count)
            {
                Log.Write($"{studio}: the catalogue has no category {row.Category} for {row.Item}");
                continue;
            }
            var pictures = data.categories[row.Category].categoriessprite;
            int index = StoredSettings.GetInt(row.Key, 0);
            if (index < 0 || index >= pictures.Count)
            {
                // a key shared with a studio that has more pictures, or a catalogue that shrank
                Log.Write($"{studio}: stored {row.Key} = {index.ToString(CultureInfo.InvariantCulture)} is not a picture of category {row.Category} ({pictures.Count} pictures); showing picture 0");
                // Only the local index is reset; the stored id stays. If the kids' shoes stored 7
                // under BoyDressUppaint and the boys' category 2 holds 5 pictures, the boy gets
                // trousers 0 while 7 remains for the kids' studio.
                index = 0;
                // An empty category has no picture 0 either, so the slot keeps what it shows.
                if (pictures.Count == 0) continue;
            }
            if (pictures[index]?.sprite is not { } sprite)
            {
                Log.Write($"{studio}: {row.Item} picture {index} has no sprite");
                continue;
            }
            slot.sprite = sprite;
        }
    }

    /// <summary>The effect of a choice: the item's own effect four times in five, else a random surprise.</summary>
    internal static void PlayEffect(string studio, ParticleEffect?[]? itemEffects, ParticleEffect?[]? surprises, int effect)
    {
        if (effect < 0) return;
        // Of the draws 0 to 4, only 3 leads to a surprise. With surprises null or empty, Play
        // rejects whatever index arrives and logs it, so that pick has no effect.
        if (Rng.Range(0, 5) != 3) Play(studio, itemEffects, effect, "item effect");
        else Play(studio, surprises, Rng.Range(0, surprises?.Length ?? 0), "surprise effect");
    }

    private static void Play(string studio, ParticleEffect?[]? effects, int index, string what)
    {
        if (effects == null || index < 0 || index >= effects.Length || effects[index] == null)
        {
            Log.Write($"{studio}: no {what} {index}");
            return;
        }
        effects[index]!.Play();
        Feedback.Sfx.Play(Feedback.Cue.Sparkle, 0.5f);
    }

    /// <summary>Whether picture <paramref name="id"/> of the item is the one on the character now.</summary>
    internal static bool Worn<T>(IReadOnlyList<ChoiceRow<T>> table, MackUpAssetsData? data, T? holder, string item, int id) where T : class
    {
        if (holder == null || data == null) return false;
        foreach (var row in table)
        {
            if (!string.Equals(row.Item, item, StringComparison.Ordinal)) continue;
            if (row.Slot(holder)?.sprite is not { } shown || row.Category >= data.categories.Count) return false;
            var pictures = data.categories[row.Category].categoriessprite;
            // Compares sprite objects, not stored ids, so after Restore falls back, picture 0 is
            // the worn one even though the stored id differs. Two ids sharing one sprite object
            // would both be reported as worn.
            return id >= 0 && id < pictures.Count && ReferenceEquals(pictures[id]?.sprite, shown);
        }
        return false;
    }
}
