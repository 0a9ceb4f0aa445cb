using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Services.Web;

/// <summary>Opens the game's web pages through the host's opener; refuses anything but http and https.</summary>
public static class WebPages
{
    /// <summary>The configured addresses, read once per run.</summary>
    public static WebLinks Links(EngineRuntime runtime)
    {
        GameContext ctx = GameContext.Of(runtime);
        ctx.links ??= WebLinks.Load(runtime.Assets.Exists("config/links.json") ? runtime.Assets.ReadText("config/links.json") : null, runtime.Log);
        return ctx.links;
    }

    /// <summary>Opens the page; a refused address or a missing opener is logged, never thrown.</summary>
    public static void Open(EngineRuntime runtime, string url)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!WebLinks.IsSafe(url))
        {
            runtime.Log.Warning($"refused to open a non-web address: {url}");
            return;
        }

        IWebOpener? opener = runtime.GetService<IWebOpener>();
        if (opener == null)
        {
            runtime.Log.Info($"no browser in this run; would open {url}");
            return;
        }

        if (!opener.Open(url))
        {
            runtime.Log.Warning($"the browser could not open {url}");
        }
    }
}
