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

            // Nothing of the failed batch reached the file, not even the small writes.
            Assert.Equal(1L, SqliteProbe.Scalar(_folder.PrefsFile, "SELECT value FROM preferences WHERE key = 'before'"));
            Assert.Equal("small", SqliteProbe.Scalar(_folder.PrefsFile, "SELECT value FROM preferences WHERE key = 'size'"));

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
            Assert.Equal(["before", "size"], reopened.Keys.Order(StringComparer.Ordinal));
            Assert.Equal("small", reopened.GetString("size"));
        }
    }

    [Fact]
    public void A_DeleteAll_blocked_by_a_lock_still_happens_before_later_writes()
    {
        using var log = Log.Silent();
        using (var store = PreferenceStore.Open(_folder.PrefsFile, log))
        {
            store.SetInt("old-a", 1);
            store.SetInt("old-b", 2);

            // Another process holding the write lock: the clear times out and fails.
            using (var locker = SqliteProbe.Open(_folder.PrefsFile))
            {
                SqliteProbe.Execute(locker, "BEGIN IMMEDIATE");
                store.DeleteAll();
                Assert.Empty(store.Keys);
                Assert.Equal(1, log.ErrorCount);
                SqliteProbe.Execute(locker, "ROLLBACK");
            }

            store.SetInt("new", 3);
        }

        using var reopened = PreferenceStore.Open(_folder.PrefsFile, Log.Silent());
        Assert.Equal(["new"], reopened.Keys);
        Assert.Equal(1, log.ErrorCount);
    }

    public void Dispose() => _folder.Dispose();

    private static void SetMaxPages(PreferenceStore store, int pages)
    {
        // max_page_count never drops below the current size, so 1 means "no growth".
        using var command = store.Backing!.Connection.CreateCommand();
        command.CommandText = $"PRAGMA max_page_count = {pages}";
        command.ExecuteScalar();
    }
}
