/*
 * Checks what PreferenceStore gives back after a series of writes, in memory and through a file.
 * Run is the hub: a test hands it a write step and a read step, and it runs both on one in-memory
 * store, or writes through one file store, closes it and reads through another. The data members
 * cross the two modes with types or values, and the helpers at the end turn a type name into a
 * concrete value, default or call. Only the test that changes keys while iterating bypasses Run.
 */
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Tests.Storage;

/// <summary>
/// What a key holds after a series of writes. Every case runs on an in-memory store
/// and on a file store that is closed and reopened between writing and reading, so
/// the file keeps types and values exactly as memory does.
/// </summary>
public sealed class PreferenceStoreValueTests : IDisposable
{
    /// <summary>
    /// These defaults differ from the values in Written and from 0 and the empty string, so a
    /// result shows whether it came from the store, the caller's default or the type default.
    /// </summary>
    private const int IntDefault = -7;
    private const float FloatDefault = -7.5f;
    private const string StringDefault = "fallback";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores a test opens through Run, so its counts cover the writing and the
    /// reading store together.
    /// </summary>
    private readonly Log _log = Log.Silent();

    /// <summary>
    /// Run compares only with "memory"; another string would take the file path.
    /// </summary>
    public static TheoryData<string> Modes => new() { "memory", "reopened file" };

