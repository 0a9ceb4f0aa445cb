using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>Scales a world layer to match a user-interface canvas: its local scale becomes the canvas's × 100.</summary>
public sealed class Native2DLayerScaler : Component
{
    public Canvas? referenceCanvas;

    protected override void Start()
    {
        if (referenceCanvas != null)
        {
            Transform.LocalScale = referenceCanvas.Transform.LocalScale * 100f;
        }
    }
}
