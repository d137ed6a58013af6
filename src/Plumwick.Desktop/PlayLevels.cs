using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Desktop;

/// <summary>The levels the carousel offers, read from its level buttons (so a level added to the carousel is found
/// without naming it): each level's name, stored under "CurrentScene" before its scene loads, and that scene.</summary>
public static class PlayLevels
{
    public static IReadOnlyList<(string Level, string Scene)> All()
    {
        var previous = World.CurrentOrNull;
        var world = new World(new WorldOptions { Settings = new MemorySettings() });
        try
        {
            GameScenes.RegisterAll(world);
            if (!world.LoadSceneNow(ShellScenes.LevelScreen)) return Array.Empty<(string, string)>();
            var found = new List<(string, string)>();
            foreach (var o in world.AllObjects())
                foreach (var c in o.Components)
                    if (c is LevelScriptController l && world.Scenes.Contains(l.Scene) && !found.Contains((l.Level, l.Scene)))
                        found.Add((l.Level, l.Scene));
            return found;
        }
        finally { previous?.MakeCurrent(); }
    }

    /// <summary>The levels played in <paramref name="scene"/> (the play scene's studios).</summary>
    public static IReadOnlyList<string> In(string scene) => All().Where(l => l.Scene == scene).Select(l => l.Level).ToList();
}
