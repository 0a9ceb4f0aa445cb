/*
 * Puts files that exist but cannot serve as a store in front of PreferenceStore.Open, then checks
 * the log, the store and what is left in the folder. MakeDamagedFile turns a case name from
 * Damages into a file at _folder.PrefsFile; the theory opens it, writes one value, closes the
 * store and looks for the renamed copy. The facts build their own files, and two of them mark the
 * border of damage: a directory at the path and an empty file are not renamed. xUnit builds a new
 * instance for each case, so cases do not share a TempFolder.
 */
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Tests.Storage;

/// <summary>
/// A preferences file that cannot be read as a store is kept under another name, the
/// game starts with empty preferences and one warning, and the new file works.
/// </summary>
public sealed class PreferenceStoreDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Each name needs a matching case in MakeDamagedFile, which throws ArgumentException for a
    /// name it does not know.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage bytes",
        "plain text",
        "truncated to half",
        "truncated inside the header",
        "another program's database",
        "row with an unknown type",
        "int row holding text",
        "newer schema version",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        MakeDamagedFile(damage);
        // Read before Open, since Open renames the file; these bytes are compared with the moved
        // copy below.
        byte[] damagedBytes = File.ReadAllBytes(_folder.PrefsFile);

        using (var log = Log.Silent())
        using (var store = PreferenceStore.Open(_folder.PrefsFile, log))
        {
            // Persistent here means a new file took the damaged one's place; falling back to
            // memory would also give empty keys.
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Keys);
            Assert.Equal(1, log.WarningCount);
            Assert.Equal(0, log.ErrorCount);
            Assert.Contains(log.Lines, line => line.Contains("damaged", StringComparison.Ordinal));

            store.SetString("fresh", "start");
        }

        // Single fails on no match as well as on two, and returns the matching name for the byte
        // comparison.
        string moved = Assert.Single(_folder.FileNames(), IsDamagedCopy);
        Assert.Equal(damagedBytes, File.ReadAllBytes(_folder.File(moved)));

        // The replacement is a healthy store: it reopens with no complaint and keeps writes.
        using var reopenLog = Log.Silent();
        using var reopened = PreferenceStore.Open(_folder.PrefsFile, reopenLog);
        Assert.Equal("start", reopened.GetString("fresh"));
        Assert.Equal(0, reopenLog.WarningCount + reopenLog.ErrorCount);
    }

    [Fact]
    public void The_wal_and_shm_files_move_with_the_damaged_file()
    {
        // The three seeds differ, so a side file swapped with the main file would show in the WAL
        // comparison below.
        File.WriteAllBytes(_folder.PrefsFile, GarbageBytes(8192, seed: 1));
        byte[] wal = GarbageBytes(4096, seed: 2);
        File.WriteAllBytes(_folder.PrefsFile + "-wal", wal);
        File.WriteAllBytes(_folder.PrefsFile + "-shm", GarbageBytes(4096, seed: 3));

        using (var log = Log.Silent())
        using (var store = PreferenceStore.Open(_folder.PrefsFile, log))
        {
            Assert.Equal(1, log.WarningCount);
            store.SetInt("after", 1);
        }

        string moved = Assert.Single(_folder.FileNames(), IsDamagedCopy);
        string[] names = _folder.FileNames();
        Assert.Contains(moved + "-wal", names);
        Assert.Contains(moved + "-shm", names);
        Assert.Equal(wal, File.ReadAllBytes(_folder.File(moved + "-wal")));

        using var reopened = PreferenceStore.Open(_folder.PrefsFile, Log.Silent());
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        // Different seeds give different contents, so losing either copy changes the set compared
        // at the end.
        byte[][] damaged = [GarbageBytes(4096, seed: 10), GarbageBytes(4096, seed: 11)];
        foreach (byte[] bytes in damaged)
        {
            // Overwrites the replacement store from the previous pass, which was disposed when
            // that iteration ended.
            File.WriteAllBytes(_folder.PrefsFile, bytes);
            using var store = PreferenceStore.Open(_folder.PrefsFile, Log.Silent());
        }

        // Both copies are kept, whether or not the clock ticked between the two opens.
        string[] copies = _folder.FileNames()
            .Where(name => System.Text.RegularExpressions.Regex.IsMatch(name, @"^prefs\.db\.damaged-\d{8}T\d{6}Z(-2)?$"))
            .ToArray();
        Assert.Equal(2, copies.Length);
        // The folder listing does not say which copy came first, so both sides are turned into hex
        // and sorted before comparing.
        Assert.Equal(
            damaged.Select(Convert.ToHexString).Order(StringComparer.Ordinal),
            copies.Select(name => Convert.ToHexString(File.ReadAllBytes(_folder.File(name)))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_alone_and_the_store_runs_in_memory()
    {
        // A folder where the file should be: not damage, so nothing may be renamed.
        Directory.CreateDirectory(_folder.PrefsFile);
        using var log = Log.Silent();
        using var store = PreferenceStore.Open(_folder.PrefsFile, log);

        // Unlike damage, this is reported as one error and no warning, and the directory stays
        // where it was.
        Assert.False(store.IsPersistent);
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(0, log.WarningCount);
        Assert.True(Directory.Exists(_folder.PrefsFile));
        Assert.Empty(_folder.FileNames());

        store.SetInt("still", 3);
        // Saving a store that has no file must not raise a second error, hence the repeated count
        // below.
        store.Save();
        Assert.Equal(3, store.GetInt("still"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_new_store_not_as_damage()
    {
        File.WriteAllBytes(_folder.PrefsFile, []);
        using var log = Log.Silent();
        using (var store = PreferenceStore.Open(_folder.PrefsFile, log))
        {
            store.SetInt("first", 1);
        }

        // The exact list rules out a damaged copy and also any -wal or -shm file left after
        // closing.
        Assert.Equal(["prefs.db"], _folder.FileNames());
        Assert.Equal(0, log.WarningCount + log.ErrorCount);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>The moved main file: NAME.damaged-yyyyMMddTHHmmssZ, not one of its side files.</summary>
    private static bool IsDamagedCopy(string name) =>
        System.Text.RegularExpressions.Regex.IsMatch(name, @"^prefs\.db\.damaged-\d{8}T\d{6}Z$");

    /// <summary>
    /// The cases fall into three groups: content that is not SQLite at all, a healthy store cut
    /// short, and a database SQLite can read but whose tables, rows or version the store must
    /// refuse.
    /// </summary>
    private void MakeDamagedFile(string damage)
    {
        string path = _folder.PrefsFile;
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(path, GarbageBytes(16384, seed: 7));
                break;
            case "plain text":
                File.WriteAllText(path, "volume=0.8\nlastOutfit=gala\n");
                break;
            case "truncated to half":
                WriteHealthyStore(path);
                // The healthy store holds at least 60,000 bytes of values, so half of it still
                // starts with a complete SQLite header and the loss lies further in.
                Truncate(path, new FileInfo(path).Length / 2);
                break;
            case "truncated inside the header":
                WriteHealthyStore(path);
                // The SQLite header is 100 bytes long, so 60 bytes end inside it.
                Truncate(path, 60);
                break;
            case "another program's database":
                // A sound database that has no preferences table.
                SqliteProbe.Execute(path, "CREATE TABLE scores (id INTEGER PRIMARY KEY, points INTEGER); INSERT INTO scores VALUES (1, 99);");
                break;
            case "row with an unknown type":
                WriteHealthyStore(path);
                SqliteProbe.Execute(path, "INSERT INTO preferences (key, type, value) VALUES ('odd', 9, 1)");
                break;
            case "int row holding text":
                WriteHealthyStore(path);
                // The row claims the int type but carries text, so only a check of the value
                // against its type can find it.
                SqliteProbe.Execute(path, "INSERT INTO preferences (key, type, value) VALUES ('odd', 1, 'twelve')");
                break;
            case "newer schema version":
                WriteHealthyStore(path);
                // Tables and rows stay intact; only the version number kept in the database header
                // changes.
                SqliteProbe.Execute(path, "PRAGMA user_version = 2");
                break;
            default:
                throw new ArgumentException(damage, nameof(damage));
        }

        // Nothing of a healthy store may be left beside it to make the case easier.
        Assert.False(File.Exists(path + "-wal"));
    }

    /// <summary>A real store big enough to span many pages, closed so its WAL is folded in.</summary>
    private static void WriteHealthyStore(string path)
    {
        using var store = PreferenceStore.Open(path, Log.Silent());
        for (int i = 0; i < 300; i++)
        {
            // 300 values of 200 characters make 60,000 characters; the letter cycles through a to
            // z, so i = 27 gives 'b' again.
            store.SetString($"outfit-{i}", new string((char)('a' + (i % 26)), 200));
        }
    }

    private static void Truncate(string path, long length)
    {
        // FileMode.Open keeps the existing bytes, so SetLength only cuts the tail; FileMode.Create
        // would empty the file first.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        stream.SetLength(length);
    }

    private static byte[] GarbageBytes(int length, int seed)
    {
        var bytes = new byte[length];
        // A fixed seed repeats the same bytes on each run with the same runtime, so a failing case
        // can be replayed.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
