using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>Keeps its object under the pointer (in the world of the main camera): the tip a reveal scribbles at.</summary>
public sealed class BrushTip : Component
{
    protected override void Update()
    {
        Camera2D? camera = Camera2D.GetMain(Runtime);
        if (camera != null)
        {
            Transform.Position = new Vector3(camera.ScreenToWorld(Input.Pointer), Transform.Position.Z);
        }
    }
}
