using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Tests;

/// <summary>The tools' arithmetic on the real scene: counts and alphas are gauges without floors or ceilings.</summary>
public class SpaToolRuleTests
{
    private static void Set(SpaHost s, string what, float value)
    {
        switch (what)
        {
            case "dirt": foreach (var d in s.Dirt) d.color.a = value; break;
            case "mask": s.Mask.color.a = value; break;
            case "foam": s.Foam.maxParticles = (int)value; break;
            case "drops": s.Drops.maxParticles = (int)value; s.Drops.Play(); break;
        }
    }

    private static float Read(SpaHost s, string what) => what switch
    {
        "dirt" => s.Dirt.Select(d => d.color.a).Distinct().Single(),
        "mask" => s.Mask.color.a,
        "foam" => s.Foam.maxParticles,
        _ => s.Drops.maxParticles,
    };

    [Theory]
    [InlineData("Shop", "dirt", 1f, 1, 0.7f)]
    [InlineData("Shop", "dirt", 1f, 3, 0.1f)]
    [InlineData("Shop", "dirt", 1f, 4, -0.2f)]      // below 0 is kept, and is not lowered again
    [InlineData("Shop", "dirt", 1f, 7, -0.2f)]
    [InlineData("Shop", "foam", 0f, 12, 1000f)]     // raised by 100 while 999 or less
    [InlineData("Shop", "foam", 950f, 3, 1050f)]
    [InlineData("brush", "mask", 0.995f, 3, 1.015f)] // above 1 is kept; the first move measured the tray
    [InlineData("Shower", "mask", 0.05f, 3, -0.05f)]
    [InlineData("Shower", "foam", 25f, 4, -5f)]     // lowered by 10 while 1 or more
    [InlineData("Towel", "drops", 1000f, 100, 0f)]
    [InlineData("Towel", "drops", 1000f, 101, 1000f)] // dry: the drops stop and the count is set back
    [InlineData("Towel", "drops", 1000f, 102, 990f)]
    public void Rubbing_the_face_moves_each_gauge_by_its_step(string tool, string what, float start, int events, float expected)
    {
        using var s = new SpaHost();
        s.Load();
        Set(s, what, start);
        s.Rub(tool, s.OnFace, events);
        Assert.Equal(expected, Read(s, what), 3);
        if (tool == "Towel") Assert.Equal(events < 101, s.Drops.isPlaying);   // a stopped effect stays stopped
    }

    [Fact]
    public void A_distance_of_exactly_zero_is_out_of_range_and_the_brush_measures_before_it_moves()
    {
        using var s = new SpaHost();
        s.Load();
        // the face's marker on the brush's own resting place: the first move measures exactly 0
        var marker = s.Obj("faceRef1");
        marker.SetParent(s.Obj("brush").Parent, worldPositionStays: false);
        marker.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(s.Obj("brush").Transform.Position, marker.Transform.Position);
        var near = s.Screen("brush") + new Vector2(40, -30);
        s.Rub("brush", near, 5);
        Assert.Equal(0.04f, s.Mask.color.a, 4);
    }

    [Theory]
    // window, tool, pixels between the tip and the pimple or hair (straight below it), whether it acts
    [InlineData(1280, 720, "needle", 1f, true)]
    [InlineData(1280, 720, "needle", 10f, true)]
    [InlineData(1280, 720, "needle", 25f, true)]
    [InlineData(1280, 720, "needle", 34f, false)]
    [InlineData(1280, 720, "clipper", 10f, true)]
    [InlineData(1280, 720, "clipper", 25f, true)]
    [InlineData(1280, 720, "clipper", 34f, false)]
    [InlineData(2560, 1080, "needle", 40f, true)]   // the reach grows with the window
    [InlineData(2560, 1080, "clipper", 48f, false)]
    public void The_pen_and_tweezers_act_within_a_fingertip_of_their_tip(int w, int h, string tool, float pixels, bool acts)
    {
        using var s = new SpaHost(w, h);
        s.Load();
        var target = tool == "needle" ? s.Pimples[1].SceneObject : s.Hairs[0];
        var tip = s.Screen(target) - new Vector2(0, pixels);
        var finger = SpaHost.FingerFor(tool, tip);
        s.Hold(tool, finger, 3);
        s.Host.StepSeconds(0.5f);
        s.Release(finger);
        bool acted = tool == "needle"
            ? s.Pimples[1].Transform.LocalScale.X < 0.01f
            : target.GetComponent<Rigidbody2D>()!.simulated;
        Assert.Equal(acts, acted);
    }

    [Fact]
    public void A_needle_held_on_a_pimple_keeps_shrinking_it_and_pops_it_once()
    {
        using var s = new SpaHost();
        s.Load();
        var pimple = s.Pimples[1];
        var at = pimple.Transform.Position;
        var finger = SpaHost.FingerFor("needle", s.Screen(pimple.SceneObject) + new Vector2(2, 0));
        s.Hold("needle", finger, 1);
        s.Host.StepSeconds(0.2f);
        float halfway = pimple.Transform.LocalScale.X;
        Assert.InRange(halfway, 0.05f, 0.95f);
        s.Wiggle(finger, 6);   // each move starts a new shrink from where it is
        s.Host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, pimple.Transform.LocalScale);
        Assert.Equal(at, pimple.Transform.Position);
        s.Release(finger);
        Assert.Equal(1, s.Played(Plumwick.Game.Feedback.Cue.Pop));
        Assert.All(s.Pimples.Where(p => p != pimple), p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
    }

    [Fact]
    public void A_tool_whose_scene_data_lacks_a_reference_says_so_once_and_only_follows_the_finger()
    {
        using var s = new SpaHost();
        s.Load();
        var soap = s.Tool("Shop");
        soap.faceRef1 = null;
        var odd = new SceneObject("Pebble", s.Obj("FaceDust"), rect: true);   // a dirt holder child without an image
        var dirt = s.Dirt.Where(d => d != null).Select(d => d.color.a).ToArray();

        var at = s.Hold("Shop", s.OnFace, 8);
        Assert.True(Vector2.Distance(at, s.ScreenOfWorld(soap.Transform.Position)) < 2f);
        s.Release(at);
        Assert.Single(s.Log, l => l == "SpaDreg on 'Shop': faceRef1 is not set");
        Assert.Equal(0, s.Foam.maxParticles);
        Assert.Equal(dirt, s.Dirt.Where(d => d != null).Select(d => d.color.a));
        Assert.Same(soap.ObjectParrent, soap.SceneObject.Parent);

        // the same rub with the marker back: the odd child is named once, the real dirt still washes
        soap.faceRef1 = s.Obj("faceRef1");
        s.Rub("Shop", s.OnFace, 5);
        Assert.Single(s.Log, l => l == "SpaDreg: face dirt 'Pebble' has no image");
        Assert.All(s.Dirt.Where(d => d != null), d => Assert.True(d.color.a <= 0f));
        Assert.Null(odd.GetComponent<Image>());
    }
}
