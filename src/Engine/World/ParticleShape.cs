namespace VelvetRunway.Engine.World;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Along the object's up axis, spread by up to the cone angle either side; start on a line across the axis of ±radius.</summary>
    Cone,

    /// <summary>Outward in any direction; start at a random distance up to the radius along that direction.</summary>
    Circle,
}
