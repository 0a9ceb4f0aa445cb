using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.Challenge.Chest;

/// <summary>
/// Gives the chest board its prize: a catalogue item that is still locked, or null when every item
/// is unlocked. The locked-item picker offers this as a run service.
/// </summary>
public interface ILockedItemGift
{
    Item? LockedItemForGift();
}
