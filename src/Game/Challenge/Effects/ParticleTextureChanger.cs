using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Challenge.Effects;

/// <summary>Swaps the emoji particles between a sad and a happy face; bound to buttons of the scene.</summary>
public sealed class ParticleTextureChanger : Engine.Core.Component
{
    public ParticleSystem? emojyParticleSystem;
    public Sprite? sadTexture;
    public Sprite? happyTexture;

    /// <summary>The emoji system's material, taken when the component first becomes active.</summary>
    public ParticleMaterial? particleMaterial;

    protected override void Awake()
    {
        if (emojyParticleSystem == null)
        {
            Log.Error("Particle system not assigned.");
            return;
        }

        particleMaterial = new ParticleMaterial(emojyParticleSystem);
    }

    public void ChangeAlbedoTexture(Sprite? texture)
    {
        if (particleMaterial == null || texture == null)
        {
            Log.Warning("Material or texture is missing.");
            return;
        }

        particleMaterial.mainTexture = texture;
    }

    /// <summary>0 shows the sad face, any other number the happy one.</summary>
    public void ChangeEmojiTexture(int num) => ChangeAlbedoTexture(num != 0 ? happyTexture : sadTexture);
}
