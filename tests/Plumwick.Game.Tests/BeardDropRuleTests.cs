/*
 * Checks what DragHandler does when a salon tool is dropped, held against something, or used after
 * its salon has gone. The table-driven test sets a step by hand, paints a layer, drags and drops
 * one tool, then compares the step, the usable tools, the log and the effects with its row. Two
 * tests drive contact and timers frame by frame; the others cover the alpha text, small or missing
 * layers and destroyed salons. Tests on the salon create a BeardHost and call Enter before they
 * reach for its man, tools or lines.
 */
using System.Globalization;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Feedback;
using Plumwick.Game.Shell;
using Tools = Plumwick.Game.Beard.BeardSalon.Tools;

namespace Plumwick.Game.Tests;

/// <summary>What letting go of each tool does, on the real salon: the six-pixel tests, the rules without a test, and
/// the tools that meet a missing salon or a layer too small for the sample points.</summary>
public class BeardDropRuleTests
{
    /// <summary>
    /// tool, step before, layer prepared ("form", "beardmask", "shadow" or a hair state), alpha of the six points,
    /// one point set apart (index or -1) and its alpha, step after, the tools that stop (-) and start (+) being usable (comma between them),
    /// whether an effect plays, the log lines in order ("|" between them).
    /// </summary>
    public static TheoryData<string, Tools, string, float, int, float, Tools, string, bool, string> Drops => new()
    {
        { "form", Tools.firstform, "form", 1f, -1, 0f, Tools.scissors, "-form,+scissors", true, "" },
        { "form", Tools.firstform, "form", 1f, 4, 0f, Tools.firstform, "", false, "" },
        { "scissors", Tools.scissors, "form", 0f, -1, 0f, Tools.firsttrimer, "-scissors,+Trimer", true, "" },
        { "scissors", Tools.scissors, "form", 0f, 1, 0.5f, Tools.scissors, "", false, "" },
        { "Trimer", Tools.firsttrimer, "beardmask", 0f, -1, 0f, Tools.bearCreatore, "-Trimer,+bearcreatore", true, "0--0--0--0--0--0" },
        { "Trimer", Tools.nextTimeTrimer, "beardmask", 0f, -1, 0f, Tools.bearCreatore, "-Trimer,+bearcreatore", true, "0--0--0--0--0--0|ok CALLED|done" },
        { "Trimer", Tools.firsttrimer, "beardmask", 0f, 3, 1f, Tools.firsttrimer, "", false, "0--0--0--1--0--0" },
        { "secondform", Tools.secondForm, "beardmask", 1f, -1, 0f, Tools.lasser, "-secondform,+Lasser", true, "1--1--1--1--1--1" },
        { "secondform", Tools.secondForm, "beardmask", 1f, 5, 252f / 255f, Tools.secondForm, "", false, "1--1--1--1--1--0.9882353" },
        { "shaver 1", Tools.shaver1, "shadow", 0f, -1, 0f, Tools.banded, "-shaver 1,+Bended", true, "0--0--0--0--0--0" },
        { "shaver 1", Tools.shaver1, "shadow", 0f, 0, 85f / 255f, Tools.shaver1, "", false, "0.3333333--0--0--0--0--0" },
        { "bearcreatore", Tools.bearCreatore, "", 0f, -1, 0f, Tools.nextTimeTrimer, "+Trimer", false, "ok1|----" },
        { "Lasser", Tools.lasser, "", 0f, -1, 0f, Tools.shaver, "-Lasser,+shaver", true, "" },
        { "shaver", Tools.shaver, "one lock", 0f, -1, 0f, Tools.shaver, "", false, "" },
        { "shaver", Tools.shaver, "no locks", 0f, -1, 0f, Tools.shaver1, "-shaver", true, "hello 789" },
        { "Bended", Tools.banded, "", 0f, -1, 0f, Tools.banded, "", false, "" },
    };

