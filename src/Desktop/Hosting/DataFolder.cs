namespace VelvetRunway.Desktop.Hosting;

/// <summary>Where the game keeps its store, log and art cache.</summary>
public static class DataFolder
{
    public const string AppFolderName = "velvet-runway";
    public const string LogFileName = "velvet-runway.log";
    public const string StoreFileName = "prefs.db";
    public const string CacheFolderName = "cache";

    /// <summary>
    /// The explicit folder when given; on Linux $XDG_DATA_HOME/velvet-runway, else
    /// ~/.local/share/velvet-runway; elsewhere the local application data folder.
    /// </summary>
    public static string Resolve(string? explicitFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = environment("XDG_DATA_HOME");
            // XDG says a relative value is invalid and must be ignored.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, AppFolderName);
            }

            string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
