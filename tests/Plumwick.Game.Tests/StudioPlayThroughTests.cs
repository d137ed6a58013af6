/*
 * Plays the four studios through taps and checks the picture on the character, the stored key and
 * the particle effects against one table, Rows. PlayEveryCategory does the main work: for the
 * studio currently entered it opens the categories in turn, picks a picture and returns the picks.
 * The tests then restart on the same data folder or move between studios, and compare slots again.
 * Holder and Slot read the character of StudioHost's current Level, so a studio must be entered
 * before they are called.
 */
using Plumwick.Engine;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Tests;

/// <summary>Each studio played on the real scene as a child would: every category button, a picture in each.</summary>
public class StudioPlayThroughTests
{
    /// <summary>Per studio: category index, the slot its pictures land on, the key that keeps the choice.</summary>
    private static readonly Dictionary<string, (int category, string slot, string key)[]> Rows = new()
    {
        ["Mackup"] = MakeupRows(),
        ["GirlDressUp"] = MakeupRows().Concat(new[] { (9, "dress", "DressUpdress"), (10, "bag", "DressUpbag"), (11, "shues", "DressUpshues") }).ToArray(),
        ["BoyDressUp"] = new[] { (0, "flower", "BoyDressUpflower"), (1, "hair", "BoyDressUphair"), (2, "paint", "BoyDressUppaint"), (3, "siart", "BoyDressUpsirt"), (4, "shoes", "BoyDressUpshues") },
        ["KidsDressUp"] = new[] { (0, "dress", "BoyDressUpflower"), (3, "earring", "BoyDressUpshues"), (5, "hair", "BoyDressUphair"), (7, "neck", "BoyDressUpsirt"), (8, "shues", "BoyDressUppaint") },
    };

    /// <summary>
    /// Slot and key are often spelled differently, as with mackupearring stored under mackupEaring.
    /// The slot is looked up by reflection and the key in the settings, so both must match exactly.
    /// GirlDressUp starts with these same rows, which is why the two studios share nine choices.
    /// </summary>
    private static (int, string, string)[] MakeupRows() => new[]
    {
        (0, "mackuphair", "mackuphair"), (1, "mackupearring", "mackupEaring"), (2, "mackuplipstick", "mackupLipstick"),
        (3, "mackupeyeLash", "mackupeyelash"), (4, "mackupeyebro", "mackupeyebrow"), (5, "mackupneck", "mackupnecklash"),
        (6, "mackupblush", "mackupeyeblush"), (7, "mackupeye", "mackupeyecolor"), (8, "mackupeyeSedow", "mackupeyeshadow"),
    };

    /// <summary>
    /// Goes through the router on each call instead of keeping the holder, so it follows a change
    /// of level.
    /// </summary>
    private static Behaviour Holder(StudioHost s) => s.Level switch
    {
        "Mackup" or "GirlDressUp" => s.Router._charecterItems!,
        "BoyDressUp" => s.Router._boyDressUpItems!,
        _ => s.Router._kidsCharecterDressUpItems!,
    };

    /// <summary>
    /// A slot field holding no image is left out, while an image without a sprite stays in with a
    /// null path, so gaining or losing a sprite shows up in a comparison.
    /// </summary>
    private static Dictionary<string, string?> SlotPictures(StudioHost s) =>
        StudioFixture.SlotFields(Holder(s).GetType())
            .Select(f => (f.Name, image: (Image?)f.GetValue(Holder(s))))
            .Where(x => x.image != null)
            .ToDictionary(x => x.Name, x => x.image!.sprite?.Path);

    /// <summary>
    /// A slot name that is no field of the holder throws here, so a misspelt row cannot pass as an
    /// empty slot.
    /// </summary>
    private static string? Slot(StudioHost s, string slot) =>
        ((Image?)Holder(s).GetType().GetField(slot)!.GetValue(Holder(s)))?.sprite?.Path;

    /// <summary>
    /// Studios without these arrays give an empty list, which makes their count of playing effects
    /// 0.
    /// </summary>
    private static ParticleEffect?[] Effects(StudioHost s) => s.View switch
    {
        BoyDressUp b => b.particaleSystem.Concat(b.particaleSystem1).ToArray(),
        KidsDressUp k => k.particaleSystem.Concat(k.particaleSystem1).ToArray(),
        _ => Array.Empty<ParticleEffect?>(),
    };

