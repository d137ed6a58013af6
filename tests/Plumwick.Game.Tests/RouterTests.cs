/*
 * Checks how GameManager turns the "CurrentScene" setting into one active view when its scene
 * loads. The value is read at load time, so a test stores it first, then loads, and asks
 * ActiveViews which of the router's views are on. The first two tests use a StudioHost with the
 * play scene, while the last builds a lone router without views.
 */
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

public class RouterTests
{
    /// <summary>
    /// Reads the router's view fields and returns the level names of those active in the hierarchy.
    /// All five fields must be set, because a null view throws here.
    /// </summary>
    private static string[] ActiveViews(GameManager router) =>
        new (string name, Behaviour? view)[]
        {
            ("Mackup", router.mackupView), ("GirlDressUp", router.dressupView),
            ("BoyDressUp", router.boyDressUp), ("KidsDressUp", router.kidsDressUp), ("Beard Salon", router._beardSalon),
        }.Where(v => v.view!.SceneObject.ActiveInHierarchy).Select(v => v.name).ToArray();

    /// <summary>
    /// The stored name must match exactly: a missing space, other casing or a trailing space
    /// selects nothing, just like a level that has no view here.
    /// </summary>
    public static TheoryData<string?, string?> Routes => new()
    {
        { "KidsDressUp", "KidsDressUp" },
        { "Mackup", "Mackup" },
        { "GirlDressUp", "GirlDressUp" },
        { "BoyDressUp", "BoyDressUp" },
        { "Beard Salon", "Beard Salon" },
        { "BeardSalon", null },
        { "mackup", null },
        { "Mackup ", null },
        { "", null },
        { null, null },          // key never stored
        { "Bedroom", null },
        { "BathView", null },
        { "Cooking", null },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_stored_level_switches_on_exactly_its_view(string? stored, string? expected)
    {
        using var host = new StudioHost();
        // Null leaves the key unset, which is a different case from storing an empty string.
        if (stored != null) host.Settings.SetString("CurrentScene", stored);
        Assert.True(host.Host.Load(PlayScene.Name));
        var router = GameManager.instance!;
        Assert.Same(router, host.World.Roots.Single(r => r.Name == "GameManager").GetComponent<GameManager>());
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, ActiveViews(router));

        // the chosen view builds; the others never start
        host.StepSeconds(1f);
        // A started view brings one panel under one of these two names, so the count shows how
        // many views have built themselves.
        int bottomPanels = host.World.AllObjects().Count(o => o.Name is "BottomPanel" or "ToolPanel");
        Assert.Equal(expected == null ? 0 : 1, bottomPanels);
    }

    [Fact]
    public void Each_load_routes_again_from_the_value_stored_at_that_moment()
    {
        using var host = new StudioHost();
        host.Enter("GirlDressUp", 0.5f);
        var first = GameManager.instance;
        Assert.Equal(new[] { "GirlDressUp" }, ActiveViews(first!));

        host.Enter("Mackup", 0.5f);
        // A load creates a new router, and the static instance has to move on to it.
        Assert.NotSame(first, GameManager.instance);
        Assert.Equal(new[] { "Mackup" }, ActiveViews(GameManager.instance!));
        // A second panel would mean that the view from the earlier load had survived.
        Assert.Single(host.World.AllObjects(), o => o.Name == "BottomPanel");

        host.Enter("Bedroom", 0.5f);
        Assert.Empty(ActiveViews(GameManager.instance!));
    }

    [Fact]
    public void A_level_whose_view_is_missing_from_the_scene_data_is_logged_and_switches_nothing_on()
    {
        using var host = new HeadlessHost();
        host.Settings.SetString("CurrentScene", "BoyDressUp");
        GameManager router = null!;
        // The setting is stored before the router is added, and none of its view fields is filled.
        // The router still registers itself as the instance and logs the missing view instead of
        // throwing.
        host.Build(() => router = new SceneObject("GameManager").AddComponent<GameManager>());
        Assert.Same(router, GameManager.instance);
        Assert.Contains("GameManager: no view set for 'BoyDressUp'", host.Log);
    }
}
