using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Challenge.Effects;

/// <summary>The look of a particle system's particles; its main texture is the picture every particle is drawn with.</summary>
public sealed class ParticleMaterial
{
    private readonly ParticleSystem _system;

    public ParticleMaterial(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _system = system;
    }

    public Sprite? mainTexture
    {
        get => _system.Sprite;
        set => _system.Sprite = value;
    }
}
