using Plumwick.Engine;
using Plumwick.Game.Bath;
using Plumwick.Game.Beard;
using Plumwick.Game.Cleaning;
using Plumwick.Game.Kitchen.Cooking;
using Plumwick.Game.Kitchen.IceCream;
using Plumwick.Game.Kitchen.Milkshake;
using Plumwick.Game.Scenes;
using Plumwick.Game.Spa;
using Plumwick.Game.Studio;

namespace Plumwick.Game;

/// <summary>
/// One level, declared once in its own folder: the name stored under "CurrentScene", the scene it is played in,
/// its carousel card and page, its place in the toolbar's walk, and how it is built (a view of the play scene or a
/// scene of its own).
/// </summary>
public sealed record Level(string Name, string Scene, string Card, int Page)
{
    /// <summary>Place in the toolbar's walk, 0 first; null for a level the toolbar never opens.</summary>
    public int? ToolbarSlot { get; init; }

    /// <summary>Builds the level's view in the play scene (switched off until the router picks it).</summary>
    public PlayScene.ViewBuilder? View { get; init; }

    /// <summary>Builds the level's own scene (levels that are not a view of the play scene).</summary>
    public Action<World>? Build { get; init; }

    /// <summary>Seconds from the scene load until the level's entrance has settled and everything is in place.</summary>
    public float SettleSeconds { get; init; }

    /// <summary>The carousel card's picture.</summary>
    public string CardArt => "shell/levels/" + Card;
}

/// <summary>The list of levels, in the carousel's order. Everything that offers levels reads it: the carousel, the
/// play scene's router, the toolbar, the program's level list, the benches and the tests. A new level adds its folder
/// and one line here.</summary>
public static class Levels
{
    public static readonly IReadOnlyList<Level> All = new[]
    {
        MakeupStudio.Level, GirlStudio.Level, BoyStudio.Level, KidsStudio.Level,
        BeardScenes.Entry, BathScenes.Entry, SpaScenes.Entry, CleaningScenes.Entry,
        CookingScenes.Entry, MilkshakeScenes.Entry, IceCreamScenes.Entry,
    };

    /// <summary>The level of that name, or null.</summary>
    public static Level? Named(string? name) => All.FirstOrDefault(l => string.Equals(l.Name, name, StringComparison.Ordinal));

    /// <summary>The carousel's pages, page 0 first, each with its levels in the list's order.</summary>
    public static IReadOnlyList<Level[]> Pages { get; } =
        All.GroupBy(l => l.Page).OrderBy(g => g.Key).Select(g => g.ToArray()).ToArray();

    /// <summary>The levels the toolbar walks, in its order.</summary>
    public static IReadOnlyList<Level> Toolbar { get; } =
        All.Where(l => l.ToolbarSlot != null).OrderBy(l => l.ToolbarSlot).ToArray();

    /// <summary>The level after this one in the carousel's order, the first after the last.</summary>
    public static Level After(Level level)
    {
        int i = IndexOf(level);
        return All[(i + 1) % All.Count];
    }

    /// <summary>The level being played in the world's scene: the stored level where the scene holds several (the play
    /// scene), else the level played in that scene; null in a scene that is no level's.</summary>
    public static Level? Playing(World world)
    {
        var scene = world.ActiveSceneName;
        var stored = Named(world.Settings.GetString(Shell.UiManager.CurrentSceneKey, ""));
        if (stored != null && stored.Scene == scene) return stored;
        return All.FirstOrDefault(l => l.Scene == scene && l.View == null);
    }

    private static int IndexOf(Level level)
    {
        for (int i = 0; i < All.Count; i++)
            if (ReferenceEquals(All[i], level) || All[i].Name == level.Name) return i;
        return -1;
    }

    /// <summary>Whether the level of that name is a view of the play scene.</summary>
    public static bool InPlayScene(string? name) => Named(name) is { View: not null };

    /// <summary>Registers the menu, the carousel and every level's scene or view.</summary>
    public static void RegisterAll(World world)
    {
        ShellScenes.Register(world);
        foreach (var level in All)
        {
            if (level.View != null) PlayScene.AddView(world, level.Name, level.View);
            else if (level.Build != null) world.Scenes.Register(level.Scene, level.Build);
            else world.Log.Write($"Level '{level.Name}' has neither a view nor a scene to build");
        }
        world.Scenes.StartScene = ShellScenes.MainMenu;
    }
}
