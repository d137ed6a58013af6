using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one the run already has, else an Xvfb of our own on a free display
/// number, else none (the tests that need it then return early and say why).
/// </summary>
public sealed class Display : IDisposable
{
    private Process? _xvfb;

    /// <summary>The DISPLAY value to use, or null.</summary>
    public string? Name { get; }
    /// <summary>Why there is no display.</summary>
    public string? SkipReason { get; }

    public Display()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && DisplayProbe.Problem() == null)
        {
            Name = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            SkipReason = "skipped: no usable DISPLAY and no Xvfb on the PATH (apt-get install xvfb)";
            return;
        }
        for (int n = 90; n < 140 && Name == null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 2560x1440x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.ErrorDataReceived += (_, _) => { };
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 5000 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(25);
            if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                if (!p.HasExited) p.Kill();
                p.Dispose();
                continue;
            }
            _xvfb = p;
            Name = $":{n}";
        }
        if (Name == null) { SkipReason = "skipped: Xvfb would not start on any display from :90 to :139"; return; }
        // native code (GLFW) reads the C environment, which Environment.SetEnvironmentVariable does not touch
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        setenv("DISPLAY", Name, 1);
    }

    public bool Available(ITestOutputHelper output)
    {
        if (Name != null) return true;
        output.WriteLine(SkipReason);
        Console.WriteLine($"Plumwick.Desktop.Tests {SkipReason}");
        return false;
    }

    private static string? FindOnPath(string exe) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, exe)).FirstOrDefault(File.Exists);

    [DllImport("libc", CharSet = CharSet.Ansi)] private static extern int setenv(string name, string value, int overwrite);
    [DllImport("libc")] private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            // a terminated Xvfb removes its lock file and socket; a killed one leaves them behind
            if (!_xvfb.HasExited) kill(_xvfb.Id, 15);
            if (!_xvfb.WaitForExit(3000)) _xvfb.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}

[CollectionDefinition("display")]
public sealed class DisplayCollection : ICollectionFixture<Display> { }
