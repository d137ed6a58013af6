using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Desktop;

/// <summary>Whether the program closes: when the game asks to quit, or when the window is asked to close (its
/// close button, Alt+F4) unless the game runs as a kiosk, where only a grown-up's hold in the game quits.</summary>
public static class CloseGate
{
    public static bool ShouldClose(World world, bool windowAsks)
    {
        if (HomeOptions.QuitRequested(world)) return true;
        if (!windowAsks) return false;
        if (HomeOptions.AllowClose(world)) return true;
        world.Log.Write("Kiosk: the window stays open; a grown-up holds the top-right corner for 3 s to quit");
        return false;
    }
}
