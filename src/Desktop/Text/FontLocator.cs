/*
 * Resolves a font pattern to a file path by running fontconfig's fc-match and, when that gives
 * nothing usable, trying a fixed list of paths. Failures to start or read the tool become null
 * inside AskFontconfig, so Find simply moves on to the list.
 */
using System.Diagnostics;

namespace VelvetRunway.Desktop.Text;

/// <summary>Finds a sans-serif font file on this machine: fontconfig first, then well-known paths.</summary>
public static class FontLocator
{
    /// <summary>
    /// Tried in order, so the first existing file wins.
    /// </summary>
    public static readonly IReadOnlyList<string> KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>The font for a fontconfig pattern ("sans", ":lang=hi"), or the first known path that exists; null when none does.</summary>
    public static string? Find(string pattern = "sans")
    {
        string? viaFontconfig = AskFontconfig(pattern);
        // fc-match answers with its nearest match, which may be a collection or bitmap font, so
        // existence and extension are both checked.
        if (viaFontconfig != null && File.Exists(viaFontconfig) && IsLoadableFormat(viaFontconfig))
        {
            return viaFontconfig;
        }

        // The pattern plays no part here: ":lang=hi" can return the same file as "sans", which is
        // why FontLibrary compares the result with its primary font.
        foreach (string path in KnownPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>raylib's font loader reads TrueType and OpenType outlines, not bitmap or collection files.</summary>
    internal static bool IsLoadableFormat(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints the bare file path instead of fc-match's usual description.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? p = Process.Start(start);
            if (p == null)
            {
                return null;
            }

            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }

            return p.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception; that counts as no
            // answer.
            return null;
        }
    }
}
