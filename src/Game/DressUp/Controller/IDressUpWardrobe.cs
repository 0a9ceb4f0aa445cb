namespace VelvetRunway.Game.DressUp.Controller;

/// <summary>What the preview needs from the wardrobe of the dress-up screen.</summary>
public interface IDressUpWardrobe
{
    /// <summary>True while the shoes catalogue is open (the dress is drawn see-through then).</summary>
    bool ShoesCatalogueOpen { get; }
}
