using System.Diagnostics;
using System.Globalization;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Tests.Storage;

/// <summary>
/// Crash safety for real: a child process writes preferences in a loop and is killed
/// with SIGKILL mid-stream; every value it had reported as set must be in the file.
/// </summary>
public sealed class PreferenceStoreKillTests : IDisposable
{
    // A guard so a broken child cannot hang the run; nothing is asserted about it.
    private static readonly TimeSpan ChildGuard = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    [Fact]
    public async Task Values_reported_before_a_kill_survive_it_round_after_round()
    {
        int lastReported = 0;

        // Several rounds on one file: each restart recovers the WAL left by the kill
        // and then has to keep writing on top of it.
        foreach (int writes in new[] { 50, 400, 2000 })
        {
            lastReported = await RunChildAndKill(lastReported + writes);

            Assert.Equal("ok", SqliteProbe.IntegrityCheck(_folder.PrefsFile));

            using var log = Log.Silent();
            using var store = PreferenceStore.Open(_folder.PrefsFile, log);
            Assert.Equal(0, log.WarningCount + log.ErrorCount);

            int counter = store.GetInt("counter");
            Assert.True(counter >= lastReported, $"counter {counter} is behind the reported {lastReported}");

            // The label is written just after the counter, so the kill may land between them.
            string label = store.GetString("label");
            Assert.True(
                label == Label(counter) || label == Label(counter - 1),
                $"label '{label}' does not belong to counter {counter}");
        }
    }

    public void Dispose() => _folder.Dispose();

    private static string Label(int counter) => "round " + counter.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs the child until it reports <paramref name="target"/>, kills it and returns the last value it reported.</summary>
    private async Task<int> RunChildAndKill(int target)
    {
        string childDll = Path.Combine(AppContext.BaseDirectory, "VelvetRunway.StoreKillChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(_folder.PrefsFile);

        using var child = Process.Start(start)!;
        using var guard = new CancellationTokenSource(ChildGuard);
        int last = 0;
        try
        {
            while (last < target)
            {
                string? line = await child.StandardOutput.ReadLineAsync(guard.Token);
                if (line == null)
                {
                    string error = await child.StandardError.ReadToEndAsync(guard.Token);
                    Assert.Fail($"child ended before it was killed (last {last}): {error}");
                }

                last = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // SIGKILL on Unix: no finalizers, no Dispose, no flush.
            child.Kill();
            await child.WaitForExitAsync(CancellationToken.None);
        }

        return last;
    }
}
