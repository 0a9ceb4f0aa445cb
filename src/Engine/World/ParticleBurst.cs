namespace VelvetRunway.Engine.World;

/// <summary><paramref name="Count"/> particles emitted at once when a cycle's playback time reaches <paramref name="Time"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
