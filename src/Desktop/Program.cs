using System.Diagnostics;
using VelvetRunway.Desktop.Hosting;

namespace VelvetRunway.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            // Count startup from the process start when the system can say, so runtime start-up is included.
            TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            start -= (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Fall back to timing from Main.
        }

        return GameLauncher.Launch(args, Console.Out, Console.Error, start);
    }
}
