using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using Tools = Plumwick.Game.Beard.BeardSalon.Tools;

namespace Plumwick.Game.Tests;

/// <summary>The beard salon played on its real scene as a child plays it: every tool dragged out of the panel and
/// along zig-zags over what the child sees of the beard, the foam and the shadow, never by calling the salon.</summary>
public class BeardPlayThroughTests
{
    private static string[] UsableTools(BeardHost s) =>
        BeardScenes.ToolList.Select(t => t.Name).Where(n => BeardHost.Usable(s.Tool(n))).ToArray();

    private static void AssertHome(BeardHost s, string tool)
    {
        var o = s.Tool(tool);
        var drag = o.GetComponent<DragHandler>()!;
        Assert.Same(drag.ObjectParrent, o.Parent);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
        Assert.Same(drag.objectSprite, o.GetComponent<Image>()!.sprite);
        Assert.Equal(tool == "Bended", o.GetComponent<BoxCollider2D>()!.enabled);
    }

    /// <summary>A finished step: the chime, one of the salon's effects, the man's smile.</summary>
    private static void AssertCelebrated(BeardHost s, IReadOnlyList<string> sounds)
    {
        Assert.Contains(Sfx.ClipName(Cue.Chime), sounds);
        Assert.Contains(s.Salon.particales, e => e!.isPlaying);
        Assert.True(s.Salon.charecter!.GetComponent<Cheer>()!.IsCheering, "the man smiles after a finished step");
        foreach (var e in s.Salon.particales) { e!.Stop(); e.Clear(); }
    }

