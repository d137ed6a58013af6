/*
 * Exercises the two button components that pass a tap on to a studio. The first tests place one
 * hand-built button in a fixture world, tap it and read the outcome from the holders' slots, the
 * stored settings and the host's log. The later ones enter a built studio through StudioHost, tap
 * its own category and picture buttons, and step the host once after a category tap before looking
 * at the panels. The item and id that count are those the component holds at the moment of the
 * tap.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Tests;

public class StudioButtonTests
{
    /// <summary>A tappable button in a canvas of the fixture's world, carrying the component under test.</summary>
    private static (SceneObject button, T listener) Button<T>(StudioFixture f, Action<T> set) where T : Behaviour, new()
    {
        return f.Host.Build(() =>
        {
            var canvas = new SceneObject("Canvas", rect: true);
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("Button", canvas, rect: true);
            o.RectTransform!.SizeDelta = new Vector2(190, 190);
            o.AddComponent<Image>();
            o.AddComponent<Button>();
            // the fields are the scene data's: set before the component is enabled
            var l = o.AddComponent<T>();
            set(l);
            // Returning the component as well as the object lets a test change its fields between
            // the build and the tap.
            return (o, l);
        });
    }

    [Fact]
    public void A_side_button_hands_its_item_name_and_id_to_its_studio_which_may_ignore_it()
    {
        using var f = new StudioFixture();
        var (flower, _) = Button<SideButtonListner>(f, l => { l.scene = SideButtonListner.Scene.MackUp; l.item = SideButtonListner.Items.flower; l.id = 1; });
        f.Host.Tap(flower);
        // The makeup table has no flower row, so the tap does reach the view, which logs the
        // refusal and leaves the settings empty.
        Assert.Contains("MackupView: no choice for item 'flower'", f.Host.Log);
        Assert.All(f.StoredKeys().Values, Assert.Null);

        var (shirt, _) = Button<SideButtonListner>(f, l => { l.scene = SideButtonListner.Scene.BoyDressup; l.item = SideButtonListner.Items.sirt; l.id = 2; });
        f.Host.Tap(shirt);
        // The boys' sirt row is category 3 and goes on the slot field siart, so id 2 shows as
        // c3/p2.
        Assert.Equal("c3/p2", f.BoyHolder.siart!.sprite!.Path);
        Assert.Equal(2, f.Host.Settings.GetInt("BoyDressUpsirt"));

        var (earring, _) = Button<SideButtonListner>(f, l => { l.scene = SideButtonListner.Scene.KidsDressUp; l.item = SideButtonListner.Items.Earing; l.id = 5; });
        f.Host.Tap(earring);
        Assert.Equal("c3/p5", f.KidsHolder.earring!.sprite!.Path);
        // The kids' studio stores under the boys' key names; its earring id lands in
        // BoyDressUpshues.
        Assert.Equal(5, f.Host.Settings.GetInt("BoyDressUpshues"));
    }

    [Fact]
    public void A_buttons_fields_are_read_when_it_is_clicked()
    {
        using var f = new StudioFixture();
        var (button, listener) = Button<SideButtonListner>(f, l => { l.scene = SideButtonListner.Scene.DressUp; l.item = SideButtonListner.Items.bag; l.id = 1; });
        // A component that had captured bag and 1 while being enabled would put c10/p1 on the bag.
        // Read at the tap, the fields give dress, category 9, and id 4.
        listener.id = 4;
        listener.item = SideButtonListner.Items.dress;
        f.Host.Tap(button);
        Assert.Equal("c9/p4", f.GirlHolder.dress!.sprite!.Path);
        Assert.Equal("template", f.GirlHolder.bag!.sprite!.Path);
        Assert.Equal(4, f.Host.Settings.GetInt("DressUpdress"));
    }

    [Fact]
    public void A_button_for_an_unknown_studio_adds_no_listener_and_one_for_a_missing_view_only_logs()
    {
        using var f = new StudioFixture();
        var (odd, _) = Button<ButtonListner>(f, l => { l.scene = (ButtonListner.Scene)4; l.id = 0; });
        Assert.Equal(0, odd.GetComponent<Button>()!.onClick.ListenerCount);
        // The message is there before a tap, because the studio value is checked while the
        // component is being enabled.
        Assert.Contains("ButtonListner on 'Button': unknown studio 4", f.Host.Log);
        var (odd2, _) = Button<SideButtonListner>(f, l => { l.scene = (SideButtonListner.Scene)(-1); });
        Assert.Equal(0, odd2.GetComponent<Button>()!.onClick.ListenerCount);

        // The view is taken away but the kids' holder stays, so the template picture checked below
        // shows that the tap stopped short of the slot.
        f.Router.kidsDressUp = null;
        var (kids, _) = Button<SideButtonListner>(f, l => { l.scene = SideButtonListner.Scene.KidsDressUp; l.item = SideButtonListner.Items.hair; l.id = 2; });
        f.Host.Tap(kids);
        Assert.Contains("SideButtonListner on 'Button': no KidsDressUp studio in this scene", f.Host.Log);
        Assert.Equal("template", f.KidsHolder.hair!.sprite!.Path);
        Assert.All(f.StoredKeys().Values, Assert.Null);
    }

    [Fact]
    public void A_category_button_of_the_kids_studio_with_id_7_opens_the_necklace_panel()
    {
        using var s = new StudioHost();
        s.EnterAndBuild("KidsDressUp");
        var button = s.CategoryButton(7);
        Assert.Equal(ButtonListner.Scene.KidsDressUps, button.GetComponent<ButtonListner>()!.scene);
        s.Tap(button);
        s.Step();
        // Single fails both when the tap opened no panel and when it opened two; the key is the
        // category id as text.
        var panel = Assert.Single(s.Panels).Value;
        Assert.Equal("7", s.Panels.Keys.Single());
        Assert.All(panel.GetComponentsInChildren<SideButtonListner>(), b => Assert.Equal(SideButtonListner.Items.necklash, b.item));
    }

    [Fact]
    public void Changing_a_category_buttons_id_changes_what_its_next_tap_opens()
    {
        using var s = new StudioHost();
        s.EnterAndBuild("GirlDressUp");
        var button = s.CategoryButton(0);
        // The button was found as category 0, so a lone "10" among the panels shows that the new
        // id replaced the old one.
        button.GetComponent<ButtonListner>()!.id = 10;
        s.Tap(button);
        s.Step();
        Assert.Equal(new[] { "10" }, s.Panels.Keys);
    }

    [Fact]
    public void A_panel_shown_again_runs_each_choice_once_more_and_every_run_draws_its_own_effect()
    {
        using var s = new StudioHost();
        s.EnterAndBuild("BoyDressUp");
        s.OpenCategory(2);
        s.OpenCategory(3);
        // Going through category 3 makes this a second showing of category 2, which is what gives
        // its picture buttons a second listener.
        var panel = s.OpenCategory(2);
        var picture = StudioHost.PictureButton(panel, 4);
        Assert.Equal(2, picture.GetComponent<Button>()!.onClick.ListenerCount);

        var view = (BoyDressUp)s.View;
        var effects = view.particaleSystem.Concat(view.particaleSystem1).ToArray();
        // An effect still playing from before would be counted as one started by the tap.
        foreach (var e in effects) e!.Stop();
        const int seed = 4242;
        // Reseeding after the panels are open discards the draws made so far, so the reference
        // source below starts from the same state.
        s.World.Random.Reseed(seed);
        s.Tap(picture);

        // two runs, each drawing as a choice does: 0..4, and a surprise index on a 3
        var reference = new RandomSource(seed);
        // Two runs can land on the same effect, which then shows up as one playing name, hence a
        // set.
        var expected = new HashSet<string>();
        for (int run = 0; run < 2; run++)
            expected.Add(reference.Range(0, 5) != 3 ? view.particaleSystem[1]!.Name : view.particaleSystem1[reference.Range(0, view.particaleSystem1.Length)]!.Name);
        // The next values agree when the tap drew as often as the reference did: twice if neither
        // run gave a 3, four times if both did.
        Assert.Equal(reference.Range(0, int.MaxValue), s.World.Random.Range(0, int.MaxValue));
        Assert.Equal(expected.OrderBy(n => n), effects.Where(e => e!.isPlaying).Select(e => e!.Name).OrderBy(n => n));
        Assert.Equal(4, s.Settings.GetInt("BoyDressUppaint"));
        Assert.Equal("studio/boy/trousers_4", s.Router._boyDressUpItems!.paint!.sprite!.Path);
    }
}