    /// <summary>
    /// The rows show two kinds of pixel test: form and secondform finish when all six points are
    /// opaque, while scissors, Trimer and shaver 1 finish when all six are clear. One point is
    /// enough to refuse: 252/255 on point 5 keeps secondForm, and 85/255 on point 0 keeps shaver1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_tool_goes_home_and_finishes_its_step_only_when_its_layer_passes(string tool, Tools before, string layer,
        float alpha, int apart, float apartAlpha, Tools after, string changes, bool effect, string lines)
    {
        using var s = new BeardHost();
        s.Enter();
        var man = s.Man;
        // The step is assigned directly, so no earlier drop has enabled this tool; EnableObject
        // below does that by hand.
        s.Salon.tools = before;
        var o = s.Tool(tool);
        s.Salon.EnableObject(o.GetComponent<Image>());
        // Rows with an empty layer name match no case and use the scene as Enter leaves it. With
        // "one lock" hair2 stays on, which is enough to keep the shaver's step.
        switch (layer)
        {
            case "form": Paint(man.form!, alpha, apart, apartAlpha); break;
            case "beardmask": man.beardmaskparrent!.SetActive(true); Paint(man.beardmask!, alpha, apart, apartAlpha); break;
            case "shadow": man.shadow!.Parent!.SetActive(true); Paint(man.shadow, alpha, apart, apartAlpha); break;
            case "no locks": man.hair1!.SetActive(false); man.hair2!.SetActive(false); break;
            case "one lock": man.hair1!.SetActive(false); break;
        }
        // Must run before the snapshot and the log mark below, or what the broadcast enables and
        // writes would be credited to the drop.
        if (before == Tools.nextTimeTrimer) EventManager.Broadcast(EVENT.bearCreatore); // a growth came first
        var usableBefore = Usable(s);
        // With everything stopped here, an effect found playing at the end was started by the
        // drag.
        foreach (var e in s.Salon.particales) e!.Stop();
        var drag = o.GetComponent<DragHandler>()!;
        var ev = new PointerEventData();
        drag.OnBeginDrag(ev);
        Assert.Same(s.Salon.dregObject, o.Parent);
        Assert.Same(drag.dregObjectSprite, o.GetComponent<Image>()!.sprite);
        // Marked after OnBeginDrag, so the expected lines are those written by OnEndDrag alone.
        int from = s.Lines.Count;
        drag.OnEndDrag(ev);

        Assert.Equal(after, s.Salon.tools);
        // The way home does not depend on the step: parent, zero local position and resting sprite
        // are checked for refused drops too.
        Assert.Same(drag.ObjectParrent, o.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, o.Transform.LocalPosition);
        Assert.Same(drag.objectSprite, o.GetComponent<Image>()!.sprite);
        Assert.Equal(tool == "Bended", o.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(lines, string.Join("|", s.Lines.Skip(from)));
        Assert.Equal(effect, s.Salon.particales.Any(e => e!.isPlaying));

        // Applies the row's changes to the snapshot: "-form,+scissors" removes "form" and adds
        // "scissors". An empty string gives no entries, so the usable tools must then be exactly
        // the same as before.
        var expected = new HashSet<string>(usableBefore);
        foreach (var change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (change[0] == '-') expected.Remove(change[1..]); else expected.Add(change[1..]);
        Assert.Equal(expected.OrderBy(n => n), Usable(s).OrderBy(n => n));
        // Where a row has a '-', it names the dropped tool itself, so that tool's own picture is
        // the one that must be half transparent.
        if (changes.Contains('-')) Assert.Equal(0.5f, o.GetComponent<Image>()!.color.a);

        switch (tool, after)
        {
            // The refused scissors row ends on Tools.scissors and misses this case; only a
            // finished cut swaps the form and the beard for the mask.
            case ("scissors", Tools.firsttrimer):
                Assert.False(man.form!.Parent!.ActiveSelf);
                Assert.True(man.beardmaskparrent!.ActiveSelf);
                Assert.False(man.beard!.ActiveSelf);
                break;
            // The shaver works by touching the locks, so their colliders have to be on once the
            // Lasser step is done.
            case ("Lasser", _):
                Assert.True(man.hair1!.GetComponent<BoxCollider2D>()!.enabled);
                Assert.True(man.hair2!.GetComponent<BoxCollider2D>()!.enabled);
                break;
            case ("bearcreatore", _):
                Assert.True(BeardHost.Usable(o), "the grower is not disabled by its drop");
                break;
        }
    }

    /// <summary>
    /// ToArray evaluates the filter at once. A lazy query would be read after the drop and show the
    /// new state instead of the snapshot.
    /// </summary>
    private static string[] Usable(BeardHost s) =>
        Plumwick.Game.Beard.BeardScenes.ToolList.Select(t => t.Name).Where(n => BeardHost.Usable(s.Tool(n))).ToArray();

    /// <summary>Gives every pixel of the layer's shown picture one alpha, and one sample point another.</summary>
    private static void Paint(SceneObject layer, float alpha, int apart, float apartAlpha)
    {
        // The texture is changed in place, so the layer must already have a TextureImage with a
        // texture.
        var t = layer.GetComponent<TextureImage>()!.texture!;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, alpha));
            }
        // Runs after the loop, which would otherwise overwrite the odd point; -1 leaves all points
        // alike.
        if (apart >= 0)
        {
            var (x, y) = DragHandler.SamplePoints[apart];
            t.SetPixel(x, y, new Color(1, 1, 1, apartAlpha));
        }
        t.Apply();
    }

    [Fact]
    public void The_alpha_line_keeps_seven_digits_in_any_culture()
    {
        // Saved so that the finally block can put it back even if the assertion throws, and later
        // tests on this thread keep their culture.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // German formatting would write a decimal comma. The seven digits are significant
            // ones, so 1/255 = 0.00392156... becomes 0.003921569, its leading zeros not counted.
            Assert.Equal("1--0--0.3333333--0.9882353--0.5019608--0.003921569",
                DragHandler.AlphaLine(new[] { 1f, 0f, 85f / 255f, 252f / 255f, 128f / 255f, 1f / 255f }));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_layer_smaller_than_the_sample_points_reads_clear_outside_and_says_so_once()
    {
        using var host = new HeadlessHost();
        SceneObject layer = null!;
        host.Build(() =>
        {
            layer = new SceneObject("beard", null, rect: true);
            var t = new Texture2D(200, 150);
            for (int y = 0; y < 150; y++) for (int x = 0; x < 200; x++) t.SetPixel(x, y, Color.White);
            layer.AddComponent<TextureImage>().texture = t;
        });
        // Every pixel is white, yet only points 0 and 3 lie within 200x150, so the other four read
        // 0. The second pass gives the log a chance to repeat itself.
        for (int i = 0; i < 2; i++)
            Assert.Equal(new[] { 1f, 0f, 0f, 1f, 0f, 0f }, DragHandler.SampleAlphas(layer));
        Assert.Single(host.Log, l => l == "DragHandler: the layer 'beard' is 200x150; pixels outside it read as clear");
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f, 0f }, DragHandler.SampleAlphas(null));
    }

    [Fact]
    public void A_tool_left_over_from_a_salon_that_is_gone_says_so_once_and_does_nothing()
    {
        using var s = new BeardHost();
        s.Enter();
        Assert.True(s.Host.Load("LevelScreen"));   // the router and the salon are destroyed; the references stay
        // The static reference is still set but its object is destroyed, so this covers a stale
        // reference rather than a null one.
        Assert.True(GameManager.instance!.IsDestroyed);
        SceneObject tool = null!, other = null!;
        DragHandler drag = null!;
        s.Host.Build(() =>
        {
            var canvas = Plumwick.Game.Scenes.SceneKit.NewCanvas("Canvas");
            tool = Plumwick.Game.Scenes.SceneKit.Tool("shaver", canvas, "beard/tools/shaver_rest", 0, 0);
            drag = tool.AddComponent<DragHandler>();
            other = Plumwick.Game.Scenes.SceneKit.Picture("Hair1", canvas, "beard/lock_left", 0, 0);
            // Starts frozen so that the check after the drag can tell whether the contact released
            // it.
            other.AddComponent<Rigidbody2D>().constraints = RigidbodyConstraints2D.FreezeAll;
            other.AddComponent<BoxCollider2D>();
        });
        var parent = tool.Parent;
        var e = new PointerEventData();
        // All four handlers run in the order of a real drag, and together they may write the
        // warning only once.
        drag.OnBeginDrag(e);
        drag.OnDrag(e);
        drag.OnTriggerStay2D(other.GetComponent<BoxCollider2D>()!);
        drag.OnEndDrag(e);
        Assert.Same(parent, tool.Parent);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, other.GetComponent<Rigidbody2D>()!.constraints);
        Assert.False(tool.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Single(s.Lines, l => l.StartsWith("DragHandler: no beard salon to work for", StringComparison.Ordinal));
        // The dashed line is what a working shaver logs for each contact, so its absence shows the
        // contact was ignored.
        Assert.DoesNotContain(s.Lines, l => l.EndsWith("-----------", StringComparison.Ordinal));
    }

    [Fact]
    public void A_held_shaver_starts_a_routine_each_physics_step_and_each_one_that_ends_after_both_locks_shows_the_next_button()
    {
        using var s = new BeardHost();
        s.Host.Delta = 0.02f; // one physics step a frame
        s.Enter();
        s.Salon.tools = Tools.shaver;
        var man = s.Man;
        var shaver = s.Tool("shaver").GetComponent<DragHandler>()!;
        var hair1 = man.hair1!.GetComponent<BoxCollider2D>()!;
        var hair2 = man.hair2!.GetComponent<BoxCollider2D>()!;
        // three steps on the first lock, then three on the second
        for (int i = 0; i < 3; i++) { shaver.OnTriggerStay2D(hair1); s.Host.Step(); }
        for (int i = 0; i < 3; i++) { shaver.OnTriggerStay2D(hair2); s.Host.Step(); }
        Assert.Equal(RigidbodyConstraints2D.None, man.hair1.GetComponent<Rigidbody2D>()!.constraints);
        // Six steps have taken 0.12 s, so this reaches 1.04 s. The first lock was touched from 0 s
        // and is due off at about 1 s; the second was touched from 0.06 s and is due at about 1.06
        // s.
        s.Host.StepSeconds(0.92f);
        Assert.False(man.hair1.ActiveSelf, "the first lock is off a second after it was first touched");
        Assert.False(man.beardmaskparrent!.ActiveSelf);
        Assert.True(man.hair2.ActiveSelf);
        Assert.DoesNotContain("ok CALLED", s.Lines);
        Assert.False(BeardHost.Usable(s.Tool("shaver 1")));
        // Reaches 1.14 s, past the ends of the second lock's routines at about 1.06, 1.08 and 1.10
        // s.
        s.Host.StepSeconds(0.1f);
        Assert.False(man.hair2.ActiveSelf);
        // each of the second lock's three routines ended after both were gone
        Assert.Equal(3, s.Lines.Count(l => l == "ok CALLED"));
        Assert.True(s.Salon.NextButton!.ActiveSelf);
        Assert.True(BeardHost.Usable(s.Tool("shaver 1")));
        // One line for each contact call, three on each lock.
        Assert.Equal(6, s.Lines.Count(l => l is "Hair1-----------" or "Hair2-----------"));
    }

    [Fact]
    public void Bandages_held_on_the_last_cut_schedule_the_closing_once_a_step_and_it_sounds_once()
    {
        using var s = new BeardHost();
        s.Host.Delta = 0.02f;
        s.Enter();
        s.Salon.tools = Tools.banded;
        var man = s.Man;
        var bandage = s.Tool("Bended").GetComponent<DragHandler>()!;
        var cuts = new[] { man.Scratch1!, man.Scratch2!, man.Scratch3! };
        bandage.OnTriggerStay2D(cuts[0].GetComponent<BoxCollider2D>()!);
        bandage.OnTriggerStay2D(cuts[1].GetComponent<BoxCollider2D>()!);
        // Covering two of the three cuts schedules nothing.
        Assert.False(bandage.IsInvoking("deActiveBanded"));
        for (int i = 0; i < 3; i++) { bandage.OnTriggerStay2D(cuts[2].GetComponent<BoxCollider2D>()!); s.Host.Step(); }
        Assert.All(cuts, c => Assert.True(c.GetChild(0).ActiveSelf));
        Assert.True(bandage.IsInvoking("deActiveBanded"));
        // Counted before the closing so that fanfares played earlier do not matter.
        int fanfares = s.World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(Cue.Fanfare));
        // With 0.06 s already stepped this reaches 4.96 s after the first touch of the last cut,
        // just before the closing; the next 0.1 s crosses it.
        s.Host.StepSeconds(4.9f);
        Assert.All(cuts, c => Assert.True(c.ActiveSelf));
        s.Host.StepSeconds(0.1f);
        Assert.All(cuts, c => Assert.False(c.ActiveSelf));
        Assert.True(s.Salon.fullScreenParticales!.isPlaying);
        // Lets the later scheduled calls, 0.02 and 0.04 s behind the first, run out too; the
        // fanfare count must still have risen by only one.
        s.Host.StepSeconds(0.1f);
        Assert.False(bandage.IsInvoking("deActiveBanded"));
        Assert.Equal(fanfares + 1, s.World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(Cue.Fanfare)));
    }

    [Fact]
    public void The_closing_with_no_salon_left_says_so_once()
    {
        using var s = new BeardHost();
        s.Enter();
        var bandage = s.Tool("Bended").GetComponent<DragHandler>()!;
        var cut = s.Man.Scratch1!;
        // The bandage and the cut are fetched beforehand, while the salon can still supply them.
        BeardSalon.instance!.SceneObject.Destroy();
        s.Host.Step();
        bandage.SendMessageForTest("deActiveBanded");
        bandage.SendMessageForTest("deActiveBanded");
        Assert.True(cut.ActiveSelf);
        Assert.Single(s.Lines, l => l == "DragHandler: no beard salon to work for (its reference is missing)");
    }
}

/// <summary>
/// Finds the method by reflection on the component's runtime type and invokes it at once, with no
/// delay. The method must take no parameters. A misspelt name, or a private method declared on a
/// base class, gives null and fails here, and an exception inside the method arrives wrapped in
/// TargetInvocationException.
/// </summary>
internal static class BehaviourCalls
{
    /// <summary>Calls a component's private operation by name, as a delayed call would.</summary>
    public static void SendMessageForTest(this Behaviour b, string method) =>
        b.GetType().GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!
            .Invoke(b, null);
}