    /// <summary>Taps every category button and a picture in each; returns the picture id chosen per category.</summary>
    private static Dictionary<int, int> PlayEveryCategory(StudioHost s, Func<int, int> pick)
    {
        // Depends on Level being one of the four table names; another level throws on the lookup.
        var rows = Rows[s.Level];
        var chosen = new Dictionary<int, int>();
        var buttons = s.Strip!.Children.ToArray();
        // every button opens a category of the table, each category has its button
        Assert.Equal(rows.Select(r => r.category).OrderBy(c => c), buttons.Select(b => b.GetComponent<ButtonListner>()!.id).OrderBy(c => c));
        foreach (var button in buttons)
        {
            int category = button.GetComponent<ButtonListner>()!.id;
            var row = rows.Single(r => r.category == category);
            s.Tap(button);
            s.StepSeconds(1.1f);
            var panel = s.Panels[category.ToString(System.Globalization.CultureInfo.InvariantCulture)];
            Assert.True(panel.ActiveInHierarchy, $"category {category} shows its panel");
            // Opening a category must also hide the panel opened before it.
            Assert.Single(s.Host_!.Children, c => c.ActiveSelf);

            int k = pick(category);
            var picture = StudioHost.PictureButton(panel, k);
            var thumb = picture.Find("Thumb")!.GetComponent<Image>()!.sprite!.Path!;
            // Effects left over from the previous pick are stopped first, so the count after the
            // tap belongs to this pick alone.
            foreach (var e in Effects(s)) e!.Stop();
            // Snapshot before the tap. Afterwards its one expected entry is replaced and the whole
            // is compared, so a pick that also changed another slot fails.
            var others = SlotPictures(s);
            s.Tap(picture);

            // the picture on the button is the picture on the character
            Assert.Equal(thumb.Replace("/thumbs/", "/"), Slot(s, row.slot));
            Assert.Equal(s.Catalogue.categories[category].categoriessprite[k].sprite, ((Image)Holder(s).GetType().GetField(row.slot)!.GetValue(Holder(s))!).sprite);
            Assert.EndsWith($"_{k}", Slot(s, row.slot));
            // The default of -1 matches no picture number, so a choice that was not stored cannot
            // pass.
            Assert.Equal(k, s.Settings.GetInt(row.key, -1));
            others[row.slot] = Slot(s, row.slot);
            Assert.Equal(others, SlotPictures(s));
            // The kids' hair is the one pick in that studio expected to start no effect; in the
            // boys' studio all picks start exactly one.
            bool effectExpected = s.Level == "BoyDressUp" || (s.Level == "KidsDressUp" && row.slot != "hair");
            Assert.Equal(effectExpected ? 1 : 0, Effects(s).Count(e => e!.isPlaying));
            chosen[category] = k;
        }
        return chosen;
    }

