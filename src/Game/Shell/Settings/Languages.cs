namespace VelvetRunway.Game.Shell.Settings;

/// <summary>The languages the settings offer, in button order, with the name each shows on its button.</summary>
public static class Languages
{
    public static readonly (string Code, string Name)[] Offered =
    {
        ("en", "English"),
        ("ar", "العربية"),
        ("fr", "Français"),
        ("es", "Español"),
        ("hi", "हिन्दी"),
        ("tr", "Türkçe"),
        ("pt", "Português"),
    };

    /// <summary>Button index of a language code, or -1.</summary>
    public static int IndexOf(string code) => Array.FindIndex(Offered, l => l.Code == code);
}
