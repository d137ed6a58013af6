using System.Diagnostics;

namespace Plumwick.Engine;

/// <summary>Opens a URL with the desktop's opener; the URL is one argument of the program, never shell text.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";
    private readonly EngineLog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <param name="start">starts the process (tests watch what would be started)</param>
    public DesktopUrlOpener(EngineLog log, Func<ProcessStartInfo, Process?>? start = null)
    {
        _log = log;
        _start = start ?? Process.Start;
    }

    public bool Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) { _log.Write("No URL to open"); return false; }
        var info = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url);
        try
        {
            using var process = _start(info);
            // the URL holds a stored setting (the product name): it reaches the log escaped
            _log.Write($"Opening {EngineLog.Printable(url, 300)}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Write($"Could not open {EngineLog.Printable(url, 300)} with {Opener}: {EngineLog.Printable(e.Message, 300)}");
            return false;
        }
    }
}
