using System.Diagnostics;
using System.Text;

namespace Plumwick.Desktop.Tests;

/// <summary>Runs the built program as a child process.</summary>
public static class ProgramRun
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Plumwick.Desktop.dll");

    /// <param name="env">variables set for the program (a null value removes one), after all the others</param>
    public static Result Run(IEnumerable<string> args, string? display, string? workingDir = null, string? dll = null,
        int timeoutMs = 120_000, string? wayland = null, IReadOnlyDictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDir ?? Path.GetTempPath(),
        };
        psi.ArgumentList.Add(dll ?? ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (wayland == null) psi.Environment.Remove("WAYLAND_DISPLAY");
        else psi.Environment["WAYLAND_DISPLAY"] = wayland;
        // the program's raster cache goes to a folder of this test run, not the user's
        psi.Environment["XDG_CACHE_HOME"] = CacheHome;
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        foreach (var (name, value) in env ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var p = Process.Start(psi)!;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish in {timeoutMs} ms: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>One cache folder for every run of this test process (shared: later runs start warm).</summary>
    public static readonly string CacheHome = Path.Combine(Path.GetTempPath(), "plumwick-test-cache-" + Environment.ProcessId);

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "plumwick-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
