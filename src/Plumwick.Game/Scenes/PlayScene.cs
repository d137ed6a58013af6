using System.Runtime.CompilerServices;
using Plumwick.Engine;
using Plumwick.Game.Shell;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Scenes;

/// <summary>
/// The play scene "MackUpView": a backdrop, the router, the view of every level played here (each switched off
/// until the router picks it), and the toolbar. The views come from the list of levels.
/// </summary>
public static class PlayScene
{
    public const string Name = "MackUpView";

    /// <summary>Builds one view of the play scene (switched off), hands it to the router's field and returns it.</summary>
    public delegate Behaviour? ViewBuilder(World world, GameManager router);

    private sealed class Views
    {
        public readonly List<(string level, ViewBuilder build)> List = new();
    }

    private static readonly ConditionalWeakTable<World, Views> ViewsOf = new();

    /// <summary>Adds a view for a level name of the router, and registers the play scene when it is not yet.</summary>
    public static void AddView(World world, string level, ViewBuilder build)
    {
        var views = ViewsOf.GetOrCreateValue(world);
        views.List.RemoveAll(v => v.level == level);
        views.List.Add((level, build));
        if (!world.Scenes.Contains(Name)) world.Scenes.Register(Name, Build);
    }

    /// <summary>The level names whose views the play scene holds, in the order they were added.</summary>
    public static IReadOnlyList<string> Levels(World world) =>
        ViewsOf.TryGetValue(world, out var v) ? v.List.Select(x => x.level).ToArray() : Array.Empty<string>();

    private static void Build(World world)
    {
        // what shows when the stored level is none of these views: a calm room and the toolbar, not a blank screen
        var backdrop = NewCanvas("BackdropCanvas", null, sortingOrder: -10);
        Picture("Backdrop", backdrop, "shell/levels/fixture_bg", 0, 0);
        var router = new SceneObject("GameManager").AddComponent<GameManager>();
        if (ViewsOf.TryGetValue(world, out var views))
            foreach (var (level, build) in views.List) router.views[level] = build(world, router);
        ShellScenes.AddToolbarCanvas();
    }
}
