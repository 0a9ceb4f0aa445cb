using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Ads.Views;

/// <summary>
/// The canvas the simulated network draws its ads on: above every screen, kept across scene
/// loads, created when the first ad needs it.
/// </summary>
public static class AdLayer
{
    public const string Name = "AdLayer";

    /// <summary>Above every game screen and popup.</summary>
    public const int SortOrder = 1000;

    /// <summary>The run's ad canvas, made (and kept across loads) on first use.</summary>
    public static Transform Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Holder? holder = runtime.GetService<Holder>();
        if (holder?.Root is { IsDestroyed: false } root)
        {
            return root.Transform;
        }

        GameObject canvas = Ui.Canvas(runtime.Scenes.Active, Name, SortOrder);
        runtime.Scenes.DontDestroyOnLoad(canvas);
        runtime.SetService(new Holder { Root = canvas });
        return canvas.Transform;
    }

    private sealed class Holder
    {
        public GameObject? Root;
    }
}
