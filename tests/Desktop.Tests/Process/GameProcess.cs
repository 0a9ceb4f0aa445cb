/*
 * Starts the game as a child process for the windowed tests and hands back its exit code and both
 * output streams. Callers ask WhyNoDisplay first and leave the test when it gives a reason; Run
 * then makes the same check of the display variables to choose between starting dotnet directly
 * and going through xvfb-run. The process runs in the repository root, so relative asset paths
 * resolve there.
 */
using System.Diagnostics;

namespace VelvetRunway.Desktop.Tests.Process;

/// <summary>
/// Runs the built game (VelvetRunway.dll, copied beside the tests by the project reference) as a
/// real process, under the display this test run has, or under xvfb-run when there is none.
/// </summary>
internal static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "VelvetRunway.dll");

    /// <summary>Why windowed runs cannot happen here, or null when they can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        // A virtual display is good enough, so the only reason to give up is that xvfb-run is
        // missing too.
        return FindOnPath("xvfb-run") == null ? "no DISPLAY and no xvfb-run on PATH, so no window can be opened" : null;
    }

    public static (int ExitCode, string Stdout, string Stderr) Run(IEnumerable<string> gameArgs, TimeSpan timeout)
    {
        bool needXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var start = new ProcessStartInfo(needXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = RepositoryRoot(),
        };
        if (needXvfb)
        {
            // With -a, xvfb-run picks a free display number itself, so runs side by side do not
            // collide.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(GameDll);
        foreach (string a in gameArgs)
        {
            // ArgumentList passes each entry as one argument, so paths with spaces need no
            // quoting.
            start.ArgumentList.Add(a);
        }

        using var p = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        // Both reads start before the wait. If a pipe filled up with nobody reading it, the game
        // would block on its next write and never exit.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Under xvfb-run the game is not the direct child, so killing only that process could
            // leave the game and its display server running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The clone's root (where assets/ lives), found above the test binaries.</summary>
    public static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a parent holds the solution file; if none
        // does, the current directory is used.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "VelvetRunway.slnx")))
            {
                return d.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
