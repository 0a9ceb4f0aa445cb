using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Scenes;

/// <summary>
/// A gameplay scene whose screens are still to come: its backdrop, its name and a home button, so
/// every road from the main menu leads back to it.
/// </summary>
internal static class PlaceholderScene
{
    public static Action<Scene> For(string title, string backdrop) => scene => Build(scene, title, backdrop);

    private static void Build(Scene scene, string title, string backdrop)
    {
        GameObject canvas = Ui.Canvas(scene);
        Ui.FullImage(canvas.Transform, "Background", backdrop);
        Ui.Label(canvas.Transform, "Title", title, 84, Palette.Ink, new Vector2(0, -260), new Vector2(1000, 130), Anchor.Top).Bold = true;
        Ui.Label(canvas.Transform, "Soon", "This runway opens soon.", 48, Palette.InkSoft, new Vector2(0, -380), new Vector2(1000, 80), Anchor.Top);
        Ui.IconButton(canvas.Transform, "HomeBtn", "pink", "icon_home", new Vector2(110, -110), 140, () =>
        {
            GameManager.Instance(scene.Runtime)?.PlayClickesSound();
            scene.Runtime.Scenes.Load(SceneIndex.MainMenu);
        }, Anchor.TopLeft);
    }
}
