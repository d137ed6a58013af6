using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>What the platform says about the installed application.</summary>
public sealed record ApplicationInfo(string ProductName);

/// <summary>The application's product name and opening a URL, through the platform services.</summary>
public static class Application
{
    public static string productName =>
        World.Current.Platform.Get<ApplicationInfo>()?.ProductName ?? "";

    public static void OpenURL(string url)
    {
        var opener = World.Current.Platform.UrlOpener;
        if (opener == null) { Log.Write($"No way to open {EngineLog.Printable(url, 300)} on this platform"); return; }
        opener.Open(url);
    }
}
