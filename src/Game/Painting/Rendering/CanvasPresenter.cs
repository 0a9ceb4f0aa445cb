using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>What a canvas material shows: the material drawn over a clear picture, its main texture stretched over all of it.</summary>
public static class CanvasPresenter
{
    public static void Present(PaintMaterial material, PixelTexture main, PixelTexture output)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(output);
        PaintRasterizer.Clear(output, Color.Clear);
        new PaintRasterizer().DrawTexture(output, 0f, 0f, output.Width, output.Height, main, material);
    }
}
