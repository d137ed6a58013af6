using System.Globalization;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Tests;

public class StudioBuildTests
{
    private const float Eps = 1e-4f;

    /// <summary>What a frame shows of the build.</summary>
    private sealed record Snap(bool Panel, float PanelX, bool Buttons, Vector3 StripLocal, bool Character, float CharacterX, bool HolderStored);

    private static List<Snap> Record(StudioHost s, float seconds)
    {
        var frames = new List<Snap> { Take(s) };   // index 0: right after the load
        int n = (int)MathF.Ceiling(seconds * 60);
        for (int i = 0; i < n; i++) { s.Step(); frames.Add(Take(s)); }
        return frames;
    }

    private static Snap Take(StudioHost s)
    {
        var panel = s.BottomPanel;
        var strip = s.Strip;
        var character = s.Character;
        bool stored = character != null && s.Level switch
        {
            "Mackup" or "GirlDressUp" => s.Router._charecterItems == character.GetComponent<CharecterItems>(),
            "BoyDressUp" => s.Router._boyDressUpItems == character.GetComponent<BoyDressUpItems>(),
            _ => s.Router._kidsCharecterDressUpItems == character.GetComponent<KidsCharecterDressUpItems>(),
        };
        return new Snap(panel != null, panel?.Transform.Position.X ?? float.NaN,
            StudioHost.FirstChild(panel, 1)?.ActiveSelf ?? false,
            strip?.Transform.LocalPosition ?? default,
            character != null, character?.Transform.Position.X ?? float.NaN, stored);
    }

    /// <summary>The frame (counted from the load) in which a step due at <paramref name="t"/> s runs: the build's
    /// timeline starts in the first frame, when the view starts.</summary>
    private static int F(float t) => 1 + (int)MathF.Round(t * 60f);

    private static int First(List<Snap> frames, Func<int, bool> when)
    {
        for (int i = 1; i < frames.Count; i++) if (when(i)) return i;
        return -1;
    }

    /// <summary>A move made in frame <paramref name="made"/> lands on its target exactly <paramref name="seconds"/>
    /// after its first update, and not a frame sooner.</summary>
    private static void Lands(List<Snap> f, Func<Snap, float> value, int made, float seconds, float target, int decimals = 3)
    {
        int at = made + 1 + (int)MathF.Round(seconds * 60f);
        Assert.Equal(target, value(f[at]), decimals);
        Assert.True(MathF.Abs(value(f[at - 1]) - target) > 1e-4f, $"landed before frame {at}");
    }

