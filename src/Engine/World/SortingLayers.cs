namespace VelvetRunway.Engine.World;

/// <summary>
/// The named sorting layers of the world, mapped to ids. Layers are drawn in ascending id order;
/// any int is a valid layer id, the names are the ones scene content uses.
/// </summary>
public static class SortingLayers
{
    /// <summary>Backdrops behind everything.</summary>
    public const int Background = -100;

    /// <summary>The layer of a renderer that names none; models and clothes live here.</summary>
    public const int Default = 0;

    /// <summary>Things in front of the models (props, painted faces).</summary>
    public const int Foreground = 100;

    /// <summary>Particle effects and sparkles above the scene.</summary>
    public const int Effects = 200;

    /// <summary>World-space overlays drawn last.</summary>
    public const int Overlay = 300;

    /// <summary>The id of a named layer (case-sensitive); false for an unknown name.</summary>
    public static bool TryGetId(string name, out int id)
    {
        switch (name)
        {
            case "Background":
                id = Background;
                return true;
            case "Default":
                id = Default;
                return true;
            case "Foreground":
                id = Foreground;
                return true;
            case "Effects":
                id = Effects;
                return true;
            case "Overlay":
                id = Overlay;
                return true;
            default:
                id = Default;
                return false;
        }
    }

    /// <summary>The id of a named layer.</summary>
    /// <exception cref="ArgumentException">The name is not one of the layers above.</exception>
    public static int IdOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!TryGetId(name, out int id))
        {
            throw new ArgumentException($"no sorting layer named '{name}'", nameof(name));
        }

        return id;
    }

    /// <summary>The name of a layer id, or the id as text when it has no name.</summary>
    public static string NameOf(int id) => id switch
    {
        Background => "Background",
        Default => "Default",
        Foreground => "Foreground",
        Effects => "Effects",
        Overlay => "Overlay",
        _ => id.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
