/*
 * Checks what a choice and a restore do in each of the four studios, by calling the views through
 * StudioFixture without buttons or panels. A choice goes through SetAssets with an id and an item
 * name, and is judged by the slot pictures, the stored keys and the effects left playing; a
 * restore goes through UpdateAvatar. The tables give the expected row for each studio, and picture
 * paths of the form c3/p4 reveal the category and id a slot was filled from. Random effects are
 * predicted by repeating the same draws on a RandomSource with the fixture's seed, so the order
 * and number of draws matter.
 */
using Plumwick.Engine;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Tests;

public class StudioChoiceTests
{
    /// <summary>studio, item name, slot, category, stored key, item effect (-1: none)</summary>
    public static TheoryData<string, string, string, int, string, int> ChoiceTable => new()
    {
        { "Mackup", "hair", "mackuphair", 0, "mackuphair", -1 },
        { "Mackup", "Earing", "mackupearring", 1, "mackupEaring", -1 },
        { "Mackup", "Lipstick", "mackuplipstick", 2, "mackupLipstick", -1 },
        { "Mackup", "eyelash", "mackupeyeLash", 3, "mackupeyelash", -1 },
        { "Mackup", "eyebrow", "mackupeyebro", 4, "mackupeyebrow", -1 },
        { "Mackup", "necklash", "mackupneck", 5, "mackupnecklash", -1 },
        { "Mackup", "eyeblush", "mackupblush", 6, "mackupeyeblush", -1 },
        { "Mackup", "eyecolor", "mackupeye", 7, "mackupeyecolor", -1 },
        { "Mackup", "eyeshadow", "mackupeyeSedow", 8, "mackupeyeshadow", -1 },
        { "GirlDressUp", "hair", "mackuphair", 0, "mackuphair", -1 },
        { "GirlDressUp", "Earing", "mackupearring", 1, "mackupEaring", -1 },
        { "GirlDressUp", "Lipstick", "mackuplipstick", 2, "mackupLipstick", -1 },
        { "GirlDressUp", "eyelash", "mackupeyeLash", 3, "mackupeyelash", -1 },
        { "GirlDressUp", "eyebrow", "mackupeyebro", 4, "mackupeyebrow", -1 },
        { "GirlDressUp", "necklash", "mackupneck", 5, "mackupnecklash", -1 },
        { "GirlDressUp", "eyeblush", "mackupblush", 6, "mackupeyeblush", -1 },
        { "GirlDressUp", "eyecolor", "mackupeye", 7, "mackupeyecolor", -1 },
        { "GirlDressUp", "eyeshadow", "mackupeyeSedow", 8, "mackupeyeshadow", -1 },
        { "GirlDressUp", "dress", "dress", 9, "DressUpdress", -1 },
        { "GirlDressUp", "bag", "bag", 10, "DressUpbag", -1 },
        { "GirlDressUp", "shues", "shues", 11, "DressUpshues", -1 },
        { "BoyDressUp", "flower", "flower", 0, "BoyDressUpflower", 0 },
        { "BoyDressUp", "paint", "paint", 2, "BoyDressUppaint", 1 },
        { "BoyDressUp", "sirt", "siart", 3, "BoyDressUpsirt", 2 },
        { "BoyDressUp", "shues", "shoes", 4, "BoyDressUpshues", 3 },
        { "BoyDressUp", "hair", "hair", 1, "BoyDressUphair", 4 },
        { "KidsDressUp", "dress", "dress", 0, "BoyDressUpflower", 0 },
        { "KidsDressUp", "shues", "shues", 8, "BoyDressUppaint", 1 },
        { "KidsDressUp", "necklash", "neck", 7, "BoyDressUpsirt", 2 },
        { "KidsDressUp", "Earing", "earring", 3, "BoyDressUpshues", 3 },
        { "KidsDressUp", "hair", "hair", 5, "BoyDressUphair", -1 },
    };

