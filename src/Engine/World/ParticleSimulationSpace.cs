namespace VelvetRunway.Engine.World;

/// <summary>The space particle positions are kept in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Relative to the system's transform: particles move along with the object.</summary>
    Local,

    /// <summary>In the world: particles stay where they were emitted when the object moves.</summary>
    World,
}
