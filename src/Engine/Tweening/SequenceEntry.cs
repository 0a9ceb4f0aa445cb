namespace VelvetRunway.Engine.Tweening;

/// <summary>A tween placed in a sequence: it runs from <see cref="Start"/> to <see cref="End"/> in sequence time.</summary>
internal readonly record struct SequenceEntry(Tween Tween, float Start, float End);