    /// <summary>With drags, and with click-to-carry (a click takes a tool, the next puts it down).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_grooms_the_man_from_the_first_foam_to_the_bandages_and_goes_on_to_the_next_level(bool byClick)
    {
        using var s = new BeardHost();
        if (byClick) s.Host.PlayByClick();
        s.EnterFromCarousel();
        int played = 0;
        IReadOnlyList<string> sounds;
        var man = s.Man;

        // the build: the panel and the man are in place, the foam is the only tool to take
        Assert.Equal(Tools.firstform, s.Step);
        Assert.Equal(new[] { "form" }, UsableTools(s));
        Assert.True(s.Salon.menupanel!.GetChild(0).ActiveSelf);
        Assert.False(s.Salon.menupanel.GetChild(0).GetComponent<ScrollView>()!.enabled);
        Assert.Equal(0, s.Salon.charecter!.SiblingIndex);
        Assert.True(Vector3.Distance(s.Salon.charPosition!.Transform.Position, s.Salon.charecter.Transform.Position) < 1e-4f);
        var stripRest = s.Salon.ToolStrip()!.Transform.Position.X;
        Assert.Equal(s.Salon.menupanel.Transform.Position.X, stripRest, 3);
        Assert.Equal("beard/beard_long", man.beard!.GetComponent<Image>()!.sprite!.Path);

        var longBeard = s.Picture("beard/beard_long", 480);
        bool LongBeard(int x, int y) => longBeard.GetPixel(x, y + 100).a > 0.5f;
        var neat = s.Picture("beard/beard_neat");
        bool WasBeard(int x, int y) => neat.GetPixel(x, y).a > 0.5f;
        var foamPicture = s.Picture("beard/foam");
        bool Foam(int x, int y) => foamPicture.GetPixel(x, y).a > 0.5f;
        bool ShownOn(SceneObject layer, int x, int y) => BeardHost.Shown(layer, x, y) > 0.5f;

        // ---- first foam: a dab on a corner of the beard is not enough; foam over all of it is
        var foam = man.form!;
        Assert.Equal(0f, BeardHost.Share(foam, Foam, a => a > 0f));
        s.Scrub(s.Tool("form"), s.ZigZag(foam, (x, y) => LongBeard(x, y) && x < 90 && y > 220));
        Assert.Equal(Tools.firstform, s.Step);
        Assert.InRange(BeardHost.Share(foam, Foam, a => a > 0.5f), 0.02f, 0.4f);
        AssertHome(s, "form");
        Assert.Contains(Sfx.ClipName(Cue.Squish), s.SoundsSince(ref played));

        s.Scrub(s.Tool("form"), s.ZigZag(foam, LongBeard));
        Assert.Equal(Tools.scissors, s.Step);
        Assert.True(BeardHost.Share(foam, Foam, a => a >= 1f) > 0.97f, "the foam looks complete");
        Assert.Equal(new[] { "scissors" }, UsableTools(s));
        Assert.Equal(0.5f, s.Tool("form").GetComponent<Image>()!.color.a);
        AssertHome(s, "form");
        AssertCelebrated(s, s.SoundsSince(ref played));

        // ---- scissors: the long beard is cut to the neat one at once, the foam is cut away
        s.Scrub(s.Tool("scissors"), s.ZigZag(foam, (x, y) => ShownOn(foam, x, y)));
        Assert.Equal(Tools.firsttrimer, s.Step);
        Assert.Same(s.Salon.OrijnalBeard, man.beard.GetComponent<Image>()!.sprite);
        Assert.Equal(new Vector2(BeardScenes.LayerW, BeardScenes.LayerH), man.beard.RectTransform!.Size);
        Assert.False(foam.ActiveInHierarchy);
        Assert.False(man.beard.ActiveSelf);
        var mask = man.beardmask!;
        Assert.True(mask.ActiveInHierarchy);
        Assert.True(BeardHost.Share(mask, WasBeard, a => a >= 1f) > 0.99f, "the beard mask shows the whole neat beard");
        Assert.Equal(new[] { "Trimer" }, UsableTools(s));
        sounds = s.SoundsSince(ref played);
        Assert.Contains(Sfx.ClipName(Cue.Snip), sounds);
        AssertCelebrated(s, sounds);

        // ---- first trim: no next button yet
        s.Scrub(s.Tool("Trimer"), s.ZigZag(mask, (x, y) => ShownOn(mask, x, y)));
        Assert.Equal(Tools.bearCreatore, s.Step);
        Assert.True(BeardHost.Share(mask, WasBeard, a => a <= 0f) > 0.97f, "the beard is trimmed away");
        Assert.True(man.dothair!.ActiveInHierarchy, "stubble shows where the beard was");
        Assert.Null(s.Salon.NextButton);
        Assert.DoesNotContain("done", s.Lines);
        Assert.Contains("0--0--0--0--0--0", s.Lines);
        Assert.Equal(new[] { "bearcreatore" }, UsableTools(s));
        sounds = s.SoundsSince(ref played);
        Assert.Contains(Sfx.ClipName(Cue.Buzz), sounds);
        AssertCelebrated(s, sounds);

        // ---- grow and trim twice: each trim in the second round shows the next button, each growth hides it
        for (int round = 0; round < 2; round++)
        {
            int done = s.Lines.Count(l => l == "done"), shown = s.Lines.Count(l => l == "ok CALLED"), hidden = s.Lines.Count(l => l == "----");
            s.Scrub(s.Tool("bearcreatore"), s.ZigZag(mask, WasBeard));
            Assert.Equal(Tools.nextTimeTrimer, s.Step);
            Assert.True(BeardHost.Share(mask, WasBeard, a => a >= 1f) > 0.97f, "the beard grew back");
            Assert.Contains("ok1", s.Lines);
            Assert.Equal(hidden + 1, s.Lines.Count(l => l == "----"));
            Assert.True(s.Salon.NextButton == null || !s.Salon.NextButton.ActiveSelf);
            Assert.Equal(new[] { "Trimer", "bearcreatore" }, UsableTools(s));
            Assert.Contains(Sfx.ClipName(Cue.Sparkle), s.SoundsSince(ref played));

            s.Scrub(s.Tool("Trimer"), s.ZigZag(mask, (x, y) => ShownOn(mask, x, y)));
            Assert.Equal(Tools.bearCreatore, s.Step);
            Assert.True(s.Salon.NextButton!.ActiveInHierarchy, "a finished second trim shows the next button");
            Assert.Equal(done + 1, s.Lines.Count(l => l == "done"));
            Assert.Equal(shown + 1, s.Lines.Count(l => l == "ok CALLED"));
            AssertCelebrated(s, s.SoundsSince(ref played));
        }

        // ---- next: the strip slides on to the second group
        int calls = s.Lines.Count(l => l == "CLICK 1");
        var next = s.Salon.NextButton!;
        s.Host.Tap(next);
        s.Host.StepSeconds(0.4f);
        Assert.Equal(calls + 1, s.Lines.Count(l => l == "CLICK 1"));
        Assert.Equal(BeardSalon.PanelStste.Second, s.Salon.panelstste);
        Assert.Equal(Tools.secondForm, s.Step);
        Assert.False(next.ActiveSelf);
        Assert.Equal(s.Salon.nextMenuRef1!.Transform.Position.X, s.Salon.ToolStrip()!.Transform.Position.X, 3);
        Assert.True(BeardHost.Usable(s.Tool("secondform")));

        // ---- second foam, painted onto the trimmed face where the beard was
        s.Scrub(s.Tool("secondform"), s.ZigZag(mask, WasBeard));
        Assert.Equal(Tools.lasser, s.Step);
        foreach (var (x, y) in DragHandler.SamplePoints)
        {
            var c = mask.GetComponent<TextureImage>()!.texture!.GetPixel(x, y);
            Assert.True(c.a >= 1f && c.r > 0.85f && c.g > 0.85f && c.b > 0.85f, $"foam at ({x}, {y})");
        }
        sounds = s.SoundsSince(ref played);
        Assert.Contains(Sfx.ClipName(Cue.Squish), sounds);
        AssertCelebrated(s, sounds);
        // the grower stays usable, out of sight with the first group
        Assert.Equal(new[] { "bearcreatore", "Lasser" }, UsableTools(s));

        // ---- laser: the stubble goes, the shadow shows under the foam it burns away
        Assert.False(man.shadow!.ActiveInHierarchy);
        s.Scrub(s.Tool("Lasser"), s.ZigZag(mask, (x, y) => ShownOn(mask, x, y)));
        Assert.Equal(Tools.shaver, s.Step);
        Assert.False(man.dothair.ActiveSelf);
        Assert.True(man.shadow.ActiveInHierarchy);
        Assert.True(BeardHost.Share(mask, WasBeard, a => a <= 0f) > 0.97f, "the foam is lasered away");
        Assert.True(man.hair1!.GetComponent<BoxCollider2D>()!.enabled && man.hair2!.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(new[] { "bearcreatore", "shaver" }, UsableTools(s)); // the laser is spent
        sounds = s.SoundsSince(ref played);
        Assert.Contains(Sfx.ClipName(Cue.Zap), sounds);
        AssertCelebrated(s, sounds);

        // ---- shaver: the two locks fall off and are gone a second later
        var lockStart = new[] { man.hair1.Transform.Position, man.hair2.Transform.Position };
        s.Scrub(s.Tool("shaver"), new[]
        {
            s.FingerOverMan(172, 221), s.FingerOverMan(172, 230), s.FingerOverMan(330, 140),
            s.FingerOverMan(468, 221), s.FingerOverMan(468, 230),
        }, 500f);
        Assert.True(man.hair1.Transform.Position.Y < lockStart[0].Y - 0.3f, "the first lock falls");
        Assert.True(man.hair2.Transform.Position.Y < lockStart[1].Y - 0.05f, "the second lock falls");
        Assert.Equal(Tools.shaver, s.Step); // dropped before the locks were gone
        Assert.Contains(Sfx.ClipName(Cue.Swish), s.SoundsSince(ref played));
        s.Host.StepSeconds(1.1f);
        Assert.False(man.hair1.ActiveSelf);
        Assert.False(man.hair2.ActiveSelf);
        Assert.False(man.beardmaskparrent!.ActiveSelf);
        Assert.True(BeardHost.Usable(s.Tool("shaver 1")));
        Assert.True(next.ActiveInHierarchy, "the next button shows once both locks are gone");
        // the shaver was let go before: with both locks gone it is spent, and its step is celebrated now
        Assert.False(BeardHost.Usable(s.Tool("shaver")), "the shaver is spent");
        AssertCelebrated(s, s.SoundsSince(ref played));
        Assert.Equal(Tools.shaver, s.Step);
        s.Host.Tap(next);
        s.Host.StepSeconds(0.4f);
        Assert.Contains("CLICK 2", s.Lines);
        Assert.Equal(Tools.shaver1, s.Step);
        Assert.Equal(s.Salon.nextMenuRef2!.Transform.Position.X, s.Salon.ToolStrip()!.Transform.Position.X, 3);

        // ---- razor: the shadow is shaved away and three small cuts show
        var shade = man.shadow;
        var cuts = new[] { man.Scratch1!, man.Scratch2!, man.Scratch3! };
        Assert.All(cuts, c => Assert.False(c.GetComponent<Image>()!.enabled));
        s.Scrub(s.Tool("shaver 1"), s.ZigZag(shade, (x, y) => BeardHost.Shown(shade, x, y) > 0.1f));
        Assert.Equal(Tools.banded, s.Step);
        var shadowPicture = s.Picture("beard/shadow");
        Assert.True(BeardHost.Share(shade, (x, y) => shadowPicture.GetPixel(x, y).a > 0.1f, a => a <= 0f) > 0.97f, "the shadow is shaved");
        Assert.All(cuts, c => Assert.True(c.GetComponent<Image>()!.enabled, $"{c.Name} shows"));
        Assert.True(BeardHost.Usable(s.Tool("Bended")));
        AssertCelebrated(s, s.SoundsSince(ref played));

        // ---- bandages on the three cuts; five seconds later the cuts are gone and the closing effect plays
        s.Scrub(s.Tool("Bended"), new[]
        {
            s.FingerOverMan(225, 335), s.FingerOverMan(228, 338), s.FingerOverMan(405, 372), s.FingerOverMan(402, 370),
            s.FingerOverMan(300, 445), s.FingerOverMan(302, 447),
        }, 400f);
        Assert.All(cuts, c => Assert.True(c.GetChild(0).ActiveInHierarchy, $"{c.Name} has its bandage"));
        sounds = s.SoundsSince(ref played);
        Assert.Contains(Sfx.ClipName(Cue.Pop), sounds);
        AssertCelebrated(s, sounds);
        // the bandages are spent too; only the grower, out of sight with the first group, could still be taken
        Assert.Equal(new[] { "bearcreatore" }, UsableTools(s));
        Assert.False(s.Salon.fullScreenParticales!.isPlaying);

        // five seconds later the cuts are gone and the closing plays; meanwhile he admires himself: he turns his
        // head this way and that and a sparkle lights over each bandage, then over all three, each with a twinkle
        var body = s.Salon.charecter.GetChild(0);
        float turned = 0f;
        int lit = 0;
        for (int f = Finger.FramesFor(4.5f, s.Driver.Delta); f > 0; f--)
        {
            s.Host.Step();
            float z = body.Transform.LocalEulerAngles.Z;
            turned = Math.Max(turned, Math.Abs(z > 180f ? z - 360f : z));
            lit = Math.Max(lit, s.World.AllObjects().Count(o => o.Name.StartsWith("Twinkle", StringComparison.Ordinal) && o.Transform.LocalScale.X > 0.5f));
        }
        Assert.InRange(turned, 2f, 6f);
        Assert.Equal(3, lit);
        Assert.Equal(4, s.SoundsSince(ref played).Count(n => n == Sfx.ClipName(Cue.Sparkle)));
        Assert.All(cuts, c => Assert.True(c.ActiveSelf));
        Assert.False(LevelGuide.Current!.IsDone);
        s.Host.StepSeconds(0.6f);
        Assert.All(cuts, c => Assert.False(c.ActiveSelf));
        Assert.True(s.Salon.fullScreenParticales.isPlaying, "the closing effect plays");
        Assert.Equal(0f, body.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(Tools.banded, s.Step);
        Assert.Empty(UsableTools(s));
        // the bandage was held on the last cut for many physics steps, each scheduling a closing: one fanfare
        s.Host.StepSeconds(1f);
        Assert.Single(s.SoundsSince(ref played), n => n == Sfx.ClipName(Cue.Fanfare));
        s.Driver.WayOnLeadsToTheNextLevel(BeardScenes.Entry);
        Assert.DoesNotContain(s.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal) || l.StartsWith("Sprite not found", StringComparison.Ordinal));
    }
}
