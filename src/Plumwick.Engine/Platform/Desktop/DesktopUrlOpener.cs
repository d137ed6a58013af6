using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Plumwick.Engine;

/// <summary>Opens a URL with the desktop's opener; the URL is one argument of the program, never shell text.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";
    private readonly EngineLog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;
    private readonly Func<string, bool> _hasHandler;
    private readonly ConcurrentDictionary<string, Task<bool>> _handlers = new(StringComparer.Ordinal);

    /// <param name="start">starts the process (tests watch what would be started)</param>
    /// <param name="hasHandler">whether the desktop has a program for a URL scheme (tests answer it themselves)</param>
    public DesktopUrlOpener(EngineLog log, Func<ProcessStartInfo, Process?>? start = null, Func<string, bool>? hasHandler = null)
    {
        _log = log;
        _start = start ?? Process.Start;
        _hasHandler = hasHandler ?? HasHandler;
    }

    /// <summary>Web pages always open; another scheme ("market:") only when the desktop names a program for it,
    /// asked once per scheme on a worker.</summary>
    public bool? CanOpen(string url)
    {
        var m = Scheme.Match(url ?? "");
        if (!m.Success) return false;
        var scheme = m.Groups[1].Value.ToLowerInvariant();
        if (scheme is "http" or "https") return true;
        var work = _handlers.GetOrAdd(scheme, static (s, ask) => Task.Run(() => ask(s)), _hasHandler);
        return work.IsCompleted ? work.Result : null;
    }

    private static readonly Regex Scheme = new("^([A-Za-z][A-Za-z0-9+.-]{0,31}):", RegexOptions.CultureInvariant);

    /// <summary>Asks the desktop's database which program opens the scheme (an empty answer: none).</summary>
    private static bool HasHandler(string scheme)
    {
        try
        {
            var info = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add("query");
            info.ArgumentList.Add("default");
            info.ArgumentList.Add("x-scheme-handler/" + scheme);
            using var p = Process.Start(info);
            if (p == null) return false;
            // read while waiting, and never longer than a few seconds: a program that hangs answers "no"
            var answer = p.StandardOutput.ReadToEndAsync();
            p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(3000) || !answer.Wait(500))
            {
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                return false;
            }
            return p.ExitCode == 0 && answer.Result.Trim().Length > 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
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
