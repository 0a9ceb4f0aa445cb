namespace VelvetRunway.Game.Services.Web;

/// <summary>Remembers the pages asked for instead of opening them (headless runs and tests).</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebLinks.IsSafe(url))
        {
            return false;
        }

        Opened.Add(url);
        return true;
    }
}
