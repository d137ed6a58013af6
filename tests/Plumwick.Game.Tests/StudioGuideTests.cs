using Plumwick.Engine;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Tests;

/// <summary>What a child who cannot read is shown in a studio: the open category, a hint of what to tap, the new
/// eye colour at once, and the way on after a few picks.</summary>
public class StudioGuideTests
{
    public static TheoryData<string> Studios => new() { "Mackup", "GirlDressUp", "BoyDressUp", "KidsDressUp" };

    [Theory, MemberData(nameof(Studios))]
    public void The_open_category_is_marked_a_hint_shows_the_next_tap_and_a_few_picks_bring_the_way_on(string level)
    {
        using var s = new StudioHost();
        s.EnterFromCarousel(level);
        var view = (StudioView)s.View;
        var categories = s.Strip!.Children.Select(c => c.GetComponent<ButtonListner>()!.id).ToArray();

        // nothing chosen yet: the hint points at the first category
        Assert.Same(s.CategoryButton(categories[0]), view.NextHint()!.From);

        for (int pick = 0; pick < FreePlay.PicksForDone; pick++)
        {
            int id = categories[pick % categories.Length];
            var panel = s.OpenCategory(id);
            // the open category wears its ring, and only it
            Assert.Equal(new[] { id }, s.Strip!.Children.Where(c => c.Find("Open")!.ActiveSelf).Select(c => c.GetComponent<ButtonListner>()!.id));
            // the hint now points into the panel, at a picture not worn
            var hinted = view.NextHint()!.From;
            Assert.Same(panel, hinted.Parent);
            Assert.False(hinted.Find("Worn")!.ActiveSelf);
            Assert.False(LevelGuide.Current!.IsDone);
            s.Tap(hinted);
            s.StepSeconds(0.2f);
        }
        Assert.True(LevelGuide.Current!.IsDone);
        Assert.Null(view.NextHint());
        s.StepSeconds(LevelGuide.WayOnAfter + 0.5f);
        Assert.True(s.World.AllObjects().Single(o => o.Name == "WayOnNext").ActiveInHierarchy);
        // free play: the child may go on choosing
        var more = s.OpenCategory(categories[0]);
        var picture = StudioHost.PictureButton(more, 5);
        s.Tap(picture);
        s.StepSeconds(0.2f);
        Assert.True(picture.Find("Worn")!.ActiveSelf);
    }

    [Theory]
    [InlineData("Mackup", 7, false)]  // eye colour: the eyes stay open to show it
    [InlineData("Mackup", 8, false)]  // eye shadow
    [InlineData("Mackup", 0, true)]   // hair: a happy smile with closed eyes
    [InlineData("GirlDressUp", 7, false)]
    [InlineData("GirlDressUp", 9, true)]
    public void A_new_eye_colour_shows_at_once_the_other_picks_get_the_happy_closed_eyes(string level, int category, bool closes)
    {
        using var s = new StudioHost();
        s.EnterFromCarousel(level);
        var panel = s.OpenCategory(category);
        var happy = Descendant(s.Character!, "EyesHappy") ?? throw new Xunit.Sdk.XunitException("no happy eyes");
        var hopper = s.Character!.Find("Body")!;
        float restY = hopper.Transform.LocalPosition.Y;
        s.Tap(StudioHost.PictureButton(panel, 3));
        s.StepSeconds(0.15f);
        Assert.Equal(closes, happy.ActiveSelf);
        Assert.True(hopper.Transform.LocalPosition.Y > restY + 1f, "the character hops either way");
    }

    private static SceneObject? Descendant(SceneObject o, string name)
    {
        foreach (var c in o.Children)
        {
            var hit = c.Name == name ? c : Descendant(c, name);
            if (hit != null) return hit;
        }
        return null;
    }
}
