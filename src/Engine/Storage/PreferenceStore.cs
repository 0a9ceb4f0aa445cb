using System.Runtime.InteropServices;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Engine.Storage;

/// <summary>
/// The player's preferences: int, float and string values under string keys
/// (volume, last outfit, tutorial flags...).
/// </summary>
/// <remarks>
/// <para>
/// Every key holds one value of one type. Writing a key with another type replaces
/// the value and its type. Reading a key with a getter of another type returns the
/// <c>defaultValue</c> passed in: <see cref="GetInt"/> of a key holding a string or a
/// float returns <c>defaultValue</c>, and so on; nothing is converted.
/// </para>
/// <para>
/// Reads come from memory and never touch the disk. A file-backed store writes every
/// Set and Delete through to its SQLite file straight away, so a value that was set is
/// still there after the process is killed. A write that fails (disk full, file
/// locked) is logged once, the value stays in memory and it is retried on the next
/// write or <see cref="Save"/>. Nothing here throws at the game.
/// </para>
/// <para>Use from the main thread only.</para>
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<string, PreferenceValue> _values;

    // Keys whose file row does not match memory because a write failed; every other
    // key is known to be on disk as it is in memory.
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private PreferenceFile? _file;

    // A DeleteAll that has not reached the file yet; it goes before the pending keys.
    private bool _clearPending;
    private bool _writeFailing;
    private bool _disposed;
    private bool _warnedUseAfterDispose;

    private PreferenceStore(Log log, Dictionary<string, PreferenceValue> values, PreferenceFile? file)
    {
        _log = log;
        _values = values;
        _file = file;
    }

    /// <summary>
    /// Opens the store kept in the file at <paramref name="filePath"/>, creating the file
    /// (and its folder) if needed; the caller chooses where it lives. A file that is not a
    /// readable preferences file is renamed to <c>NAME.damaged-TIMESTAMP</c> (with its
    /// -wal and -shm files), one warning is logged and the store starts empty. If no file
    /// can be used at all (no permission, locked), an error is logged and the store keeps
    /// values in memory only for this session; <see cref="IsPersistent"/> is then false.
    /// Never throws.
    /// </summary>
    public static PreferenceStore Open(string filePath, Log log)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        PreferenceFile? file = PreferenceFile.Open(filePath, log, values);
        return new PreferenceStore(log, values, file);
    }

    /// <summary>A store with no file behind it; values last until it is dropped.</summary>
    public static PreferenceStore InMemory(Log log) =>
        new(log, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null);

    /// <summary>True while values are being written to a file.</summary>
    public bool IsPersistent => _file != null;

    /// <summary>The file behind the store, if any; tests reach its connection to provoke write failures.</summary>
    internal PreferenceFile? Backing => _file;

    /// <summary>A snapshot of every key, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => [.. _values.Keys];

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds a float or string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceType.Int, out var value) ? value.Number : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds an int or string.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceType.Float, out var value) ? value.FloatValue : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds an int or float.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceType.String, out var value) ? value.Text! : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any type. NaN and infinities are kept as they are.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any type. A null value is logged and ignored.</summary>
    public void SetString(string key, string value)
    {
        if (value is null)
        {
            _log.Error($"preference '{key}' was set to a null string; ignored");
            return;
        }

        Set(key, PreferenceValue.FromString(value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    /// <summary>Removes <paramref name="key"/> and its value; a missing key is fine.</summary>
    public void DeleteKey(string key)
    {
        if (!CheckKey(key) || !_values.Remove(key))
        {
            return;
        }

        Persist(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _pending.Clear();
        if (!CanWrite())
        {
            return;
        }

        if (_clearPending)
        {
            FlushPending();
            return;
        }

        try
        {
            _file!.DeleteAll();
            NoteWriteSucceeded();
        }
        catch (Exception ex)
        {
            _clearPending = true;
            NoteWriteFailed(ex);
        }
    }

    /// <summary>
    /// Makes sure everything set so far is in the file. Writes already go through on
    /// every Set, so this only retries writes that failed earlier; it is cheap to call.
    /// </summary>
    public void Save() => FlushPending();

    /// <summary>
    /// Saves and closes the file. Safe to call twice. Afterwards the values can still be
    /// read, and writes change them in memory only (with one warning).
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        FlushPending();
        _disposed = true;
        try
        {
            _file?.Dispose();
        }
        catch (Exception ex)
        {
            _log.Error($"preferences file {_file?.FullPath} did not close cleanly: {ex.Message}");
        }

        _file = null;
    }

    private bool TryGet(string key, PreferenceType type, out PreferenceValue value)
    {
        if (key is not null && _values.TryGetValue(key, out value) && value.Type == type)
        {
            return true;
        }

        value = default;
        return false;
    }

    private void Set(string key, PreferenceValue value)
    {
        if (!CheckKey(key))
        {
            return;
        }

        ref PreferenceValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);

        // Same type and bits: the file already has it, or it is pending and will get it.
        // Games often set a value every frame, so this saves a write each time.
        if (existed && slot.SameAs(value))
        {
            return;
        }

        slot = value;
        Persist(key);
    }

    /// <summary>Brings the file's row for <paramref name="key"/> in line with memory.</summary>
    private void Persist(string key)
    {
        if (!CanWrite())
        {
            return;
        }

        if (_pending.Count > 0 || _clearPending)
        {
            // Earlier writes failed; retry them with this one so the file never holds a
            // newer write on top of an older lost one.
            _pending.Add(key);
            FlushPending();
            return;
        }

        try
        {
            WriteRow(key);
            NoteWriteSucceeded();
        }
        catch (Exception ex)
        {
            _pending.Add(key);
            NoteWriteFailed(ex);
        }
    }

    private void FlushPending()
    {
        if (_file == null || (_pending.Count == 0 && !_clearPending))
        {
            return;
        }

        try
        {
            _file.Begin();
            try
            {
                if (_clearPending)
                {
                    _file.DeleteAll();
                }

                foreach (string key in _pending)
                {
                    WriteRow(key);
                }

                _file.Commit();
            }
            catch
            {
                _file.RollbackQuietly();
                throw;
            }

            _pending.Clear();
            _clearPending = false;
            NoteWriteSucceeded();
        }
        catch (Exception ex)
        {
            NoteWriteFailed(ex);
        }
    }

    private void WriteRow(string key)
    {
        if (_values.TryGetValue(key, out var value))
        {
            _file!.Write(key, value);
        }
        else
        {
            _file!.Delete(key);
        }
    }

    /// <summary>False for an in-memory store, one whose file failed to open, or one already disposed.</summary>
    private bool CanWrite()
    {
        if (_disposed && !_warnedUseAfterDispose)
        {
            _warnedUseAfterDispose = true;
            _log.Warning("preferences changed after the store was disposed; the change is kept in memory only");
        }

        return _file != null;
    }

    private bool CheckKey(string key)
    {
        if (key is null)
        {
            _log.Error("a preference was written with a null key; ignored");
            return false;
        }

        return true;
    }

    private void NoteWriteFailed(Exception ex)
    {
        // One error per run of failures: a full disk must not flood the log every frame.
        if (!_writeFailing)
        {
            _writeFailing = true;
            _log.Error($"preferences could not be written to {_file?.FullPath} ({ex.Message}); values are kept in memory and retried on the next write or Save");
        }
    }

    private void NoteWriteSucceeded()
    {
        if (_writeFailing)
        {
            _writeFailing = false;
            _log.Info($"preferences are being written to {_file?.FullPath} again");
        }
    }
}
