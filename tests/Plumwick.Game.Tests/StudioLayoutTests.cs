/*
 * Opens a category panel and then the toolbar in each studio at each listed window shape, and
 * expects LayoutCheck to report no problems.
 */
using Plumwick.Engine;

namespace Plumwick.Game.Tests;

public class StudioLayoutTests
{
    public static TheoryData<string, int, int> Shapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var level in new[] { "Mackup", "GirlDressUp", "BoyDressUp", "KidsDressUp" })
            foreach (var (w, h) in LayoutCheck.WindowShapes) data.Add(level, w, h);
        return data;
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Every_button_of_a_built_studio_is_on_screen_and_clear_of_the_open_toolbar(string level, int w, int h)
    {
        using var studio = new StudioHost();
        // Resized before the build, so the studio is laid out at the tested size from its first
        // frame.
        studio.Host.Resize(w, h);
        studio.EnterAndBuild(level);
        // a category panel open, and the toolbar fanned out
        var category = studio.World.AllObjects().First(o => o.ActiveInHierarchy && o.GetComponent<Studio.ButtonListner>() != null);
        studio.Host.Tap(category);
        // Outlasts the new panel's slide, about 1 s, so the check sees it at rest.
        studio.Host.StepSeconds(1.2f);
        studio.Driver.Tap("ToggleButton");
        studio.Driver.StepSeconds(0.6f);
        Assert.Empty(LayoutCheck.Problems(studio.Host));
    }
}