    /// <summary>level, then the times of D1..D6 (dress-up) or M1..M5 (makeup)</summary>
    public static TheoryData<string, float[]> Timelines => new()
    {
        { "GirlDressUp", new[] { 0f, 0.5f, 0.6f, 0.6f, 1.1f, 1.9f } },
        { "BoyDressUp", new[] { 0f, 0.5f, 0.7f, 0.7f, 0.8f, 1.6f } },
        { "KidsDressUp", new[] { 0f, 0.5f, 0.5f, 1.0f, 1.5f, 2.3f } },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_dress_up_build_runs_its_steps_at_their_times(string level, float[] t)
    {
        using var s = new StudioHost();
        s.Enter(level);
        var f = Record(s, 3f);
        float refX = ((SceneObject)(s.View switch
        {
            DressupView d => d.SidePanelRef!, BoyDressUp b => b.SidePanelRef!, KidsDressUp k => k.SidePanelRef!,
            _ => throw new InvalidOperationException(),
        })).Transform.Position.X;
        float nudge = level == "KidsDressUp" ? 0f : 0.1f;

        // D1: the bottom panel is made and starts sliding (a tween moves from the frame after the one it was made in)
        Assert.Equal(F(t[0]), First(f, i => f[i].Panel));
        Assert.Equal(F(t[0]) + 2, First(f, i => f[i].Panel && f[i].PanelX != f[F(t[0])].PanelX));
        Lands(f, x => x.PanelX, F(t[0]), 0.5f, refX);
        // D2: past the reference point by 0.1 (girls', boys'); the kids' panel never goes past it
        if (nudge > 0)
            Assert.Equal(F(t[1]) + 2, First(f, i => f[i].PanelX > refX + Eps));
        else
            Assert.Equal(-1, First(f, i => f[i].PanelX > refX + Eps));
        if (nudge > 0) Lands(f, x => x.PanelX, F(t[1]), 0.1f, refX + nudge);
        Assert.Equal(refX + nudge, f[^1].PanelX, 4);
        // D3: the buttons come on
        Assert.Equal(F(t[2]), First(f, i => f[i].Buttons));
        // D4: the strip drops 3.5 (world units)
        var strip0 = f[F(t[2])].StripLocal;
        Assert.Equal(F(t[3]) + 2, First(f, i => f[i].StripLocal.Y < strip0.Y - Eps));
        Lands(f, x => x.StripLocal.Y, F(t[3]), level == "BoyDressUp" ? 0.1f : 0.5f, strip0.Y - 3.5f * 108f, 1);
        var strip = s.Strip!;
        Assert.Equal(-3.5f, (strip.Transform.Position - strip.Transform.Parent!.TransformPoint(strip0)).Y, 3);
        // D5: the character is made, its holder stored in the router, and it slides in to pass -0.5
        Assert.Equal(F(t[4]), First(f, i => f[i].Character));
        Assert.True(f[F(t[4])].HolderStored);
        Assert.True(f[F(t[4])].CharacterX > 8.9f, "the character starts off screen to the right");
        Lands(f, x => x.CharacterX, F(t[4]), 0.8f, -0.5f);
        // D6: from -0.5 it settles at 0
        Assert.Equal(-0.5f, f[F(t[5]) + 1].CharacterX, 3);
        Assert.Equal(F(t[5]) + 2, First(f, i => i > F(t[4]) && f[i - 1].CharacterX <= -0.5f + Eps && f[i].CharacterX > -0.5f + Eps));
        Lands(f, x => x.CharacterX, F(t[5]), 0.1f, 0f);
        Assert.Equal(0f, f[^1].CharacterX, 4);
    }

    [Fact]
    public void The_makeup_build_runs_its_steps_at_their_times()
    {
        using var s = new StudioHost();
        s.Enter("Mackup");
        var f = Record(s, 5.2f);
        // M1 (0 s): the bar is made and slides along x alone to 0
        Assert.Equal(F(0), First(f, i => f[i].Panel));
        Assert.Equal(F(0) + 2, First(f, i => f[i].Panel && f[i].PanelX != f[F(0)].PanelX));
        Lands(f, x => x.PanelX, F(0), 0.7f, 0f);
        // M2 (0.7 s): the buttons come on
        Assert.Equal(F(0.7f), First(f, i => f[i].Buttons));
        // M3 (1.4 s): the strip slides 18.2 to the right over 2.5 s
        var strip0 = f[F(0.7f)].StripLocal;
        Assert.Equal(F(1.4f) + 2, First(f, i => f[i].StripLocal.X > strip0.X + Eps));
        Lands(f, x => x.StripLocal.X, F(1.4f), 2.5f, strip0.X + 18.2f * 108f, 1);
        // M4 (3.9 s): the face is made, its holder stored, and it slides in to pass 0
        Assert.Equal(F(3.9f), First(f, i => f[i].Character));
        Assert.True(f[F(3.9f)].HolderStored);
        // M5 (4.7 s): from 0 it settles at -0.5
        Lands(f, x => x.CharacterX, F(3.9f), 0.8f, 0f);
        Assert.Equal(F(4.7f) + 2, First(f, i => f[i].Character && f[i].CharacterX < -Eps));
        Lands(f, x => x.CharacterX, F(4.7f), 0.1f, -0.5f);
        Assert.Equal(-0.5f, f[^1].CharacterX, 4);
    }

    [Fact]
    public void The_makeup_studio_shakes_the_strips_first_button_from_5_s_then_every_4_s()
    {
        using var s = new StudioHost();
        s.Enter("Mackup");
        var shaking = new List<int>();
        var others = new List<int>();
        bool tapped = false;
        while (s.World.Clock.FrameCount < 14 * 60)
        {
            s.Step();
            int frame = (int)s.World.Clock.FrameCount;
            var strip = s.Strip;
            if (strip == null) continue;
            if (strip.GetChild(0).Transform.LocalScale != Vector3.One) shaking.Add(frame);
            if (strip.Children.Skip(1).Any(c => c.Transform.LocalScale != Vector3.One)) others.Add(frame);
            // a panel open all the while does not stop it
            if (frame >= 6 * 60 && !tapped) { s.Tap(s.CategoryButton(3)); tapped = true; }
        }
        Assert.Empty(others);
        // the start of each run of shaking frames: the repeating call fires 5 s after the view's start (frame 1),
        // its shake moves the scale from the second frame after
        var starts = shaking.Where((fr, i) => i == 0 || shaking[i - 1] != fr - 1).ToArray();
        Assert.Equal(new[] { F(5f) + 2, F(9f) + 2, F(13f) + 2 }, starts);
        // each shake lasts its second and ends on the button's own scale
        Assert.InRange(shaking.Count(fr => fr >= starts[0] && fr < starts[1]), 55, 60);
    }

    [Fact]
    public void A_category_panel_is_made_once_slides_in_15_and_is_only_hidden_and_shown_after()
    {
        using var s = new StudioHost();
        s.EnterAndBuild("GirlDressUp");
        Assert.Null(s.SidePanel);

        s.Tap(s.CategoryButton(2));
        Assert.Empty(s.Panels);         // the click's callbacks run in the tween phases that follow
        s.Step();
        var side = s.SidePanel;
        var panel2 = s.Panels["2"];
        var host = s.Host_!;
        Assert.Same(host, panel2.Parent);
        var scroll = s.SidePanel!.GetComponentInChildren<ScrollView>()!;
        Assert.Same(panel2.RectTransform, scroll.content);
        float y0 = panel2.Transform.Position.Y;
        s.StepSeconds(1.05f);
        Assert.Equal(y0 - 15f, panel2.Transform.Position.Y, 3);
        // it comes to rest inside the viewport
        var view = scroll.Viewport.GetWorldCorners();
        var rest = panel2.RectTransform!.GetWorldCorners();
        Assert.True(rest[0].Y >= view[0].Y - Eps && rest[2].Y <= view[2].Y + Eps, "the panel rests inside the viewport");

        s.Tap(s.CategoryButton(5));
        s.StepSeconds(1.05f);
        var panel5 = s.Panels["5"];
        Assert.False(panel2.ActiveSelf);
        Assert.True(panel5.ActiveSelf);
        Assert.Same(panel5.RectTransform, scroll.content);

        // shown again where it is: no slide, the same copy
        var restY = panel2.Transform.Position.Y;
        s.Tap(s.CategoryButton(2));
        s.Step();
        Assert.Same(panel2, s.Panels["2"]);
        Assert.True(panel2.ActiveSelf);
        Assert.False(panel5.ActiveSelf);
        Assert.Same(panel2.RectTransform, scroll.content);
        s.StepSeconds(0.5f);
        Assert.Equal(restY, panel2.Transform.Position.Y);
        Assert.Equal(new[] { "2", "5" }, s.Panels.Keys.OrderBy(k => k));
        Assert.Equal(2, host.ChildCount);
        Assert.Same(side, s.SidePanel);
        Assert.Single(s.PanelParent.Children, c => c.Name == "SidePanel");
    }

    [Fact]
    public void Two_openings_of_a_category_before_its_panel_exists_make_one_panel()
    {
        using var s = new StudioHost();
        s.EnterAndBuild("BoyDressUp");
        var view = (BoyDressUp)s.View;
        view.OpenPanel(3);
        view.OpenPanel(3);
        s.Step(3);
        Assert.Single(s.Host_!.Children);
        Assert.True(s.Panels["3"].ActiveSelf);
    }

    [Fact]
    public void A_category_opened_during_the_build_before_the_character_exists_opens_normally()
    {
        using var s = new StudioHost();
        s.Enter("Mackup", 3.3f);
        Assert.Null(s.Character);
        s.Tap(s.CategoryButton(7));
        s.StepSeconds(0.5f);
        Assert.Null(s.Character);
        Assert.True(s.Panels["7"].ActiveInHierarchy);
        s.StepSeconds(1.5f);
        Assert.NotNull(s.Character);
        Assert.Equal(s.Catalogue.categories[0].categoriessprite[0].sprite, s.Router._charecterItems!.mackuphair!.sprite);
    }

    public static TheoryData<string, int> MissingCategories => new()
    {
        { "Mackup", 9 }, { "GirlDressUp", 12 }, { "BoyDressUp", 5 }, { "KidsDressUp", -1 },
        // the kids' unused indices exist but have no panel
        { "KidsDressUp", 1 }, { "KidsDressUp", 6 },
    };

    [Theory]
    [MemberData(nameof(MissingCategories))]
    public void Opening_a_category_the_catalogue_lacks_logs_its_index_and_makes_nothing(string level, int index)
    {
        using var s = new StudioHost();
        s.EnterAndBuild(level);
        // one real panel open first, so that the hiding shows
        s.Tap(s.CategoryButton(0));
        s.Step(2);
        var before = s.Panels.Keys.ToArray();
        Func<int, Sequence> open = s.View switch
        {
            MackupView m => m.OpenPanel, DressupView d => d.OpenPanel, BoyDressUp b => b.OpenPanel, KidsDressUp k => k.OpenPanel,
            _ => throw new InvalidOperationException(),
        };
        open(index);
        s.Step(3);
        Assert.Equal(before, s.Panels.Keys.ToArray());
        Assert.False(s.Panels["0"].ActiveSelf);
        Assert.Single(s.Host_!.Children);
        Assert.Contains(index.ToString(CultureInfo.InvariantCulture), s.Log);
    }

    [Fact]
    public void Every_category_button_tap_writes_its_index_to_the_log_once()
    {
        using var s = new StudioHost();
        s.EnterAndBuild("KidsDressUp");
        int before = s.Log.Count;
        foreach (int id in new[] { 7, 0, 7, 3 }) { s.Tap(s.CategoryButton(id)); s.Step(2); }
        Assert.Equal(new[] { "7", "0", "7", "3" }, s.Log.Skip(before).ToArray());
    }
}
