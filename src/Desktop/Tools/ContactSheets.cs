/*
 * Runs the contact sheet batch and returns a process-style result, 0 or 1. Run guards Render,
 * turning an escaping exception into a log entry, an output line and 1. Render first loads the
 * item files and queues drawing jobs, then runs the jobs in parallel, and only afterwards prints
 * the totals and the collected art problems. The jobs share one SheetArt and one disk cache, so
 * whatever they touch there must bear calls from several threads.
 */
using System.Diagnostics;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Tools;

/// <summary>
/// Renders the art kit's contact sheets with the game's rasterizer and disk cache, no window: per
/// model three looks on the dress-up backdrop and the whole catalogue, then the UI kit and the fx
/// sprites with the backdrops. Art that is missing, broken or blank is listed at the end; the
/// sheets are still written around it.
/// </summary>
public static class ContactSheets
{
    public static int Run(string outDir, string assetsRoot, string cacheFolder, Log log, TextWriter stdout)
    {
        // Both checks stay outside the try because its catch block writes to the log and to
        // stdout.
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return Render(outDir, assetsRoot, cacheFolder, log, stdout);
        }
        catch (Exception ex)
        {
            log.Exception(ex, "contact sheets stopped");
            stdout.WriteLine($"contact sheets stopped: {ex.Message} (details in the log)");
            return 1;
        }
    }

    private static int Render(string outDir, string assetsRoot, string cacheFolder, Log log, TextWriter stdout)
    {
        long start = Stopwatch.GetTimestamp();
        var disk = new RasterDiskCache(cacheFolder, log);
        var art = new SheetArt(assetsRoot, disk, log);
        Directory.CreateDirectory(outDir);
        // The delegates only describe the work; no sheet is drawn before Parallel.ForEach calls
        // them.
        var jobs = new List<(string File, Action<string> Draw)>();
        foreach (string key in CatalogueFile.ModelKeys)
        {
            // Declared inside the loop so that each pair of lambdas captures its own model.
            // Declared outside, the jobs would share one variable and draw whichever model was
            // loaded last.
            CatalogueFile model;
            try
            {
                model = CatalogueFile.Load(art.AssetsRoot, key);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
            {
                // A missing JSON property arrives here as KeyNotFoundException and a value of the
                // wrong kind as InvalidOperationException. The model is skipped without queuing a
                // job, and the others go on.
                log.Error($"contact sheets: items/{key}.json could not be read: {ex.Message}");
                art.Note($"items/{key}.json: unreadable ({ex.Message})");
                continue;
            }

            jobs.Add(($"{key}-looks.png", path => OutfitSheet.Render(art, model, path)));
            jobs.Add(($"{key}-catalogue.png", path => CatalogueSheet.Render(art, model, path)));
        }

        // An exception from here until the parallel loop escapes to Run before any sheet has been
        // written.
        IReadOnlyList<SpriteEntry> kit = SpriteSheet.ReadKit(art.AssetsRoot);
        IReadOnlyList<SpriteEntry> ui = [.. kit.Where(e => e.Group is not ("fx" or "backdrop"))];
        jobs.Add(("ui-kit.png", path => SpriteSheet.Render(art, $"UI kit — {ui.Count} sprites of ui-kit.json by group", ui, path, dark: false)));
        IReadOnlyList<SpriteEntry> fx = SpriteSheet.FxAndBackdrops(art.AssetsRoot, kit, art);
        jobs.Add(("fx-backdrops.png", path => SpriteSheet.Render(art, $"Effects and backdrops — {fx.Count} sprites", fx, path, dark: true)));

        int failed = 0;
        Parallel.ForEach(jobs, job =>
        {
            string path = Path.Combine(outDir, job.File);
            try
            {
                job.Draw(path);
                // Jobs finish on different threads, and the lock keeps their lines from mixing in
                // the shared writer.
                lock (stdout)
                {
                    stdout.WriteLine($"wrote {path}");
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
            {
                // Several jobs can fail at once, so a plain increment could lose counts. Exception
                // types outside the filter leave the loop wrapped in an AggregateException and end
                // the batch in Run.
                Interlocked.Increment(ref failed);
                log.Error($"contact sheet {job.File} failed: {ex.Message}");
                art.Note($"{job.File}: not written ({ex.Message})");
            }
        });

        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        stdout.WriteLine($"{jobs.Count - failed} sheets in {seconds:0.0} s; {art.Source.Rasterized} pictures rasterized, {disk.Hits} from the disk cache in {cacheFolder}");
        // The looks and the catalogue of a model can note the same picture, and threads add notes
        // in varying order; removing repeats and sorting gives a list that can be compared between
        // runs.
        string[] problems = [.. art.Problems.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        stdout.WriteLine(problems.Length == 0 ? "no missing, broken or blank art" : $"{problems.Length} art problems:");
        foreach (string p in problems)
        {
            stdout.WriteLine("  " + p);
            log.Warning("contact sheets: " + p);
        }

        // Only failed jobs count here. Art problems and skipped item files are listed above but
        // leave the result at 0.
        return failed == 0 ? 0 : 1;
    }
}
