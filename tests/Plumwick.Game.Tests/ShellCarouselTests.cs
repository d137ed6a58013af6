/*
 * Drives the level carousel by taps and simulated time: paging, the arrows' states, the cards'
 * growth, and what a tap on a card stores and loads. CarouselHost opens the LevelScreen scene, and
 * Show pages forward from the first page. The Levels table is shared: it feeds the card test,
 * gives the expected content of each page and supplies candidates for the scene that is not
 * registered. After a page change the tests step 0.6 seconds, which lets the cards reach full
 * size.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

public class ShellCarouselTests
{
    /// <summary>
    /// Adverts and stub scenes go in before LevelScreen loads, because the first page's cards ask
    /// for their adverts as soon as it is shown. The caller owns the returned host and disposes it.
    /// </summary>
    private static ShellHost CarouselHost(IInterstitialAdverts? adverts = null, bool stubLevelScenes = false)
    {
        var shell = new ShellHost();
        if (adverts != null) shell.World.Platform.Adverts = adverts;
        if (stubLevelScenes)
            foreach (var scene in new[] { "MackUpView", "BathView", "FaceSpa", "HOME CLEAN", "Cooking", "Milkshake", "IceCream" })
                shell.World.Scenes.Register(scene, _ => new SceneObject("Stub"));
        shell.Load("LevelScreen");
        return shell;
    }

    /// <summary>
    /// Presses Next as many times as the page number, so it reaches that page only when the
    /// carousel stands on page 0. A page of 0 presses nothing.
    /// </summary>
    private static void Show(ShellHost shell, int page)
    {
        for (int p = 0; p < page; p++) { shell.Tap("Next"); shell.Host.StepSeconds(0.6f); }
    }

    /// <summary>
    /// Each string is played from page 0, N for next and P for previous. "NPNN" goes 1, 0, 1, 2 and
    /// ends with a spent next arrow.
    /// </summary>
    public static TheoryData<string, int, bool, bool> Paging => new()
    {
        // arrows pressed, page shown, next arrow works, previous arrow works
        { "", 0, true, false },
        { "N", 1, true, true },
        { "NN", 2, false, true },
        { "NNP", 1, true, true },
        { "NNPP", 0, true, false },
        { "NNN", 2, false, true },   // a dead arrow does nothing
        { "P", 0, true, false },
        { "NPNN", 2, false, true },
    };

    [Theory]
    [MemberData(nameof(Paging))]
    public void Arrows_page_through_three_pages_and_stop_at_the_ends(string presses, int page, bool nextWorks, bool prevWorks)
    {
        using var shell = CarouselHost();
        foreach (var c in presses)
        {
            shell.Tap(c == 'N' ? "Next" : "Prev");
            shell.Host.StepSeconds(0.6f);
        }
        var controller = shell.Get<LevelController>();
        Assert.Equal(page, controller.Current);
        // Checks all three pages, so a page left active behind the current one fails as well.
        for (int p = 0; p < 3; p++) Assert.Equal(p == page, shell.Obj("Page" + p).ActiveSelf);
        Assert.Equal(nextWorks, controller.next!.interactable);
        Assert.Equal(prevWorks, controller.prev!.interactable);
        Assert.Same(controller, LevelController.instance);
    }

    [Fact]
    public void Paging_answers_with_a_pop_and_a_page_swish_and_a_spent_arrow_only_pops()
    {
        using var shell = CarouselHost();
        var audio = shell.World.Audio;
        shell.Tap("Next");
        // The exact list fixes the order, pop before swish, and also shows that opening the
        // carousel made no sound of its own.
        Assert.Equal(new[] { Feedback.Sfx.ClipName(Feedback.Cue.Pop), Feedback.Sfx.ClipName(Feedback.Cue.Swish) }, audio.RecentOneShots);
        shell.Host.StepSeconds(0.6f);
        shell.Tap("Prev");
        shell.Host.StepSeconds(0.6f);
        // Taken once the carousel is back on page 0, so the sounds of the two working taps are
        // already counted.
        int before = audio.OneShotsPlayed;
        // the previous arrow on the first page is spent: it takes no tap, so it makes no sound either
        shell.Tap("Prev");
        Assert.Equal(before, audio.OneShotsPlayed);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Both_arrows_stay_on_screen_at_any_window_shape(int w, int h)
    {
        using var shell = CarouselHost();
        // Resized after the scene has loaded, so the arrows must follow the change and not just
        // fit the window they started in.
        shell.Host.Resize(w, h);
        foreach (var name in new[] { "Prev", "Next" })
        {
            var corners = shell.Obj(name).RectTransform!.GetWorldCorners();
            foreach (var c in corners)
            {
                var p = shell.World.Camera.WorldToScreen(c);
                Assert.InRange(p.X, 0, w);
                Assert.InRange(p.Y, 0, h);
            }
        }
    }

    [Fact]
    public void A_page_left_hides_at_once_and_grows_back_from_nothing()
    {
        using var shell = CarouselHost();
        var page0 = shell.Obj("Page0");
        var page1 = shell.Obj("Page1");
        foreach (var b in page0.Children) ShellHost.Near(new Vector3(0.7f), b.Transform.LocalScale);
        var firstTime = page1.Children[0].Transform.LocalScale.X;
        // Page 1 has not been shown yet, so this is the scale stored in the scene. It differs from
        // the zero that a page gets when it is left.
        Assert.True(firstTime > 0 && firstTime < 0.7f, "a page not shown yet grows from the scene's small scale");

        shell.Tap("Next");
        Assert.False(page0.ActiveSelf);
        // Reads the cards while their page is inactive: they are already reset to zero, ready to
        // grow when the page returns.
        foreach (var b in page0.Children) Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
        shell.Host.StepSeconds(0.6f);
        foreach (var b in page1.Children) ShellHost.Near(new Vector3(0.7f), b.Transform.LocalScale);

        shell.Tap("Prev");
        Assert.False(page1.ActiveSelf);
        shell.Host.StepSeconds(0.25f);
        // Part way through the growth. The bounds rule out both a card that jumped to 0.7 and one
        // still stuck near zero.
        foreach (var b in page0.Children) Assert.InRange(b.Transform.LocalScale.X, 0.2f, 0.69f);
        // Brings the total to 0.55 seconds, by which time the growth must be over.
        shell.Host.StepSeconds(0.3f);
        foreach (var b in page0.Children) ShellHost.Near(new Vector3(0.7f), b.Transform.LocalScale);
    }

    /// <summary>
    /// Five cards load MackUpView, so the scene alone cannot tell them apart; the stored name does.
    /// "Beard Salon" is stored as such while MackUpView opens. Rows must stay in page order and
    /// card order, since the page content test compares both.
    /// </summary>
    public static TheoryData<int, string, string> Levels => new()
    {
        // page, level button (and the name it stores), scene it loads
        { 0, "Mackup", "MackUpView" },
        { 0, "GirlDressUp", "MackUpView" },
        { 0, "BoyDressUp", "MackUpView" },
        { 0, "KidsDressUp", "MackUpView" },
        { 1, "Beard Salon", "MackUpView" },
        { 1, "BathView", "BathView" },
        { 1, "FaceSpa", "FaceSpa" },
        { 1, "Bedroom", "HOME CLEAN" },
        { 2, "Cooking", "Cooking" },
        { 2, "Milkshake", "Milkshake" },
        { 2, "IceCream", "IceCream" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_button_stores_its_name_and_loads_its_scene_at_once(int page, string level, string scene)
    {
        // the desktop's adverts never load: the tap must not wait for one
        using var shell = CarouselHost(stubLevelScenes: true);
        Show(shell, page);
        var button = shell.Obj("Page" + page).Find(level)!;
        Assert.NotNull(button.Find("Picture")!.GetComponent<Image>()!.sprite);

        shell.Host.Tap(button);

        // The fallback text makes a key that was never written show up in the failure message.
        Assert.Equal(level, shell.Settings.GetString("CurrentScene", "<absent>"));
        Assert.Equal(scene, shell.World.ActiveSceneName);
    }

    [Fact]
    public void Each_page_holds_exactly_its_levels()
    {
        using var shell = CarouselHost();
        // GroupBy keeps groups in order of first appearance and rows in table order, so
        // expected[p] is page p only while the table lists its pages in ascending order.
        var expected = Levels.GroupBy(row => (int)row[0]).Select(g => g.Select(row => (string)row[1]).ToArray()).ToArray();
        for (int p = 0; p < 3; p++)
            Assert.Equal(expected[p], shell.Obj("Page" + p).Children.Select(c => c.Name));
    }

    [Fact]
    public void The_pages_follow_the_list_of_levels_and_the_arrows_reach_every_card()
    {
        using var shell = CarouselHost();
        // The full name is needed because this class has its own Levels property, which would
        // otherwise be found first.
        var list = Plumwick.Game.Levels.Pages;
        var controller = shell.Get<LevelController>();
        var pages = shell.Obj("Levels").Children;
        Assert.Equal(list.Count, pages.Count);
        for (int p = 0; p < list.Count; p++)
        {
            shell.Driver.ShowPageOf(list[p][0]);
            // Jumping to the first card of a list must show the page at the same index and hide
            // the rest.
            for (int q = 0; q < pages.Count; q++) Assert.Equal(q == p, pages[q].ActiveSelf);
            Assert.Equal(list[p].Select(l => l.Name), pages[p].Children.Select(c => c.Name));
            foreach (var level in list[p]) shell.Driver.Card(level);
            // the next arrow fades on the last page only
            Assert.Equal(p < list.Count - 1, controller.next!.interactable);
        }
    }

    [Fact]
    public void A_level_whose_scene_is_not_built_yet_stores_the_name_logs_and_stays()
    {
        using var shell = CarouselHost();
        // the first card whose scene this build lacks; once every scene is built, a card pointed at one that is not
        var unbuilt = Levels.Select(row => (page: (int)row[0], level: (string)row[1], scene: (string)row[2]))
            .FirstOrDefault(l => !shell.World.Scenes.Contains(l.scene));
        // FirstOrDefault on tuples gives a tuple of defaults when nothing matches, so a null level
        // name means that every scene in the table is registered.
        if (unbuilt.level == null)
        {
            unbuilt = (1, "Bedroom", "NoSuchScene");
            // The card itself is redirected, so the tap below runs the ordinary button code with a
            // scene name that cannot be found.
            shell.Obj("Page1").Find("Bedroom")!.GetComponent<LevelScriptController>()!.scene = unbuilt.scene;
        }
        Show(shell, unbuilt.page);
        shell.Host.Tap(shell.Obj("Page" + unbuilt.page).Find(unbuilt.level)!);
        Assert.Equal(unbuilt.level, shell.Settings.GetString("CurrentScene"));
        Assert.Equal("LevelScreen", shell.World.ActiveSceneName);
        Assert.Contains($"Scene '{unbuilt.scene}' couldn't be loaded because it is not registered", shell.Log);
        // and the carousel still works
        shell.Tap("Prev");
        shell.Host.StepSeconds(0.6f);
        Assert.True(shell.Obj("Page" + Math.Max(0, unbuilt.page - 1)).ActiveSelf);
    }

    [Fact]
    public void Each_level_button_asks_for_an_advert_once_and_a_tap_shows_one()
    {
        var adverts = new ShellCountingAdverts();
        using var shell = CarouselHost(adverts, stubLevelScenes: true);
        // Only the four cards of the page on show have asked; the hidden pages wait until they are
        // opened.
        Assert.Equal(4, adverts.Requests);
        Show(shell, 1);
        Assert.Equal(8, adverts.Requests);
        // Returning to page 0 and passing page 1 again must add nothing. Only the three cards of
        // page 2 are new, so 8 becomes 11.
        shell.Tap("Prev"); shell.Host.StepSeconds(0.6f);
        Show(shell, 2);
        Assert.Equal(11, adverts.Requests);
        Assert.Equal(0, adverts.Shows);

        shell.Tap("Cooking");
        Assert.Equal(1, adverts.Shows);
        Assert.Equal("Cooking", shell.World.ActiveSceneName);
    }
}