    /// <summary>
    /// Two modes, three written types and three read types give 18 cases; in 6 of them the types
    /// match and the stored value must come back.
    /// </summary>
    public static TheoryData<string, string, string> TypePairs()
    {
        var data = new TheoryData<string, string, string>();
        foreach (string mode in Modes)
        {
            foreach (string written in new[] { "int", "float", "string" })
            {
                foreach (string read in new[] { "int", "float", "string" })
                {
                    data.Add(mode, written, read);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TypePairs))]
    public void A_getter_of_another_type_returns_its_default(string mode, string written, string read)
    {
        object result = Run(
            mode,
            store =>
            {
                // Each key first holds a different type, so every case also checks that a
                // write of a new type replaces the old value rather than sitting beside it.
                Write(store, "outfit", Next(written));
                Write(store, "outfit", written);
            },
            store =>
            {
                Assert.Equal(["outfit"], store.Keys);
                return Read(store, "outfit", read);
            });

        // Written as int and read as float, the store holds 42 and GetFloat must return the -7.5
        // passed in; read as int, it must return 42.
        object expected = written == read ? Written(written) : Default(read);
        Assert.Equal(expected, result);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Missing_keys_read_as_the_default_passed_in_or_the_type_default(string mode)
    {
        // The unrelated key keeps the store from being empty, so the lookups miss in a store that
        // does hold data.
        Run(
            mode,
            store => store.SetInt("other", 1),
            store =>
            {
                Assert.False(store.HasKey("missing"));
                Assert.Equal(IntDefault, store.GetInt("missing", IntDefault));
                Assert.Equal(0, store.GetInt("missing"));
                Assert.Equal(0f, store.GetFloat("missing"));
                Assert.Equal(string.Empty, store.GetString("missing"));
                // Run needs a result from the read step; this one is discarded.
                return 0;
            });
    }

    public static TheoryData<string, int> IntCases()
    {
        var data = new TheoryData<string, int>();
        foreach (string mode in Modes)
        {
            foreach (int value in new[] { int.MinValue, -1, 0, 1, int.MaxValue })
            {
                data.Add(mode, value);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(IntCases))]
    public void Ints_keep_their_full_range(string mode, int value)
    {
        // IntDefault is -7, which is not among the cases, so a lost key cannot pass for a stored
        // value, not even for 0.
        int result = Run(mode, store => store.SetInt("coins", value), store => store.GetInt("coins", IntDefault));
        Assert.Equal(value, result);
    }

    public static TheoryData<string, float, float> FloatCases()
    {
        var data = new TheoryData<string, float, float>();
        foreach (string mode in Modes)
        {
            // (value written first, value that must be read back)
            data.Add(mode, 1f, 0.1f);
            data.Add(mode, 1f, float.NaN);
            data.Add(mode, 1f, float.PositiveInfinity);
            data.Add(mode, 1f, float.NegativeInfinity);
            // The smallest positive float, which would turn into 0 if it were rounded on the way.
            data.Add(mode, 1f, float.Epsilon);
            data.Add(mode, 1f, float.MaxValue);

            // 0 and -0 compare equal as floats but are different values: the second
            // write must not be skipped as "unchanged".
            data.Add(mode, 0f, -0f);
            data.Add(mode, -0f, 0f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void Floats_come_back_bit_for_bit(string mode, float first, float value)
    {
        float result = Run(
            mode,
            store =>
            {
                store.SetFloat("volume", first);
                store.SetFloat("volume", value);
            },
            store => store.GetFloat("volume", FloatDefault));

        // Compared as bits because 0f == -0f is true, while their bit patterns are 0 and
        // int.MinValue.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(result));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Deleted_keys_are_gone_and_can_be_set_again(string mode)
    {
        Run(
            mode,
            store =>
            {
                store.SetInt("keep", 1);
                store.SetInt("drop", 2);
                store.SetString("again", "x");
                store.DeleteKey("drop");
                // Deleting a key that does not exist must stay silent; the log check at the end of
                // the test covers it.
                store.DeleteKey("never-set");

                // Same value as before the delete: must still be written, not skipped.
                store.DeleteKey("again");
                store.SetString("again", "x");
            },
            store =>
            {
                // Sorted first, so the test does not depend on the order in which Keys lists them.
                Assert.Equal(["again", "keep"], store.Keys.Order(StringComparer.Ordinal));
                Assert.False(store.HasKey("drop"));
                Assert.Equal(IntDefault, store.GetInt("drop", IntDefault));
                Assert.Equal("x", store.GetString("again"));
                return 0;
            });
        Assert.Equal(0, _log.ErrorCount + _log.WarningCount);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void DeleteAll_clears_everything_written_before_it(string mode)
    {
        Run(
            mode,
            store =>
            {
                store.SetInt("a", 1);
                store.SetFloat("b", 2f);
                store.SetString("c", "3");
                store.DeleteAll();
                // Written after the clear, so it must survive; in file mode this also shows that
                // the order of the two operations is kept.
                store.SetInt("after", 4);
            },
            store =>
            {
                Assert.Equal(["after"], store.Keys);
                Assert.Equal(4, store.GetInt("after"));
                Assert.False(store.HasKey("a"));
                return 0;
            });
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Awkward_keys_and_strings_stay_apart_and_intact(string mode)
    {
        // Keys that would break or alias if they reached SQL as text, plus strings that
        // stress the encoding. Each key gets its own value so a collision shows.
        string[] keys =
        [
            string.Empty,
            " ",
            "it's",
            "\"quoted\"",
            "x'); DROP TABLE preferences; --",
            "$key",
            "?1",
            "Kleid",
            "kleid",
            "платье",
            "👗 dress",
            "tab\there",
            "nul\0inside",
            "nul",
            "line\nbreak",
            new string('k', 5000),
        ];
        // Seven values serve sixteen keys, so the key's index is appended to keep them distinct:
        // keys 1 and 8 share a base but end in 1 and 8. The u with two marks would change under
        // Unicode normalisation, and the last value would be shortened by code that stops at a
        // NUL.
        string[] values = [string.Empty, "it's \"fine\"", "👠👜", "ü\u0301", new string('v', 200_000), "line\r\nbreak", "nul\0value"];

        Run(
            mode,
            store =>
            {
                for (int i = 0; i < keys.Length; i++)
                {
                    store.SetString(keys[i], values[i % values.Length] + i);
                }
            },
            store =>
            {
                // Folding case would merge "Kleid" with "kleid", and cutting at the NUL would
                // merge "nul\0inside" with "nul"; either way a key would be missing here.
                Assert.Equal(keys.Order(StringComparer.Ordinal), store.Keys.Order(StringComparer.Ordinal));
                for (int i = 0; i < keys.Length; i++)
                {
                    Assert.Equal(values[i % values.Length] + i, store.GetString(keys[i], StringDefault));
                }

                return 0;
            });
    }

    [Fact]
    public void Keys_is_a_snapshot_that_survives_changes_while_iterating()
    {
        using var store = PreferenceStore.InMemory(_log);
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        // Keys is read once, before the loop. A live view could fail on the delete or go on to
        // visit "a-moved" and produce "a-moved-moved".
        foreach (string key in store.Keys)
        {
            store.DeleteKey(key);
            store.SetInt(key + "-moved", 0);
        }

        Assert.Equal(["a-moved", "b-moved"], store.Keys.Order(StringComparer.Ordinal));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The write step must leave everything the read step needs in the store, because in file mode
    /// the two steps receive different store objects.
    /// </summary>
    private T Run<T>(string mode, Action<PreferenceStore> write, Func<PreferenceStore, T> read)
    {
        if (mode == "memory")
        {
            using var memory = PreferenceStore.InMemory(_log);
            write(memory);
            return read(memory);
        }

        // The block closes the writer before the reader opens; with the writer still open, the
        // reader would fall back to an empty in-memory store.
        using (var writer = PreferenceStore.Open(_folder.PrefsFile, _log))
        {
            // Without this check, a writer that had fallen back to memory would show up only
            // later, as missing keys in the reader.
            Assert.True(writer.IsPersistent);
            write(writer);
        }

        using var reader = PreferenceStore.Open(_folder.PrefsFile, _log);
        return read(reader);
    }

    /// <summary>
    /// Cycles int, float, string and back to int, so the result is a different type from the one
    /// passed in.
    /// </summary>
    private static string Next(string type) => type switch
    {
        "int" => "float",
        "float" => "string",
        _ => "int",
    };

    /// <summary>
    /// The string arm leaves the arms without a common type, so each is boxed as it is. With only
    /// the int and float arms, 42 would become a float and the cast to int in Write would throw.
    /// </summary>
    private static object Written(string type) => type switch
    {
        "int" => 42,
        "float" => 1.25f,
        _ => "velvet",
    };

    private static object Default(string type) => type switch
    {
        "int" => IntDefault,
        "float" => FloatDefault,
        _ => StringDefault,
    };

    /// <summary>
    /// Each cast unboxes what Written returns for the same name, so it must name exactly that type;
    /// change the two together.
    /// </summary>
    private static void Write(PreferenceStore store, string key, string type)
    {
        switch (type)
        {
            case "int":
                store.SetInt(key, (int)Written(type));
                break;
            case "float":
                store.SetFloat(key, (float)Written(type));
                break;
            default:
                store.SetString(key, (string)Written(type));
                break;
        }
    }

    /// <summary>
    /// Passes the same defaults that Default returns, which is what lets a test predict the result
    /// of a read with the wrong type.
    /// </summary>
    private static object Read(PreferenceStore store, string key, string type) => type switch
    {
        "int" => store.GetInt(key, IntDefault),
        "float" => store.GetFloat(key, FloatDefault),
        _ => store.GetString(key, StringDefault),
    };
}