    [Theory]
    [MemberData(nameof(ChoiceTable))]
    public void A_choice_puts_its_picture_on_its_slot_stores_its_id_and_plays_its_effect(
        string studio, string item, string slot, int category, string key, int effect)
    {
        // seeds 1..8 between them draw both the item effect and the surprise path
        for (int seed = 1; seed <= 8; seed++)
        {
            // A new fixture for each seed starts with empty settings and template pictures, so
            // nothing carries over from the previous round.
            using var f = new StudioFixture(seed);
            var slotsBefore = f.Slots(studio);
            f.SetAssets(studio, 4, item);

            // The copy differs from the earlier state in one slot, so the comparison also catches
            // a choice that touches a second slot. For the boys' sirt the entry is siart = c3/p4.
            var expectedSlots = new Dictionary<string, string?>(slotsBefore) { [slot] = $"c{category}/p4" };
            Assert.Equal(expectedSlots, f.Slots(studio));
            // A null stands for a key that was not stored, so this demands id 4 under the row's
            // key and no write to the other sixteen.
            var expectedKeys = StudioFixture.AllKeys.ToDictionary(k => k, k => k == key ? 4 : (int?)null);
            Assert.Equal(expectedKeys, f.StoredKeys());

            // the same draws on a source seeded alike tell which effect must be playing
            var reference = new RandomSource(seed);
            string[] expectedEffects;
            if (effect < 0) expectedEffects = Array.Empty<string>();
            else
            {
                // The prefixes and surprise counts repeat what the fixture builds: three surprise
                // effects for the boys, two for the kids.
                string prefix = studio == "BoyDressUp" ? "Boy" : "Kids";
                int surprises = studio == "BoyDressUp" ? 3 : 2;
                // The second draw happens just when the first gives 3. A 1 on the boys' paint row
                // means BoyItem1 after one draw; a 3 means BoySurprise0, 1 or 2 after two draws.
                expectedEffects = reference.Range(0, 5) != 3
                    ? new[] { $"{prefix}Item{effect}" }
                    : new[] { $"{prefix}Surprise{reference.Range(0, surprises)}" };
            }
            Assert.Equal(expectedEffects, f.PlayingEffects());
            // nothing else was drawn (the kids' hair and the girls' studios draw nothing at all)
            Assert.Equal(reference.Range(0, int.MaxValue), f.Host.World.Random.Range(0, int.MaxValue));
        }
    }

