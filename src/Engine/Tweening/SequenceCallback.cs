namespace VelvetRunway.Engine.Tweening;

/// <summary>A callback placed in a sequence at <see cref="Time"/> seconds.</summary>
internal readonly record struct SequenceCallback(float Time, Action Callback);
