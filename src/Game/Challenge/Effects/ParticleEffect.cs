using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Challenge.Effects;

/// <summary>
/// The particle effects of a dress-up scene: sparkles on a worn item, click bursts of the
/// left-or-right game, and the win and lose celebrations. Each operation moves its system to the
/// item or marker and plays it together with the systems on its children (a celebration is one
/// system per picture). Effects placed at the item's x and y stand at z = 15, in front of the models.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>The depth of effects placed by x and y: in front of the models.</summary>
    public const float EffectZ = 15f;

    public ParticleSystem? starParticles;
    public ParticleSystem? starDressParticles;
    public ParticleSystem? starDressLeftRightParticles;
    public ParticleSystem? LeftRightClickParticles;
    public ParticleSystem? RightClickParticles;
    public ParticleSystem? eairRingLParticles;
    public ParticleSystem? LoseParticles;
    public ParticleSystem? winnParticles;
    public ParticleSystem? eairRingRParticles;

    protected override void Awake()
    {
        if (winnParticles == null)
        {
            return;
        }

        // The win celebration plays once per call, however its systems were authored.
        foreach (ParticleSystem system in winnParticles.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Loop = false;
        }
    }

    /// <summary>Sparkles for a worn hairstyle or veil, at the item's x and the given height.</summary>
    public void PlayParticles(Transform itemPos, float hight) => PlayAtX(starParticles, itemPos, hight);

    /// <summary>Sparkles for a worn dress, top or bottom, at the item's x and the given height.</summary>
    public void PlayDressParticles(Transform itemPos, float hight) => PlayAtX(starDressParticles, itemPos, hight);

    /// <summary>Sparkles for a left-or-right pick of a dress, top, bottom or pet, at the item's x and y.</summary>
    public void PlayLeftRightsDressParticles(Transform itemPos) => PlayAtXY(starDressLeftRightParticles, itemPos);

    /// <summary>The click burst of a left-or-right pick, at the item.</summary>
    public void PlayLeftRightsParticles(Transform itemPos) => PlayAt(LeftRightClickParticles, itemPos);

    /// <summary>The click burst of an earring or shoes pick, at the item.</summary>
    public void PlayRightsParticles(Transform itemPos) => PlayAt(RightClickParticles, itemPos);

    /// <summary>Small sparkles on both pieces of a pair (shoes, earrings, gloves).</summary>
    public void PlayParticlesEairRing(Transform erirLift, Transform Right)
    {
        PlayAt(eairRingLParticles, erirLift);
        PlayAt(eairRingRParticles, Right);
    }

    /// <summary>Small sparkles on one accessory or make-up item.</summary>
    public void PlaySmallParticles(Transform erirLift) => PlayAt(eairRingLParticles, erirLift);

    /// <summary>The lose effect, at the marker's x and y.</summary>
    public void PlayParticlesLose(Transform transform) => PlayAtXY(LoseParticles, transform);

    /// <summary>The win celebration, at the marker's x and y.</summary>
    public void PlayParticlesWinn(Transform transform) => PlayAtXY(winnParticles, transform);

    private void PlayAtX(ParticleSystem? system, Transform? at, float height)
    {
        if (at != null)
        {
            Play(system, new Vector3(at.Position.X, height, EffectZ));
        }
    }

    private void PlayAtXY(ParticleSystem? system, Transform? at)
    {
        if (at != null)
        {
            Play(system, new Vector3(at.Position.X, at.Position.Y, EffectZ));
        }
    }

    private void PlayAt(ParticleSystem? system, Transform? at)
    {
        if (at != null)
        {
            Play(system, WorldPoint(at));
        }
    }

    /// <summary>
    /// Where an effect at <paramref name="at"/> plays in the world: a world object's position, or
    /// for an interface object the world point shown under its middle (at z = <see cref="EffectZ"/>),
    /// so a burst at a button appears where the button is on screen.
    /// </summary>
    public Vector3 WorldPoint(Transform at)
    {
        ArgumentNullException.ThrowIfNull(at);
        if (at is not RectTransform rect || Canvas.Of(at.GameObject) == null)
        {
            return at.Position;
        }

        Camera2D? camera = Camera2D.GetMain(Runtime);
        if (camera == null)
        {
            return at.Position;
        }

        Vector2 pointer = Canvas.CanvasToPointer(rect.WorldCenter) * (camera.ScreenSize / Canvas.ReferenceResolution);
        Vector2 world = camera.ScreenToWorld(pointer);
        return new Vector3(world.X, world.Y, EffectZ);
    }

    private void Play(ParticleSystem? system, Vector3 position)
    {
        if (system == null)
        {
            Log.Warning($"{GameObject.Path}: a particle system is not assigned");
            return;
        }

        system.Transform.Position = position;
        foreach (ParticleSystem part in system.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            // A new call starts a new burst even while the last one is still emitting;
            // particles already flying finish their lives.
            part.Stop();
            part.Play();
        }
    }
}