    /// <summary>
    /// Samples the one-in-five chance over 200 seeds. The seeds are fixed, so the count comes out
    /// the same on each run and the test does not fail by luck.
    /// </summary>
    [Fact]
    public void One_choice_in_five_plays_a_surprise_instead_of_the_item_effect()
    {
        int surprises = 0, items = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            using var f = new StudioFixture(seed);
            f.SetAssets("BoyDressUp", 1, "sirt");
            // Single also rules out a surprise that plays on top of the item effect.
            var playing = Assert.Single(f.PlayingEffects());
            if (playing.StartsWith("BoySurprise", StringComparison.Ordinal)) surprises++;
            else { Assert.Equal("BoyItem2", playing); items++; }
        }
        // One in five of 200 is 40, and the bounds leave 20 on either side.
        Assert.InRange(surprises, 20, 60);
        Assert.Equal(200, surprises + items);
    }

    /// <summary>
    /// Each entry is a studio, an id and an item. The name cases use id 0, which exists in each
    /// category, so the name alone is the cause; the id cases use known items, with 6 being one
    /// past the last of the six pictures.
    /// </summary>
    public static TheoryData<string, int, string> Refused => new()
    {
        // items a studio's table lacks
        { "Mackup", 0, "bag" }, { "Mackup", 0, "flower" }, { "Mackup", 0, "dress" },
        { "GirlDressUp", 0, "flower" }, { "GirlDressUp", 0, "paint" }, { "GirlDressUp", 0, "sirt" },
        { "BoyDressUp", 0, "eyecolor" }, { "BoyDressUp", 0, "dress" }, { "BoyDressUp", 0, "Earing" },
        { "KidsDressUp", 0, "bag" }, { "KidsDressUp", 0, "flower" }, { "KidsDressUp", 0, "Lipstick" },
        // names compare exactly
        { "Mackup", 0, "Hair" }, { "Mackup", 0, "earing" }, { "GirlDressUp", 0, "lipstick" }, { "BoyDressUp", 0, "shoes" },
        { "KidsDressUp", 0, "" },
        // ids outside the category's pictures
        { "Mackup", -1, "hair" }, { "GirlDressUp", 6, "dress" }, { "BoyDressUp", -1, "flower" },
        { "KidsDressUp", 6, "hair" }, { "KidsDressUp", int.MinValue, "shues" }, { "BoyDressUp", int.MaxValue, "paint" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_choice_changes_nothing_stores_nothing_and_plays_nothing(string studio, int id, string item)
    {
        using var f = new StudioFixture();
        var slots = f.Slots(studio);
        // The count is taken after the build, so lines logged while the fixture was set up do not
        // pass for the refusal's own.
        int logged = f.Host.Log.Count;
        f.SetAssets(studio, id, item);
        Assert.Equal(slots, f.Slots(studio));
        Assert.All(f.StoredKeys().Values, Assert.Null);
        Assert.Empty(f.PlayingEffects());
        Assert.True(f.Host.Log.Count > logged, "a refused choice leaves a line in the log");
    }

    [Fact]
    public void A_catalogue_without_the_rows_category_refuses_the_choice()
    {
        // a girls' catalogue that ends after the head items, a boys' one that ends before the shoes
        using var f = new StudioFixture(girlCategories: 9, boyCategories: 4);
        // Nine categories are numbered 0 to 8, so the dress at 9 is the first one missing; with
        // four, the boys' shoes at 4 are likewise just past the end.
        f.SetAssets("GirlDressUp", 0, "dress");
        f.SetAssets("BoyDressUp", 0, "shues");
        f.SetAssets("GirlDressUp", 1, "eyeshadow");   // category 8 is still there
        Assert.Equal("c8/p1", f.GirlHolder.mackupeyeSedow!.sprite!.Path);
        Assert.Equal("template", f.GirlHolder.dress!.sprite!.Path);
        Assert.Equal("template", f.BoyHolder.shoes!.sprite!.Path);
        // The two refused choices must leave no key behind, so the eyeshadow's is the single one
        // stored.
        Assert.Equal(new[] { "mackupeyeshadow" }, f.StoredKeys().Where(k => k.Value != null).Select(k => k.Key));
        Assert.Empty(f.PlayingEffects());
    }

    /// <summary>
    /// The kids' rows use categories 0, 3, 5, 7 and 8. Emptying the other four must affect neither
    /// a choice nor the restore, so a check that demands pictures in unused categories would break
    /// this.
    /// </summary>
    [Fact]
    public void A_kids_catalogue_with_empty_unused_categories_serves_every_kids_item()
    {
        using var f = new StudioFixture();
        foreach (int empty in new[] { 1, 2, 4, 6 }) f.Kids.mackUpAssetsData!.categories[empty].categoriessprite.Clear();
        foreach (var item in new[] { "dress", "shues", "necklash", "Earing", "hair" }) f.SetAssets("KidsDressUp", 5, item);
        // The restore runs after the choices and sets the slots again from the stored ids; p5
        // below therefore holds for both steps.
        f.UpdateAvatar("KidsDressUp");
        Assert.Equal("c0/p5", f.KidsHolder.dress!.sprite!.Path);
        Assert.Equal("c8/p5", f.KidsHolder.shues!.sprite!.Path);
        Assert.Equal("c7/p5", f.KidsHolder.neck!.sprite!.Path);
        Assert.Equal("c3/p5", f.KidsHolder.earring!.sprite!.Path);
        Assert.Equal("c5/p5", f.KidsHolder.hair!.sprite!.Path);
    }

    /// <summary>
    /// A choice has no shortcut for a picture that is already on the slot: the second call must
    /// store the id and start an effect just as the first did.
    /// </summary>
    [Fact]
    public void Choosing_the_picture_already_shown_sets_stores_and_plays_again()
    {
        using var f = new StudioFixture(seed: 3);
        f.SetAssets("BoyDressUp", 2, "hair");
        // Without this the effect from the first choice would still be playing, and the check at
        // the end would pass or fail because of it.
        foreach (var e in f.BoyItems.Concat(f.BoySurprises)) e.Stop();
        f.Settings().SetInt("BoyDressUphair", 0);   // so that storing again shows
        f.SetAssets("BoyDressUp", 2, "hair");
        Assert.Equal(2, f.Host.Settings.GetInt("BoyDressUphair"));
        Assert.Equal("c1/p2", f.BoyHolder.hair!.sprite!.Path);
        Assert.Single(f.PlayingEffects());
    }

    /// <summary>
    /// A missing holder must stop the choice before anything is stored or played, so that the
    /// settings do not name a picture the player was not shown.
    /// </summary>
    [Fact]
    public void A_choice_while_the_router_has_no_character_for_the_studio_changes_nothing_and_is_logged()
    {
        using var f = new StudioFixture();
        // The makeup and girls' studios share this holder, while the kids' studio has its own;
        // clearing both covers two different views.
        f.Router.charecterItems = null;
        f.Router.kidsDressupItem = null;
        f.SetAssets("Mackup", 1, "hair");
        f.SetAssets("KidsDressUp", 1, "dress");
        Assert.All(f.StoredKeys().Values, Assert.Null);
        Assert.Empty(f.PlayingEffects());
        // The fixture keeps its own reference to the holder, so the slot can still be inspected
        // after the router has let go of it.
        Assert.Equal("template", f.GirlHolder.mackuphair!.sprite!.Path);
        Assert.Contains("MackupView: no character to put hair 1 on", f.Host.Log);
        Assert.Contains("KidsDressUp: no character to put dress 1 on", f.Host.Log);
    }

    /// <summary>
    /// The views must look the holder up through the router at each choice; one remembered from an
    /// earlier moment would send the picture to the old character.
    /// </summary>
    [Fact]
    public void A_choice_acts_on_whatever_holder_the_router_refers_to_at_that_moment()
    {
        using var f = new StudioFixture();
        var other = f.Host.Build(() =>
        {
            var o = new SceneObject("Other", rect: true);
            var h = o.AddComponent<CharecterItems>();
            // This holder gets its hair slot and no other, which is enough because a hair choice
            // touches that slot alone.
            h.mackuphair = new SceneObject("hair", o, rect: true).AddComponent<Image>();
            return h;
        });
        f.Router.charecterItems = other;
        f.SetAssets("GirlDressUp", 3, "hair");
        Assert.Equal("c0/p3", other.mackuphair!.sprite!.Path);
        Assert.Equal("template", f.GirlHolder.mackuphair!.sprite!.Path);
    }

    public static TheoryData<string, string[]> RestoreOrders => new()
    {
        // slot, category and key of each entry, in the restore order
        { "Mackup", new[] { "mackuphair:0:mackuphair", "mackupearring:1:mackupEaring", "mackuplipstick:2:mackupLipstick",
            "mackupeyeLash:3:mackupeyelash", "mackupeyebro:4:mackupeyebrow", "mackupneck:5:mackupnecklash",
            "mackupblush:6:mackupeyeblush", "mackupeye:7:mackupeyecolor", "mackupeyeSedow:8:mackupeyeshadow" } },
        { "GirlDressUp", new[] { "mackuphair:0:mackuphair", "mackupearring:1:mackupEaring", "mackuplipstick:2:mackupLipstick",
            "mackupeyeLash:3:mackupeyelash", "mackupeyebro:4:mackupeyebrow", "mackupneck:5:mackupnecklash",
            "mackupblush:6:mackupeyeblush", "mackupeye:7:mackupeyecolor", "mackupeyeSedow:8:mackupeyeshadow",
            "dress:9:DressUpdress", "shues:11:DressUpshues", "bag:10:DressUpbag" } },
        { "BoyDressUp", new[] { "flower:0:BoyDressUpflower", "paint:2:BoyDressUppaint", "siart:3:BoyDressUpsirt",
            "shoes:4:BoyDressUpshues", "hair:1:BoyDressUphair" } },
        { "KidsDressUp", new[] { "dress:0:BoyDressUpflower", "shues:8:BoyDressUppaint", "neck:7:BoyDressUpsirt",
            "earring:3:BoyDressUpshues", "hair:5:BoyDressUphair" } },
    };

    /// <summary>
    /// Covers both states of the settings with a fixture each, because ids stored for the second
    /// half would spoil the first-visit check.
    /// </summary>
    [Theory]
    [MemberData(nameof(RestoreOrders))]
    public void The_restore_shows_picture_0_on_a_first_visit_and_the_stored_ids_later(string studio, string[] entries)
    {
        // An entry such as "siart:3:BoyDressUpsirt" becomes slot siart, category 3 and key
        // BoyDressUpsirt.
        var rows = entries.Select(e => e.Split(':')).Select(p => (slot: p[0], category: int.Parse(p[1]), key: p[2])).ToArray();
        using (var f = new StudioFixture())
        {
            var before = f.Slots(studio);
            f.UpdateAvatar(studio);
            var expected = new Dictionary<string, string?>(before);
            foreach (var r in rows) expected[r.slot] = $"c{r.category}/p0";
            // slots outside the order (the kids' eye, blush, eyeLash, lips; the makeup studio's dress, shues, bag) keep the template's
            Assert.Equal(expected, f.Slots(studio));
            // Picture 0 is a default for display; the restore must not write it, so the keys stay
            // absent after a first visit.
            Assert.All(f.StoredKeys().Values, Assert.Null);
            // The world's source must still give the first value of its seed, which shows that the
            // restore made no draw.
            Assert.Equal(new RandomSource(f.Seed).Range(0, int.MaxValue), f.Host.World.Random.Range(0, int.MaxValue));
        }
        using (var f = new StudioFixture())
        {
            // The ids run 1, 2, 3, 4, 5 and start again at 1, staying within the six pictures and
            // avoiding 0, so a slot that fell back to the default is noticed. The girls' bag, at
            // index 11, gets id 2.
            for (int i = 0; i < rows.Length; i++) f.Host.Settings.SetInt(rows[i].key, 1 + i % 5);
            f.UpdateAvatar(studio);
            for (int i = 0; i < rows.Length; i++)
                Assert.Equal($"c{rows[i].category}/p{1 + i % 5}", f.Slot(studio, rows[i].slot).sprite!.Path);
            // Restoring shows pictures without the effect that a choice would play.
            Assert.Empty(f.PlayingEffects());
        }
    }

    /// <summary>
    /// The boys' and kids' studios share five keys, so an id stored by one can be out of range in
    /// the other. The restore must check it against its own category.
    /// </summary>
    [Fact]
    public void A_stored_id_that_is_not_a_picture_of_the_category_restores_picture_0_and_is_logged()
    {
        using var f = new StudioFixture();
        // Pictures 0 to 2 remain, which puts the stored 4 out of range, while the hair's 5 is
        // still the last valid id of its full category.
        f.Kids.mackUpAssetsData!.categories[8].categoriessprite.RemoveRange(3, 3);   // a shrunk shoes category
        f.Host.Settings.SetInt("BoyDressUppaint", 4);     // stored by the boys' studio, which has six trousers
        f.Host.Settings.SetInt("BoyDressUpflower", -2);
        f.Host.Settings.SetInt("BoyDressUphair", 5);
        f.UpdateAvatar("KidsDressUp");
        Assert.Equal("c8/p0", f.KidsHolder.shues!.sprite!.Path);
        Assert.Equal("c0/p0", f.KidsHolder.dress!.sprite!.Path);
        Assert.Equal("c5/p5", f.KidsHolder.hair!.sprite!.Path);
        Assert.Contains("KidsDressUp: stored BoyDressUppaint = 4 is not a picture of category 8 (3 pictures); showing picture 0", f.Host.Log);
        Assert.Contains(f.Host.Log, l => l.StartsWith("KidsDressUp: stored BoyDressUpflower = -2", StringComparison.Ordinal));
        // the stored value stays for the studio whose pictures it names
        Assert.Equal(4, f.Host.Settings.GetInt("BoyDressUppaint"));
    }

    /// <summary>
    /// The lists must exist from construction, since StudioFixture.Catalogue adds to them without
    /// creating them.
    /// </summary>
    [Fact]
    public void Records_are_made_with_empty_lists()
    {
        Assert.Empty(new MackUpAssetsData().categories);
        Assert.Empty(new SidePanelsCategories().categoriessprite);
    }
}

internal static class FixtureExtensions
{
    /// <summary>
    /// Reaches the host's settings through the interface, for tests that write a value of their
    /// own.
    /// </summary>
    public static IStoredSettings Settings(this StudioFixture f) => f.Host.Settings;
}
