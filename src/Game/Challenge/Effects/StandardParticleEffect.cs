using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Challenge.Effects;

/// <summary>
/// Builds the game's standard particle effects from the fx pictures, so every screen's sparkles,
/// confetti and hearts look alike. Sizes and speeds are in world units for the dress-up camera's
/// normal view (orthographic size 5: ten units high). Every system is a one-shot burst simulated in
/// world space, so particles already flying stay put when the system moves to the next item, and
/// draws on the effects layer above the models.
/// </summary>
public static class StandardParticleEffect
{
    /// <summary>A scene object with a <see cref="ParticleEffect"/> and all nine of its systems as children.</summary>
    public static ParticleEffect Create(Scene scene, string name = "ParticleEffect")
    {
        ArgumentNullException.ThrowIfNull(scene);
        EngineRuntime runtime = scene.Runtime;
        using (runtime.DeferLifecycle())
        {
            return Fill(new GameObject(name, scene));
        }
    }

    /// <summary>The same, as a child of <paramref name="parent"/>.</summary>
    public static ParticleEffect Create(Transform parent, string name = "ParticleEffect")
    {
        ArgumentNullException.ThrowIfNull(parent);
        using (parent.GameObject.Runtime.DeferLifecycle())
        {
            return Fill(new GameObject(name, parent));
        }
    }

    /// <summary>Gold twinkles with white stars over a circle of <paramref name="radius"/>: an item being worn.</summary>
    public static ParticleSystem Sparkles(Transform parent, string name, float radius, int count)
    {
        ParticleSystem gold = NewSystem(parent, name, "fx/fx_sparkle_gold.svg");
        gold.Shape = ParticleShape.Circle;
        gold.ShapeRadius = radius;
        gold.Bursts.Add(new ParticleBurst(0f, count));
        gold.StartLifetime = new FloatRange(0.5f, 0.9f);
        gold.StartSpeed = new FloatRange(0.4f, 1.2f);
        gold.StartSize = new FloatRange(0.25f, 0.5f);
        gold.SizeOverLifetime = new FloatCurve(1f, 0.2f);
        gold.ColorOverLifetime = new ColorGradient(Color.White, Color.White, 0.6f, Color.White.WithAlpha(0f));

        ParticleSystem stars = NewSystem(gold.Transform, name + "Stars", "fx/fx_star.svg");
        stars.Shape = ParticleShape.Circle;
        stars.ShapeRadius = radius * 1.2f;
        stars.Bursts.Add(new ParticleBurst(0.05f, Math.Max(1, count / 2)));
        stars.StartLifetime = new FloatRange(0.4f, 0.7f);
        stars.StartSpeed = new FloatRange(0.2f, 0.6f);
        stars.StartSize = new FloatRange(0.12f, 0.24f);
        stars.StartColor = Color.FromHex("#FFE7F3");
        stars.SizeOverLifetime = new FloatCurve(0.4f, 1f);
        stars.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        return gold;
    }

    /// <summary>A pink heart fountain rising and fading: likes and win moments.</summary>
    public static ParticleSystem Hearts(Transform parent, string name, int count)
    {
        ParticleSystem hearts = NewSystem(parent, name, "fx/fx_heart_pink.svg");
        hearts.Shape = ParticleShape.Cone;
        hearts.ConeAngle = 35f;
        hearts.ShapeRadius = 0.6f;
        hearts.Bursts.Add(new ParticleBurst(0f, count));
        hearts.StartLifetime = new FloatRange(1.2f, 2f);
        hearts.StartSpeed = new FloatRange(1.2f, 2.6f);
        hearts.StartSize = new FloatRange(0.3f, 0.55f);
        hearts.GravityModifier = -0.05f;
        hearts.SizeOverLifetime = new FloatCurve(0.6f, 1.1f);
        hearts.ColorOverLifetime = new ColorGradient(Color.White, Color.White, 0.7f, Color.White.WithAlpha(0f));
        return hearts;
    }

