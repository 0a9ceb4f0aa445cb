using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Tests.Storage;

/// <summary>
/// Writes that the file refuses: logged once, kept in memory, retried later, and the
/// file is never left with a newer write on top of a lost older one.
/// </summary>
public sealed class PreferenceStoreWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_disk_keeps_values_in_memory_until_writes_get_through(bool diskRecovers)
    {
        string big = new('x', 100_000);
        using (var log = Log.Silent())
        using (var store = PreferenceStore.Open(_folder.PrefsFile, log))
        {
            store.SetInt("before", 1);
            store.SetString("size", "small");

            // SQLite's own size cap stands in for a full disk: growing the file now fails.
            SetMaxPages(store, 1);
            store.SetString("big", big);
            store.SetInt("during", 2);
            store.DeleteKey("before");
            store.SetString("big", big + "!");
            store.SetString("size", "large");

            Assert.Equal(big + "!", store.GetString("big"));
            Assert.Equal(2, store.GetInt("during"));
            Assert.False(store.HasKey("before"));
            Assert.Equal(1, log.ErrorCount);

            if (diskRecovers)
            {
                SetMaxPages(store, 1_000_000);
                store.Save();
                Assert.Contains(log.Lines, line => line.Contains("again", StringComparison.Ordinal));
            }

            // Closing with writes still failing must not throw or log again.
        }

        using var reopened = PreferenceStore.Open(_folder.PrefsFile, Log.Silent());
        if (diskRecovers)
        {
            Assert.Equal(big + "!", reopened.GetString("big"));
            Assert.Equal(2, reopened.GetInt("during"));
            Assert.Equal("large", reopened.GetString("size"));
            Assert.False(reopened.HasKey("before"));
        }
        else
        {
            // Nothing of the failed batch reached the file, not even the small writes
            // that would have fitted: the file is exactly as before the disk filled up.
            Assert.Equal(["before", "size"], reopened.Keys.Order(StringComparer.Ordinal));
            Assert.Equal("small", reopened.GetString("size"));
        }
    }

    [Fact]
    public void A_DeleteAll_that_fails_still_happens_before_later_writes()
    {
        using var log = Log.Silent();
        using (var store = PreferenceStore.Open(_folder.PrefsFile, log))
        {
            store.SetInt("old-a", 1);
            store.SetInt("old-b", 2);

            // A read-only database refuses every change, deletes included.
            SetQueryOnly(store, true);
            store.DeleteAll();
            store.SetInt("new", 3);
            Assert.Equal(["new"], store.Keys);
            Assert.Equal(1, log.ErrorCount);

            SetQueryOnly(store, false);
            store.Save();
        }

        using var reopened = PreferenceStore.Open(_folder.PrefsFile, Log.Silent());
        Assert.Equal(["new"], reopened.Keys);
        Assert.Equal(3, reopened.GetInt("new"));
    }

    public void Dispose() => _folder.Dispose();

    // max_page_count never drops below the current size, so 1 means "no growth".
    private static void SetMaxPages(PreferenceStore store, int pages) =>
        Pragma(store, $"max_page_count = {pages}");

    private static void SetQueryOnly(PreferenceStore store, bool on) =>
        Pragma(store, "query_only = " + (on ? "ON" : "OFF"));

    private static void Pragma(PreferenceStore store, string pragma)
    {
        using var command = store.Backing!.Connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        command.ExecuteScalar();
    }
}
