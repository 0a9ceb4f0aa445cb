using VelvetRunway.Engine.Assets;

namespace VelvetRunway.Desktop.Audio;

/// <summary>Finds the file of a clip: its path under assets/, or a bare name as assets/sound/NAME.wav.</summary>
public static class SoundPaths
{
    public static string? Resolve(AssetCatalog assets, string clipPath)
    {
        ArgumentNullException.ThrowIfNull(assets);
        if (string.IsNullOrEmpty(clipPath))
        {
            return null;
        }

        string[] candidates = [clipPath, "sound/" + clipPath, "sound/" + clipPath + ".wav"];
        foreach (string candidate in candidates)
        {
            if (assets.Exists(candidate))
            {
                return assets.FullPath(candidate);
            }
        }

        return null;
    }
}
