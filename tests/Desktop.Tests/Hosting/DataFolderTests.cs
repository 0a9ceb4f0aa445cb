/*
 * Checks the order in which DataFolder.Resolve looks for a folder, handing it a lookup function in
 * place of the process environment so that the machine's own settings cannot change a result. An
 * explicit folder is returned as given; the other two sources get velvet-runway appended.
 */
using VelvetRunway.Desktop.Hosting;

namespace VelvetRunway.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/explicit/dir", "/xdg", "/home/p", "/explicit/dir")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/velvet-runway")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/velvet-runway")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/velvet-runway")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/velvet-runway")] // XDG: relative values are ignored
    public void TheFolderFollowsTheOptionThenXdgThenHome(string? explicitDir, string? xdg, string home, string expected)
    {
        // The expected values are Linux paths, so elsewhere the cases pass without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Resolve(explicitDir, Env));
    }
}
