using System.Text.RegularExpressions;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>The network's ad unit identifier form: "ca-app-pub-", 16 digits, "/", 10 digits.</summary>
public static partial class AdUnitIds
{
    /// <summary>The publisher number of the network's published test placements.</summary>
    public const string TestPublisherPrefix = "ca-app-pub-3940256099942544/";

    public static bool IsWellFormed(string? adUnitId) => adUnitId != null && UnitForm().IsMatch(adUnitId);

    public static bool IsTestUnit(string? adUnitId) => adUnitId != null && adUnitId.StartsWith(TestPublisherPrefix, StringComparison.Ordinal);

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}/[0-9]{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex UnitForm();
}
