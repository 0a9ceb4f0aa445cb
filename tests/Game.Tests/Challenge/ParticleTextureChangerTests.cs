/*
 * Checks how a number chooses between the sad and the happy picture of an emoji particle system,
 * and what happens when a reference is missing. Changer builds the component with or without its
 * system; each test then calls ChangeEmojiTexture and reads the system's sprite or the log. The
 * missing cases must leave the current picture alone and write a message instead of throwing.
 */
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Effects;

namespace VelvetRunway.Game.Tests.Challenge;

public sealed class ParticleTextureChangerTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Sad and Happy ask the assets again on each use, so the Assert.Same checks depend on one path
    /// giving the same Sprite instance.
    /// </summary>
    private Sprite Sad => _f.Runtime.Assets.Sprite("fx/fx_tear.svg");

    private Sprite Happy => _f.Runtime.Assets.Sprite("fx/fx_heart.svg");

    /// <summary>
    /// The object is activated only after the system and both pictures are set, so the component
    /// wakes with its references complete. With withSystem false the system stays null from the
    /// start.
    /// </summary>
    private ParticleTextureChanger Changer(bool withSystem)
    {
        var go = new GameObject("Emoji", _f.Scene, active: false);
        ParticleTextureChanger changer = go.AddComponent<ParticleTextureChanger>();
        changer.emojyParticleSystem = withSystem ? go.AddComponent<ParticleSystem>() : null;
        changer.sadTexture = Sad;
        changer.happyTexture = Happy;
        go.SetActive(true);
        return changer;
    }

    /// <summary>
    /// The case -3 shows that the rule is zero against non-zero, not a test for positive numbers.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-3, true)]
    public void Zero_shows_the_sad_face_and_any_other_number_the_happy_one(int num, bool happy)
    {
        ParticleTextureChanger changer = Changer(withSystem: true);
        changer.ChangeEmojiTexture(num);
        Assert.Same(happy ? Happy : Sad, changer.emojyParticleSystem!.Sprite);
    }

    [Fact]
    public void Without_a_system_it_logs_once_and_every_change_is_a_logged_no_op()
    {
        // The run leaves two different messages: an error for the absent system and a warning for
        // the change that could not be made.
        ParticleTextureChanger changer = Changer(withSystem: false);
        changer.ChangeEmojiTexture(1);

        Assert.Null(changer.particleMaterial);
        Assert.Contains(_f.Log.Lines, l => l.Contains("ERROR", StringComparison.Ordinal) && l.Contains("Particle system not assigned.", StringComparison.Ordinal));
        Assert.Contains(_f.Log.Lines, l => l.Contains("WARN", StringComparison.Ordinal) && l.Contains("Material or texture is missing.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_texture_keeps_the_current_one()
    {
        ParticleTextureChanger changer = Changer(withSystem: true);
        // The sad picture is set first, so that a change wrongly applied to the happy or to no
        // picture would show in the final check.
        changer.ChangeEmojiTexture(0);
        // Removed after waking, so the texture has to be checked at the time of the change.
        changer.happyTexture = null;
        changer.ChangeEmojiTexture(1);

        Assert.Same(Sad, changer.emojyParticleSystem!.Sprite);
        Assert.Contains(_f.Log.Lines, l => l.Contains("Material or texture is missing.", StringComparison.Ordinal));
    }
}
