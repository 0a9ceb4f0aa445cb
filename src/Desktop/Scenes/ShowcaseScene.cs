using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Desktop.Scenes;

/// <summary>Every widget and drawing feature the host renders, on one screen, for eyes and for tests.</summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        var go = new GameObject("Showcase", scene);
        TitleCard card = go.AddComponent<TitleCard>();
        card.Backdrop = Color.FromHex("#2A9D8F");
        card.Title = "Showcase";
        card.Subtitle = "مرحبا بالعالم";
    }
}
