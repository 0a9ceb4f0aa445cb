using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>What a canvas material shows: the shader's own output (not blended) for its main texture stretched over the whole picture.</summary>
public static class CanvasPresenter
{
    public static void Present(PaintMaterial material, PixelTexture main, PixelTexture output)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(output);
        PaintRasterizer.Clear(output, Color.Clear);
        new PaintRasterizer().DrawTexture(output, 0f, 0f, output.Width, output.Height, main, material, 0, 0, output.Width, output.Height, straight: true);
    }
}
