/*
 * Checks PreferenceStore around opening and closing: missing folders, a file already in use, calls
 * after Dispose, and null arguments. Each test makes its calls on a store inside its own
 * TempFolder, then judges by the log counts and by what the store or the file holds. A store must
 * be disposed before its file is reopened for checking, because a second open beside a live one
 * only yields an empty in-memory store.
 */
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Tests.Storage;

/// <summary>Opening, saving and disposing, and calls the game should not make but might.</summary>
public sealed class PreferenceStoreLifecycleTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void Open_creates_missing_folders_and_the_file()
    {
        string path = Path.Combine(_folder.Path, "profile", "slot 1", "prefs.db");
        using var log = Log.Silent();
        using (var store = PreferenceStore.Open(path, log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("x", 1);
        }

        Assert.True(File.Exists(path));
        Assert.Equal(0, log.WarningCount + log.ErrorCount);
    }

    [Fact]
    public void A_second_store_on_an_open_file_runs_in_memory_and_leaves_the_file_alone()
    {
        // Two copies of the game on one profile: the first keeps the file, the second
        // must neither take it for damage nor write underneath the first.
        using var firstLog = Log.Silent();
        using var first = PreferenceStore.Open(_folder.PrefsFile, firstLog);
        first.SetInt("owner", 1);

        using var secondLog = Log.Silent();
        using (var second = PreferenceStore.Open(_folder.PrefsFile, secondLog))
        {
            Assert.False(second.IsPersistent);
            Assert.Empty(second.Keys);
            Assert.Equal(1, secondLog.ErrorCount);
            Assert.Equal(0, secondLog.WarningCount);
            // Same key, different value: had this write reached the file, the reopened store would
            // read 2 instead of 1.
            second.SetInt("owner", 2);
        }

        first.SetInt("after", 3);
        // Closed by hand so that the reopen below gets the file; the using declaration disposes it
        // a second time at the end of the test.
        first.Dispose();
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(0, firstLog.ErrorCount + firstLog.WarningCount);

        using var reopened = PreferenceStore.Open(_folder.PrefsFile, Log.Silent());
        Assert.Equal(1, reopened.GetInt("owner"));
        Assert.Equal(3, reopened.GetInt("after"));
    }

    [Fact]
    public void Dispose_twice_is_harmless_and_later_writes_stay_in_memory_with_one_warning()
    {
        using var log = Log.Silent();
        var store = PreferenceStore.Open(_folder.PrefsFile, log);
        store.SetInt("kept", 1);
        store.Dispose();
        store.Dispose();

        // Closing folds the WAL back into the file, so only the file itself is left.
        Assert.Equal(["prefs.db"], _folder.FileNames());

        // Three changes and a Save after closing must add up to a single warning, not one for each
        // call.
        store.SetInt("late", 2);
        store.SetString("later", "3");
        store.DeleteKey("kept");
        store.Save();
        Assert.Equal(2, store.GetInt("late"));
        Assert.False(store.IsPersistent);
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(0, log.ErrorCount);

        using var reopened = PreferenceStore.Open(_folder.PrefsFile, Log.Silent());
        // Neither the late keys nor the late delete of "kept" reached the file.
        Assert.Equal(["kept"], reopened.Keys);
    }

    [Fact]
    public void Null_keys_and_values_are_logged_and_ignored()
    {
        using var log = Log.Silent();
        using var store = PreferenceStore.Open(_folder.PrefsFile, log);
        store.SetInt("kept", 1);

        store.SetInt(null!, 1);
        // A null value does not act as a delete: "kept" still reads as the int 1 below.
        store.SetString("kept", null!);
        store.DeleteKey(null!);

        // One error for each of the three calls above; the count is taken before the null-key
        // reads, so it says nothing about them.
        Assert.Equal(3, log.ErrorCount);
        Assert.Equal(-1, store.GetInt(null!, -1));
        Assert.False(store.HasKey(null!));
        Assert.Equal(1, store.GetInt("kept"));
    }

    public void Dispose() => _folder.Dispose();
}
