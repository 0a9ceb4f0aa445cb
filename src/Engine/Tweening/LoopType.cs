namespace VelvetRunway.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward; each loop is one leg.</summary>
    Yoyo,
}