    [Theory]
    [InlineData("Mackup")]
    [InlineData("GirlDressUp")]
    [InlineData("BoyDressUp")]
    [InlineData("KidsDressUp")]
    public void A_studio_played_from_its_first_tap_keeps_every_choice_across_a_restart(string level)
    {
        // Declared before the hosts, so the folder is deleted last and outlives both of them.
        using var data = new DataFolder();
        Dictionary<string, string?> dressed;
        using (var s = new StudioHost(data.Path))
        {
            s.EnterFromCarousel(level);
            // a first visit shows picture 0 of every category on its slot
            foreach (var (category, slot, _) in Rows[level])
                Assert.Equal(s.Catalogue.categories[category].categoriessprite[0].sprite!.Path, Slot(s, slot));
            // These four face slots have no row in the table. Their paths are taken before play
            // and compared afterwards, to show that no pick touches them.
            var kidsTemplateFace = level == "KidsDressUp"
                ? new[] { "eye", "blush", "eyeLash", "lips" }.ToDictionary(n => n, n => Slot(s, n)) : null;

            // Yields 1 to 5 and never 0, so a pick always differs from the first-visit picture:
            // category 0 gives 3, category 3 gives 1, category 11 gives 4.
            PlayEveryCategory(s, category => (category + 2) % 5 + 1);
            dressed = SlotPictures(s);
            if (kidsTemplateFace != null)
            {
                Assert.Equal(new Dictionary<string, string?>
                {
                    ["eye"] = "studio/kid/eye", ["blush"] = "studio/kid/blush", ["eyeLash"] = "studio/kid/eyelash", ["lips"] = "studio/kid/lips",
                }, kidsTemplateFace);
                Assert.Equal(kidsTemplateFace, new[] { "eye", "blush", "eyeLash", "lips" }.ToDictionary(n => n, n => Slot(s, n)));
            }
            Assert.DoesNotContain(s.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal));
            // every category played: the studio is done and its way on leads to the next level
            s.Driver.WayOnLeadsToTheNextLevel(Levels.Named(level)!);
        }
        // a restart: a new host on the same data folder
        using (var s = new StudioHost(data.Path))
        {
            s.EnterFromCarousel(level);
            Assert.Equal(dressed, SlotPictures(s));
        }
    }

    [Fact]
    public void Girls_and_makeup_choices_show_in_each_other_through_the_toolbars_next_button()
    {
        using var s = new StudioHost();
        s.EnterFromCarousel("Mackup");
        // Also avoids picture 0: categories 0 and 6 give 2, category 5 gives 5, category 8 gives
        // 2. Hair is category 0, hence the hair_2 expected below.
        var chosen = PlayEveryCategory(s, category => category % 6 == 0 ? 2 : category % 6);

        s.GoHome();
        s.TapLevelButton("GirlDressUp");
        foreach (var (category, slot, _) in Rows["Mackup"])
            Assert.Equal(s.Catalogue.categories[category].categoriessprite[chosen[category]].sprite!.Path, Slot(s, slot));
        Assert.Equal("studio/head/hair_2", Slot(s, "mackuphair"));
        // the girls' own items start at picture 0
        Assert.Equal("studio/girl/dress_0", Slot(s, "dress"));

        // Lipstick was 2 after the makeup studio, so picking 5 here proves that the girls' studio
        // writes the shared key as well as reading it.
        s.OpenCategory(2);
        s.Tap(StudioHost.PictureButton(s.Panels["2"], 5));
        // the level after the girls' studio in the toolbar's list is the makeup studio
        s.NextFromToolbar();
        Assert.Equal("Mackup", s.Level);
        Assert.Equal("studio/head/lipstick_5", Slot(s, "mackuplipstick"));
        Assert.Equal("studio/head/hair_2", Slot(s, "mackuphair"));
    }

    [Fact]
    public void A_kids_choice_shows_in_the_boys_studio_under_the_shared_key()
    {
        using var s = new StudioHost();
        s.EnterFromCarousel("KidsDressUp");
        s.OpenCategory(0);
        s.Tap(StudioHost.PictureButton(s.Panels["0"], 3));        // dress 3
        s.OpenCategory(5);
        s.Tap(StudioHost.PictureButton(s.Panels["5"], 4));        // hair 4
        Assert.Equal(3, s.Settings.GetInt("BoyDressUpflower"));

        s.GoHome();
        s.TapLevelButton("BoyDressUp");
        Assert.Equal("studio/boy/flower_3", Slot(s, "flower"));
        Assert.Equal("studio/boy/hair_4", Slot(s, "hair"));
        // No kids' shoes were picked, and they share this key, so the boys' trousers stay at
        // picture 0.
        Assert.Equal("studio/boy/trousers_0", Slot(s, "paint"));

        // and back: the boys' shirt choice is the kids' necklace
        s.OpenCategory(3);
        // Boys' category 3 and kids' category 7 both use BoyDressUpsirt, so picture 1 here becomes
        // necklace 1 there.
        s.Tap(StudioHost.PictureButton(s.Panels["3"], 1));
        s.GoHome();
        s.TapLevelButton("KidsDressUp");
        Assert.Equal("studio/kid/necklace_1", Slot(s, "neck"));
        // The boys' visit left the flower alone, so the dress picked at the start is still 3.
        Assert.Equal("studio/kid/dress_3", Slot(s, "dress"));
    }
}