    /// <summary>
    /// The win celebration: a gold star flash with six colours of confetti thrown up and falling,
    /// and a few hearts. One system per picture, all under the returned one.
    /// </summary>
    public static ParticleSystem Celebration(Transform parent, string name)
    {
        ParticleSystem flash = NewSystem(parent, name, "fx/fx_star_gold.svg");
        flash.Shape = ParticleShape.Circle;
        flash.ShapeRadius = 0.4f;
        flash.Bursts.Add(new ParticleBurst(0f, 16));
        flash.StartLifetime = new FloatRange(0.6f, 1f);
        flash.StartSpeed = new FloatRange(2f, 4f);
        flash.StartSize = new FloatRange(0.25f, 0.45f);
        flash.SizeOverLifetime = new FloatCurve(1f, 0.3f);
        flash.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));

        for (int i = 1; i <= 6; i++)
        {
            ParticleSystem confetti = NewSystem(flash.Transform, name + "Confetti" + i, $"fx/fx_confetti_{i}.svg");
            confetti.Shape = ParticleShape.Cone;
            confetti.ConeAngle = 55f;
            confetti.ShapeRadius = 0.5f;
            confetti.Duration = 0.4f;
            confetti.Bursts.Add(new ParticleBurst(0f, 10));
            confetti.Bursts.Add(new ParticleBurst(0.2f, 6));
            confetti.StartLifetime = new FloatRange(2f, 3f);
            confetti.StartSpeed = new FloatRange(5f, 8.5f);
            confetti.StartSize = new FloatRange(0.18f, 0.32f);
            confetti.GravityModifier = 0.9f;
            confetti.ColorOverLifetime = new ColorGradient(Color.White, Color.White, 0.8f, Color.White.WithAlpha(0f));
        }

        Hearts(flash.Transform, name + "Hearts", 8);
        return flash;
    }

    /// <summary>A ring widening and fading with a few sparkles: a tap on a left-or-right option.</summary>
    public static ParticleSystem ClickBurst(Transform parent, string name, string picture = "fx/fx_ring.svg")
    {
        ParticleSystem ring = NewSystem(parent, name, picture);
        ring.Bursts.Add(new ParticleBurst(0f, 1));
        ring.StartSpeed = 0f;
        ring.StartLifetime = 0.45f;
        ring.StartSize = 0.8f;
        ring.SizeOverLifetime = new FloatCurve(0.6f, 2.6f);
        ring.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        Sparkles(ring.Transform, name + "Sparkles", 0.3f, 8);
        return ring;
    }

    /// <summary>Tears dropping from the marker: a lost vote.</summary>
    public static ParticleSystem Tears(Transform parent, string name)
    {
        ParticleSystem tears = NewSystem(parent, name, "fx/fx_tear.svg");
        tears.Shape = ParticleShape.Cone;
        tears.ConeAngle = 40f;
        tears.ShapeRadius = 0.8f;
        tears.Duration = 0.6f;
        tears.Bursts.Add(new ParticleBurst(0f, 6));
        tears.Bursts.Add(new ParticleBurst(0.3f, 6));
        tears.StartLifetime = new FloatRange(1.2f, 1.8f);
        tears.StartSpeed = new FloatRange(1f, 2f);
        tears.StartSize = new FloatRange(0.2f, 0.35f);
        tears.StartColor = Color.FromHex("#9FD3FF");
        tears.GravityModifier = 0.5f;
        tears.ColorOverLifetime = new ColorGradient(Color.White, Color.White, 0.7f, Color.White.WithAlpha(0f));
        return tears;
    }

    private static ParticleEffect Fill(GameObject root)
    {
        Transform t = root.Transform;
        ParticleEffect effect = root.AddComponent<ParticleEffect>();
        effect.starParticles = Sparkles(t, nameof(effect.starParticles), 0.6f, 14);
        effect.starDressParticles = Sparkles(t, nameof(effect.starDressParticles), 1.4f, 26);
        effect.starDressLeftRightParticles = Sparkles(t, nameof(effect.starDressLeftRightParticles), 1f, 20);
        effect.LeftRightClickParticles = ClickBurst(t, nameof(effect.LeftRightClickParticles));
        effect.RightClickParticles = ClickBurst(t, nameof(effect.RightClickParticles), "fx/fx_burst.svg");
        effect.eairRingLParticles = Sparkles(t, nameof(effect.eairRingLParticles), 0.15f, 8);
        effect.LoseParticles = Tears(t, nameof(effect.LoseParticles));
        effect.winnParticles = Celebration(t, nameof(effect.winnParticles));
        effect.eairRingRParticles = Sparkles(t, nameof(effect.eairRingRParticles), 0.15f, 8);
        return effect;
    }

    private static ParticleSystem NewSystem(Transform parent, string name, string picture)
    {
        var go = new GameObject(name, parent);
        ParticleSystem system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 0.25f;
        system.RateOverTime = 0f;
        system.MaxParticles = 128;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.SortingLayer = SortingLayers.Effects;
        system.Sprite = go.Runtime.Assets.Sprite(picture);
        return system;
    }
}
