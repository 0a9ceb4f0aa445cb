using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Engine.Storage;

/// <summary>
/// The SQLite file behind a <see cref="PreferenceStore"/>: one table of
/// (key, type, value) rows in WAL mode. It only reads and writes; deciding what to
/// do when a write fails is the store's job, so the write methods throw.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    /// <summary>Written to <c>PRAGMA user_version</c>; a file with another version is not ours.</summary>
    private const long SchemaVersion = 1;

    private const string TableName = "preferences";

    // Primary SQLite result codes that mean the bytes on disk are not a usable database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Files SQLite keeps next to the database; they belong to it and move with it.
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    // The two statements every Set and Delete runs: driven through SQLite's own API,
    // which binds and steps with no per-call reader objects (about a quarter faster).
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private bool _disposed;

    private PreferenceFile(SqliteConnection connection, string fullPath)
    {
        Connection = connection;
        FullPath = fullPath;

        // Prepared once and reused so a write is a bind and a step, not a parse.
        _upsert = PrepareRaw(
            $"INSERT INTO {TableName} (key, type, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        _delete = PrepareRaw($"DELETE FROM {TableName} WHERE key = ?1");
        _deleteAll = Prepare($"DELETE FROM {TableName}");
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
    }

    public string FullPath { get; }

    /// <summary>The open connection; tests use it to provoke write failures.</summary>
    internal SqliteConnection Connection { get; }

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/> and loads every row into
    /// <paramref name="values"/>. A damaged file is moved aside (with its -wal and
    /// -shm files), one warning is logged and an empty file takes its place. Returns
    /// null, with an error logged and <paramref name="values"/> empty, when no usable
    /// file can be had at all; the store then keeps values in memory only.
    /// </summary>
    public static PreferenceFile? Open(string path, Log log, Dictionary<string, PreferenceValue> values)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception ex)
        {
            log.Error($"preferences file '{path}' cannot be used ({ex.Message}); preferences will not be saved this session");
            return null;
        }

        try
        {
            return Load(fullPath, values);
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            values.Clear();
            string? movedTo = MoveAside(fullPath, log);
            if (movedTo == null)
            {
                return null;
            }

            log.Warning($"preferences file {fullPath} is damaged ({ex.Message}); moved it to {movedTo} and starting with no preferences");
            try
            {
                return Load(fullPath, values);
            }
            catch (Exception again)
            {
                values.Clear();
                log.Error($"preferences file {fullPath} could not be created after moving the damaged one aside ({again.Message}); preferences will not be saved this session");
                return null;
            }
        }
        catch (Exception ex)
        {
            // Locked, unreadable, a directory...: not damage, so the file is left alone.
            values.Clear();
            log.Error($"preferences file {fullPath} could not be opened ({ex.Message}); preferences will not be saved this session");
            return null;
        }
    }

    /// <summary>Inserts or replaces one row. Throws on a disk or database error.</summary>
    public void Write(string key, PreferenceValue value)
    {
        Check(BindText(_upsert, 1, key));
        Check(raw.sqlite3_bind_int(_upsert, 2, (int)value.Type));
        Check(value.Type == PreferenceType.String ? BindText(_upsert, 3, value.Text!) : raw.sqlite3_bind_int(_upsert, 3, value.Number));
        Step(_upsert);
    }

    /// <summary>Removes one row if present. Throws on a disk or database error.</summary>
    public void Delete(string key)
    {
        Check(BindText(_delete, 1, key));
        Step(_delete);
    }

    /// <summary>Removes every row. Throws on a disk or database error.</summary>
    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    /// <summary>Starts a transaction that takes the write lock at once.</summary>
    public void Begin() => _begin.ExecuteNonQuery();

    public void Commit() => _commit.ExecuteNonQuery();

    /// <summary>Rolls back if a transaction is still open; SQLite may already have done so after a failed write.</summary>
    public void RollbackQuietly()
    {
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // "no transaction is active": the failed statement rolled it back itself.
        }
    }

    /// <summary>Closes the connection; the last close folds the WAL back into the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        Connection.Dispose();
    }

    private static PreferenceFile Load(string fullPath, Dictionary<string, PreferenceValue> values)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // A pooled connection would keep the file open after Dispose, so a damaged
            // file could not be moved and the WAL would never be folded back in.
            Pooling = false,

            // Seconds a statement waits on a lock held by another process before it
            // fails; the game's frame must not stall for long behind it.
            DefaultTimeout = 1,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();

            // The game is the file's only user while it runs. Holding the lock for the
            // whole session spares every commit its lock calls and keeps the WAL index in
            // memory (no -shm), which makes a write about twice as fast; it also stops a
            // second copy of the game from writing the same file underneath this one
            // (that copy gets SQLITE_BUSY and runs in memory). Must come before the first read.
            ExecuteScalar(connection, "PRAGMA locking_mode = EXCLUSIVE");

            // Until the file has proved to be ours and healthy, nothing may change it:
            // closing would otherwise fold a damaged file's -wal into it and delete the
            // -wal, and switching to WAL would rewrite another program's database header.
            SetCheckpointOnClose(connection, false);
            CheckIntegrity(connection);
            bool fresh = CheckSchema(connection);

            // WAL with synchronous=NORMAL: a commit is a write() to the log with no fsync,
            // and a committed write survives the process being killed (not power loss).
            ExecuteScalar(connection, "PRAGMA journal_mode = WAL");
            ExecuteScalar(connection, "PRAGMA synchronous = NORMAL");
            if (fresh)
            {
                CreateSchema(connection);
            }

            ReadAll(connection, values);
            SetCheckpointOnClose(connection, true);
            return new PreferenceFile(connection, fullPath);
        }
        catch
        {
            values.Clear();
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        object? result = ExecuteScalar(connection, "PRAGMA integrity_check");
        if (!string.Equals(result as string, "ok", StringComparison.Ordinal))
        {
            throw new InvalidDataException($"integrity check failed: {result}");
        }
    }

    /// <summary>True for a new, empty database; throws when the file holds something that is not our store.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        long version = (long)(ExecuteScalar(connection, "PRAGMA user_version") ?? 0L);
        var tables = ReadColumn(connection, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
        if (tables.Count == 0 && version == 0)
        {
            return true;
        }

        if (version != SchemaVersion || tables.Count != 1 || tables[0] != TableName)
        {
            throw new InvalidDataException($"not a preferences file (version {version}, tables: {string.Join(", ", tables)})");
        }

        var columns = ReadColumn(connection, $"SELECT name FROM pragma_table_info('{TableName}') ORDER BY cid");
        if (columns.Count != 3 || columns[0] != "key" || columns[1] != "type" || columns[2] != "value")
        {
            throw new InvalidDataException($"preferences table has columns ({string.Join(", ", columns)})");
        }

        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var create = connection.CreateCommand();
        create.CommandText =
            "BEGIN; " +
            $"CREATE TABLE {TableName} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID; " +
            $"PRAGMA user_version = {SchemaVersion.ToString(CultureInfo.InvariantCulture)}; " +
            "COMMIT;";
        create.ExecuteNonQuery();
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        // Best effort: an SQLite without this switch simply keeps its default (checkpoint).
        _ = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
    }

    private static void ReadAll(SqliteConnection connection, Dictionary<string, PreferenceValue> values)
    {
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT key, type, value FROM {TableName}";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            object key = reader.GetValue(0);
            object type = reader.GetValue(1);
            object value = reader.GetValue(2);
            values[key as string ?? throw new InvalidDataException("a preference has no text key")] = ToValue(type, value)
                ?? throw new InvalidDataException($"preference '{key}' has type {type} and value of type {value.GetType().Name}");
        }
    }

    /// <summary>Null when the row's type code and value do not fit together.</summary>
    private static PreferenceValue? ToValue(object type, object value)
    {
        if (type is not long code)
        {
            return null;
        }

        return (code, value) switch
        {
            ((long)PreferenceType.Int, long n) when n is >= int.MinValue and <= int.MaxValue => PreferenceValue.FromStored(PreferenceType.Int, (int)n, null),
            ((long)PreferenceType.Float, long n) when n is >= int.MinValue and <= int.MaxValue => PreferenceValue.FromStored(PreferenceType.Float, (int)n, null),
            ((long)PreferenceType.String, string s) => PreferenceValue.FromStored(PreferenceType.String, 0, s),
            _ => null,
        };
    }

    private static bool IsDamage(Exception ex) =>
        ex is InvalidDataException
        || ex is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// Renames the damaged file and its side files to <c>NAME.damaged-TIMESTAMP</c>
    /// (keeping SQLite's -wal/-shm naming, so the copy can still be opened). Returns
    /// the new name, or null with an error logged when the file could not be moved.
    /// </summary>
    private static string? MoveAside(string fullPath, Log log)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{fullPath}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{fullPath}.damaged-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            File.Move(fullPath, target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"damaged preferences file {fullPath} could not be moved aside ({ex.Message}); preferences will not be saved this session");
            return null;
        }

        foreach (string suffix in SideFileSuffixes)
        {
            string side = fullPath + suffix;
            try
            {
                if (File.Exists(side))
                {
                    File.Move(side, target + suffix);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A stale -wal left beside the fresh file would be replayed into it,
                // so if it cannot be kept it must at least go.
                if (!TryDelete(side))
                {
                    log.Error($"{side} of the damaged preferences file could not be moved or removed ({ex.Message}); preferences will not be saved this session");
                    return null;
                }
            }
        }

        return target;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static object? ExecuteScalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static List<string> ReadColumn(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var result = new List<string>();
        while (reader.Read())
        {
            result.Add(reader.GetString(0));
        }

        return result;
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private sqlite3_stmt PrepareRaw(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(Connection.Handle, sql, out sqlite3_stmt statement);
        Check(rc);
        return statement;
    }

    /// <summary>Binds UTF-8 with an explicit length, so a string holding '\0' is stored whole.</summary>
    private static int BindText(sqlite3_stmt statement, int index, string text)
    {
        int maxBytes = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (maxBytes <= 512)
        {
            // SQLite copies the bytes (SQLITE_TRANSIENT), so a stack buffer is enough.
            Span<byte> buffer = stackalloc byte[maxBytes];
            int length = Encoding.UTF8.GetBytes(text, buffer);
            return raw.sqlite3_bind_text(statement, index, buffer[..length]);
        }

        return raw.sqlite3_bind_text(statement, index, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Runs a bound statement to completion and makes it ready for the next call, even when it fails.</summary>
    private void Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        if (rc != raw.SQLITE_DONE)
        {
            string message = raw.sqlite3_errmsg(Connection.Handle).utf8_to_string();
            raw.sqlite3_reset(statement);
            throw new SqliteException($"SQLite Error {rc}: '{message}'.", rc);
        }

        raw.sqlite3_reset(statement);
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(Connection.Handle).utf8_to_string()}'.", rc);
        }
    }
}
