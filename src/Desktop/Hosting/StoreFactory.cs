using System.Reflection;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>Opens the progress store file; an in-memory store (with a warning) when the engine has no file store.</summary>
public static class StoreFactory
{
    public static PreferenceStore Open(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        MethodInfo? open = typeof(PreferenceStore).GetMethod("Open", BindingFlags.Public | BindingFlags.Static, [typeof(string), typeof(Log)]);
        if (open?.Invoke(null, [path, log]) is PreferenceStore store)
        {
            return store;
        }

        log.Warning("this engine has no file-backed store; progress lasts until the game closes");
        return PreferenceStore.InMemory(log);
    }
}
