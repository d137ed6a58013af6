using Plumwick.Game;

namespace Plumwick.Desktop;

/// <summary>The levels the carousel offers: each level's name, stored under "CurrentScene" before its scene loads,
/// and that scene.</summary>
public static class PlayLevels
{
    public static IReadOnlyList<(string Level, string Scene)> All() => Levels.All.Select(l => (l.Name, l.Scene)).ToList();

    /// <summary>The levels played in <paramref name="scene"/> (the play scene's studios).</summary>
    public static IReadOnlyList<string> In(string scene) => Levels.All.Where(l => l.Scene == scene).Select(l => l.Name).ToList();
}
