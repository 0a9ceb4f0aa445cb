using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Challenge.Stickers;

/// <summary>On an album slot: where the dimming layer goes among the slot's siblings when this slot waits for its sticker.</summary>
public sealed class StakerChildPos : Component
{
    public int childIndex;
}
