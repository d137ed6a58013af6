/*
 * Plays the face spa with simulated drags and taps and checks what a child would see and hear. The
 * long test is one continuous session in which each phase relies on the state the one before it
 * left: soap makes the foam the shower removes, the brush paints the mask it rinses off, and the
 * shower starts the drops the towel dries. Its steps therefore can't be reordered. The three
 * helpers describe a tool at rest, in the hand and refused, and the shorter tests cover her
 * expressions, the room, silence and the toolbar.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>The face spa as a child plays it: from the carousel, every tool dragged from the tray onto the face.</summary>
public class SpaPlayThroughTests
{
    private static void SeesToolAtHome(SpaHost s, string name)
    {
        var tool = s.Tool(name);
        Assert.Same(tool.ObjectParrent, tool.SceneObject.Parent);
        var home = tool.ObjectParrent!;
        // A slice that has settled on its eye still has its home as parent but no longer a zero
        // offset, so for the slices a non-zero offset is accepted.
        bool onEye = name.StartsWith("Cocumber", StringComparison.Ordinal) && tool.Transform.LocalPosition != Vector3.Zero;
        if (!onEye) Assert.Equal(Vector3.Zero, tool.Transform.LocalPosition);
        Assert.Same(tool.objectSprite, tool.GetComponent<Image>()!.sprite);
        // A held tool may turn about another point, as the needle does about its tip; back home
        // the pivot has to be central again, or the picture would sit beside its slot.
        Assert.Equal(new Vector2(0.5f, 0.5f), tool.RectTransform!.Pivot);
        Assert.True(home.ActiveInHierarchy);
    }

    /// <summary>While held, the tool shows its drag picture over everything and stays under its working point.</summary>
    private static void SeesToolHeld(SpaHost s, string name, Vector2 point)
    {
        var tool = s.Tool(name);
        Assert.Same(tool.dregObjectSprite, tool.GetComponent<Image>()!.sprite);
        Assert.Equal("DragLayer", tool.SceneObject.Parent!.Name);
        // The position is that of the pivot, so for the needle and the clipper the caller passes
        // the place of the tip and not of the finger.
        var seen = s.ScreenOfWorld(tool.Transform.Position);
        Assert.True(Vector2.Distance(point, seen) < 2f, $"{name} works at {seen}, the finger put it at {point}");
    }

    /// <summary>While its "not yet" fades it, a tool is not taken: it shakes its head and stays home.</summary>
    private static void RefusedWhileFaded(SpaHost s, string name)
    {
        var image = s.Obj(name).GetComponent<Image>()!;
        Assert.Equal(NotYet.FadedAlpha, image.color.a, 2);
        // Compared with the count before the attempt, since earlier refusals have already played
        // the same sound.
        int boops = s.Played(Cue.Boop);
        s.Rub(name, s.OnFace, 20);
        SeesToolAtHome(s, name);
        Assert.True(s.Played(Cue.Boop) > boops, $"{name} did not say 'not yet'");
    }

    [Fact]
    public void From_the_carousel_every_tool_does_its_work_by_drags_goes_home_and_the_way_on_leads_on()
    {
        using var s = new SpaHost();
        s.EnterFromCarousel();
        Assert.DoesNotContain(s.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal));
        foreach (var (name, _) in SpaScenes.Tools) SeesToolAtHome(s, name);
        var face = s.OnFace;

        // the towel has nothing to dry yet: faded, it is not taken
        s.Host.StepSeconds(0.5f);
        // The half second before this lets the fade finish, as the helper expects the final alpha.
        RefusedWhileFaded(s, "Towel");
        // A hundred rubs empty the thousand drops further down, ten at a time, so twenty rubs that
        // counted would have brought this to 800.
        Assert.Equal(1000, s.Drops.maxParticles);

        // left alone, the hand carries the soap low onto the face, clear of the eyes
        Assert.Equal(("Shop", "RubSpot"), s.Hint());
        var hand = s.Shell.Get<HintHand>();
        // The sum of these times ends just as the carry does, when the hand has reached the face
        // and could cover an eye.
        s.Host.StepSeconds(LevelGuide.FirstHintAfter + HintHand.FadeIn + HintHand.Press + HintHand.Carry);
        Assert.True(hand.Showing, "no hint after a quiet while");
        var covered = LayoutCheck.ScreenRect(hand.SceneObject);
        foreach (var eye in new[] { "eyeRef1", "eyeRef2" })
            Assert.False(covered.Contains(s.Screen(eye)), $"the hand covers {eye}: {covered}");

        // soap: foam rises and the dirt washes away
        Assert.All(s.Dirt, d => Assert.True(d.color.a > 0.5f));
        // Hold keeps the tool in the hand and returns where the finger ended, so the checks up to
        // Release see the tool still working.
        SeesToolHeld(s, "Shop", s.Hold("Shop", face, 12));
        Assert.True(s.Foam.isPlaying);
        Assert.Equal(1000, s.Foam.maxParticles);
        Assert.All(s.Dirt, d => Assert.True(d.color.a <= 0f));
        // The cap rises at once but the particles appear over time, so a second passes before they
        // are counted.
        s.Host.StepSeconds(1f);
        Assert.InRange(s.Foam.ParticleCount, 300, 1000);
        s.Release(face);
        SeesToolAtHome(s, "Shop");
        Assert.True(s.Played(Cue.Squish) >= 1, "the soap squishes");
        Assert.Contains("clean", s.Life.Finished);
        // The hint names the next useful tool and where to take it, which makes it a check that
        // the phase was recorded as finished.
        Assert.Equal(("brush", "RubSpot"), s.Hint());

        // brush: the mask goes on, a hundredth at a stroke
        SeesToolHeld(s, "brush", s.Hold("brush", face, 111));
        // 111 strokes of a hundredth come to about 1.1, so the alpha is not held at 1. The bounds
        // allow for one stroke more or less in the count.
        Assert.InRange(s.Mask.color.a, 1.09f, 1.11f);
        s.Release(face);
        SeesToolAtHome(s, "brush");
        Assert.Contains("mask on", s.Life.Finished);
        Assert.True(s.Played(Cue.Swish) >= 1);
        Assert.Equal(("Shower", "RubSpot"), s.Hint());

        // shower: sprays while held, wets the face, rinses the mask off and then the foam away
        SeesToolHeld(s, "Shower", s.Hold("Shower", face, 12));
        Assert.True(s.Spray.isPlaying);
        Assert.True(s.Drops.isPlaying);
        // Twelve moves of the shower clear a mask of about 1.1, so each takes off at least 0.09.
        Assert.True(s.Mask.color.a <= 0f);
        // The same twelve moves lower the foam cap by ten each, from 1000 to 880.
        Assert.Equal(1000 - 12 * 10, s.Foam.maxParticles);
        Assert.Contains("mask off", s.Life.Finished);
        // The mask is gone but foam is left, so the shower remains the tool to use.
        Assert.Equal(("Shower", "RubSpot"), s.Hint());
        // The remaining 880 at ten a move need exactly these 88 moves.
        s.Wiggle(face, 88);
        Assert.Equal(0, s.Foam.maxParticles);
        s.Host.StepSeconds(0.6f);
        Assert.True(s.Spray.ParticleCount > 20, "the spray shows while the shower is held still");
        Assert.True(s.Played(Cue.Hiss) >= 1, "the shower hisses");
        s.Release(face);
        SeesToolAtHome(s, "Shower");
        Assert.False(s.Spray.isPlaying);
        // Letting go stops the spray alone; the towel would have nothing to do if the drops
        // stopped too.
        Assert.True(s.Drops.isPlaying, "the drops stay on the face until the towel dries them");
        Assert.Contains("rinsed", s.Life.Finished);
        Assert.Equal(("Towel", "RubSpot"), s.Hint());

        // towel: a hundred rubs dry the drops, the next one stops them
        s.Host.StepSeconds(4f);
        // The drops need time to gather; without the wait the towel phase could pass with hardly
        // any on the face.
        Assert.InRange(s.Drops.ParticleCount, 600, 1000);
        s.Rub("Towel", face, 101);
        SeesToolAtHome(s, "Towel");
        Assert.False(s.Drops.isPlaying);
        // The hundred and first rub stops the drops and puts the cap back to its starting value,
        // so the cap can't be used to tell wet from dry.
        Assert.Equal(1000, s.Drops.maxParticles);
        Assert.Equal(0, s.Drops.ParticleCount);
        Assert.Contains("dry", s.Life.Finished);
        Assert.True(s.Played(Cue.Rub) >= 1);

        // needle: the tip touches each pimple and it shrinks away (the carousel's buttons popped before)
        int popsBefore = s.Played(Cue.Pop);
        // Sorted by height because the hint picks the lowest first; in another order the first
        // check in the loop would fail.
        foreach (var pimple in s.Pimples.OrderBy(p => p.Transform.Position.Y))
        {
            // the hint shows where the finger goes for the tip to touch this pimple, the lowest first
            Assert.Equal(("needle", "FingerSpot"), s.Hint());
            // FingerFor turns the place the tip should touch into the place the finger must be,
            // and the hint has to aim at that same point.
            Assert.True(Vector2.Distance(SpaHost.FingerFor("needle", s.Screen(pimple.SceneObject)), s.Screen("FingerSpot")) < 1f);
            var spot = s.Screen(pimple.SceneObject) + new Vector2(2, 1);
            var finger = SpaHost.FingerFor("needle", spot);
            // The difference between held and finger is how far Hold moved the finger. Added to
            // spot, it gives where the tip should be now.
            var held = s.Hold("needle", finger, 3);
            SeesToolHeld(s, "needle", held - finger + spot);
            // The pivot is at the middle of the right edge while the needle is held, which makes
            // the tool's position the position of its tip.
            Assert.Equal(new Vector2(1f, 0.5f), s.Tool("needle").RectTransform!.Pivot);
            s.Host.StepSeconds(0.5f);
            Assert.Equal(Vector3.Zero, pimple.Transform.LocalScale);
            s.Release(finger);
        }
        SeesToolAtHome(s, "needle");
        // One pop for each pimple: a tip that rests on a pimple for several frames must not pop it
        // again.
        Assert.Equal(s.Pimples.Length, s.Played(Cue.Pop) - popsBefore);
        Assert.Contains("pimples", s.Life.Finished);
        s.Host.StepSeconds(0.5f);
        RefusedWhileFaded(s, "needle");

        // clipper: each stray hair the tweezers reach falls away
        foreach (var hair in s.Hairs)
        {
            Assert.Equal(("clipper", "FingerSpot"), s.Hint());
            Assert.True(Vector2.Distance(SpaHost.FingerFor("clipper", s.Screen(hair)), s.Screen("FingerSpot")) < 1f);
            // Taken before the hair is touched, as it starts to fall once it is freed.
            var y0 = hair.Transform.Position.Y;
            var spot = s.Screen(hair) + new Vector2(-2, 1);
            var finger = SpaHost.FingerFor("clipper", spot);
            var held = s.Hold("clipper", finger, 2);
            SeesToolHeld(s, "clipper", held - finger + spot);
            // The hairs start with physics switched off, so turning this on is what lets them
            // fall.
            Assert.True(hair.GetComponent<Rigidbody2D>()!.simulated, $"{hair.Name} was not freed");
            s.Release(finger);
            s.Host.StepSeconds(0.5f);
            Assert.True(hair.Transform.Position.Y < y0 - 0.3f, $"{hair.Name} did not fall");
        }
        SeesToolAtHome(s, "clipper");
        Assert.Equal(s.Hairs.Length, s.Played(Cue.Snip));
        Assert.Contains("brows", s.Life.Finished);
        s.Host.StepSeconds(0.5f);
        RefusedWhileFaded(s, "clipper");

        // cucumbers: let go anywhere, and each settles on its eye
        var corner = new Vector2(300, 80);
        foreach (var (slice, eye) in new[] { ("Cocumber1", "eyeRef1"), ("Cocumber2", "eyeRef2") })
        {
            // Checked before each slice, so it also shows that one slice alone doesn't finish the
            // level.
            Assert.False(LevelGuide.Current!.IsDone);
            Assert.Equal((slice, eye), s.Hint());
            SeesToolHeld(s, slice, s.Hold(slice, corner, 4));
            s.Release(corner);
            var tool = s.Tool(slice);
            Assert.Same(tool.ObjectParrent, tool.SceneObject.Parent);
            // The slice was let go far from the face, so only the settling can have put it on the
            // eye, while its parent is still its home slot.
            ShellHost.Near(s.Obj(eye).Transform.Position, tool.Transform.Position, 1e-4f, slice);
        }
        // The last line must be a plain number with a point as its decimal sign, in whatever
        // culture the test runs.
        Assert.Matches(@"^\d+(\.\d+)?$", s.Log[^1]);
        Assert.Contains("cucumbers", s.Life.Finished);
        // Comparing the whole list fixes the order and shows that no phase was reported twice, for
        // instance when a tool was used again.
        Assert.Equal(new[] { "clean", "mask on", "mask off", "rinsed", "dry", "pimples", "brows", "cucumbers" }, s.Life.Finished);
        Assert.Equal(s.Life.Finished.Count, s.Played(Cue.Chime));
        Assert.DoesNotContain(s.Log, l => l.Contains("SpaDreg", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));

        // every phase done: the fanfare and the celebration, no more hints, and the way on
        Assert.True(s.Life.IsDone);
        Assert.Equal(1, s.Played(Cue.Fanfare));
        Assert.True(s.Obj("SpaDone").GetComponent<ParticleEffect>()!.isPlaying);
        Assert.Equal((null, null), s.Hint());
        s.Driver.WayOnLeadsToTheNextLevel(SpaScenes.Entry);
    }

    [Fact]
    public void A_finished_phase_makes_her_smile_and_she_blinks_now_and_then()
    {
        using var s = new SpaHost();
        s.Load();
        var smile = s.Obj("MouthSmile");
        var calm = s.Obj("MouthCalm");
        var closed = s.Obj("EyesClosed");
        Assert.False(smile.ActiveSelf);
        bool blinked = false;
        // Six seconds at 60 steps a second, ending at the first blink. The closed eyes are looked
        // at after every step because a blink is short.
        for (int f = 0; f < 60 * 6 && !blinked; f++) { s.Host.Step(); blinked |= closed.ActiveSelf; }
        Assert.True(blinked, "no blink in six seconds");

        s.Rub("Shop", s.OnFace, 5);
        Assert.True(smile.ActiveSelf);
        Assert.False(calm.ActiveSelf);
        Assert.True(s.Obj("Sparkles").GetComponent<ParticleEffect>()!.isPlaying);
        // The smile passes by itself; no further action is needed to bring the calm mouth back.
        s.Host.StepSeconds(1.5f);
        Assert.False(smile.ActiveSelf);
        Assert.True(calm.ActiveSelf);
    }

    [Fact]
    public void The_room_flickers_at_rest_and_a_tap_on_a_thing_answers_while_a_narrow_window_leaves_the_candles_out()
    {
        using var s = new SpaHost();
        s.Load();
        var glow = s.Obj("CandleGlow0");
        float size = glow.Transform.LocalScale.X;
        s.Host.StepSeconds(0.3f);
        Assert.NotEqual(size, glow.Transform.LocalScale.X);

        foreach (var (thing, cue) in new[] { ("Candle0", Cue.Sparkle), ("Pebbles", Cue.Click), ("brush", Cue.Swish), ("Pillow", Cue.Thump), ("TrayBoard", Cue.Thump) })
        {
            // Read again for each thing, because the pillow and the tray board share one sound.
            int before = s.Played(cue);
            var o = s.Obj(thing);
            // a corner of the pillow beside the head; the tray's board between its slots
            var at = thing switch { "Pillow" => s.Screen(o) + new Vector2(-290, 0), "TrayBoard" => s.Screen(o) + new Vector2(0, 127), _ => s.Screen(o) };
            // Makes sure nothing lies over the chosen point; otherwise the tap would test some
            // other object.
            Assert.Same(o, s.World.Ui.Raycast(at));
            s.Driver.TapPoint(at);
            s.Host.Step(3);
            Assert.Equal(before + 1, s.Played(cue));
            Assert.NotEqual(Vector3.One, o.Transform.LocalScale);
        }
        // a faded tool only says "not yet"
        int rubs = s.Played(Cue.Rub);
        s.Driver.Tap(s.Obj("Towel"));
        s.Host.Step(3);
        Assert.Equal(rubs, s.Played(Cue.Rub));
        Assert.True(s.Tool("Towel").GetComponent<NotYet>()!.Wobbling);
        // The things tapped above changed their size in answer; a faded tool wobbles instead and
        // keeps its scale.
        Assert.Equal(Vector3.One, s.Obj("Towel").Transform.LocalScale);

        // a 4:3 window shows no candle, and what it does not show takes no tap
        s.Host.Resize(1024, 768);
        s.Host.Step();
        Assert.All(new[] { "Candle0", "Candle1", "Pebbles" }, n => Assert.False(s.Obj(n).GetComponent<Image>()!.raycastTarget, n));
    }

    [Fact]
    public void With_the_sound_off_the_tools_work_in_silence()
    {
        using var s = new SpaHost(settings: st => st.SetInt("Sounds", 0));
        s.Load();
        s.Rub("Shop", s.OnFace, 6);
        s.Rub("Shower", s.OnFace, 30);
        Assert.Equal(0, s.World.Audio.OneShotsPlayed);
        // Without this the zero above would prove little: it shows the tools did ask for sounds,
        // and that these were held back.
        Assert.True(s.World.Audio.OneShotsSilenced >= 3);
    }

    [Fact]
    public void The_toolbar_goes_from_the_spa_to_the_first_level_and_not_back()
    {
        using var s = new SpaHost();
        s.EnterFromCarousel();
        s.Shell.OpenToolbar();
        int generation = s.World.SceneGeneration;
        s.Shell.Tap("PrevButton");
        // The spa's name behaves like one outside the level catalogue: prev finds nothing before
        // it and loads nothing, while next goes to the first level.
        Assert.Equal(generation, s.World.SceneGeneration);
        Assert.Equal("FaceSpa", s.Shell.Settings.GetString("CurrentScene"));

        s.Shell.Tap("NextButton");
        Assert.Equal("Beard Salon", s.Shell.Settings.GetString("CurrentScene"));
        Assert.Equal(PlayScene.Name, s.World.ActiveSceneName);
    }
}
