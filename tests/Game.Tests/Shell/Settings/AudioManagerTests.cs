/*
 * Follows the music and effects volumes from the preference store to the menu's audio sources and
 * settings sliders, and back. Each test starts a menu on an in-memory store and reads the volumes
 * from the audio sources or from the recording audio backend. A restart is played by disposing one
 * menu and starting a second on the same store, so only stored values can carry over.
 */
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Tests.Shell.Settings;

public sealed class AudioManagerTests
{
    private const string Panel = "Canvas/SettingPanel/Body";
    private const string MusicSlider = Panel + "/MusicRow/Slider";
    private const string SoundSlider = Panel + "/SoundRow/Slider";

    /// <summary>
    /// A null leaves the key out of the store, which is a different case from storing 0.
    /// </summary>
    private static PreferenceStore Store(float? music, float? sound)
    {
        PreferenceStore prefs = PreferenceStore.InMemory(Engine.Diagnostics.Log.Silent());
        if (music is float m)
        {
            prefs.SetFloat(StoreKeys.MainMusicValue, m);
        }

        if (sound is float s)
        {
            prefs.SetFloat(StoreKeys.AudioVolumn, s);
        }

        return prefs;
    }

    private static AudioSource MenuMusic(MenuRun run) => run.Host.Get("MenuMusic").GetComponent<AudioSource>()!;

    private static AudioSource Clicks(MenuRun run) => GameManager.Instance(run.Run.Runtime)!.gameaudioSource!;

    /// <summary>
    /// The last row keeps a stored 0 apart from a missing value: silence must stay silence and not
    /// turn into the full-volume default.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(0.3f, 0.6f, 0.3f, 0.6f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_menu_starts_with_the_stored_volumes_or_full_volume_when_absent(float? storedMusic, float? storedSound, float music, float sound)
    {
        using var run = new MenuRun(Store(storedMusic, storedSound));

        AudioSource loop = MenuMusic(run);
        Assert.True(loop.IsPlaying);
        Assert.True(loop.Loop);
        Assert.Equal("menu_music", Path.GetFileNameWithoutExtension(run.Audio.ClipOf(loop.Voice)!.Name));
        Assert.Equal(music, run.Audio.VolumeOf(loop.Voice)!.Value, 3);
        Assert.Equal(sound, Clicks(run).Volume, 3);

        run.Host.Click("Canvas/TopBar/SettingBtn");
        Assert.Equal(music, run.Host.Get(MusicSlider).GetComponent<Slider>()!.Value, 3);
        Assert.Equal(sound, run.Host.Get(SoundSlider).GetComponent<Slider>()!.Value, 3);
    }

    [Fact]
    public void Moving_the_sliders_turns_music_and_effects_down_separately_and_both_come_back_next_start()
    {
        PreferenceStore prefs = Store(null, null);
        using (var run = new MenuRun(prefs))
        {
            run.Host.Click("Canvas/TopBar/SettingBtn");

            // A tap in the middle of the music slider: half volume for the music only.
            System.Numerics.Vector2 middle = run.Host.CenterOf(MusicSlider);
            // Press and release need a frame between them to be seen as a tap. Only two decimals
            // are compared, since the position on the slider need not give exactly one half.
            run.Host.Press(middle);
            run.Host.StepFrames(1);
            run.Host.Release(middle);
            run.Host.StepFrames(1);
            AudioSource loop = MenuMusic(run);
            Assert.Equal(0.5f, run.Audio.VolumeOf(loop.Voice)!.Value, 2);
            Assert.Equal(1f, Clicks(run).Volume, 3);
            Assert.Equal(0.5f, prefs.GetFloat(StoreKeys.MainMusicValue), 2);

            // Sets the value in code instead of tapping, so the volume and the stored preference
            // must follow the slider's change of value.
            run.Host.Get(SoundSlider).GetComponent<Slider>()!.Value = 0.2f;
            Assert.Equal(0.2f, Clicks(run).Volume, 3);
            Assert.Equal(0.5f, run.Audio.VolumeOf(loop.Voice)!.Value, 2);
            Assert.Equal(0.2f, prefs.GetFloat(StoreKeys.AudioVolumn), 3);

            // The click the player hears next is already quieter.
            run.Host.Click("Canvas/SettingPanel/Body/CloseBtn");
            // The music began playing earlier, so the last play call is the click of the close
            // button, recorded with its volume.
            AudioBackendCall click = run.Audio.Calls.Last(c => c.Kind == AudioBackendCallKind.Play);
            Assert.Equal(0.2f, click.Volume, 3);
        }

        using var again = new MenuRun(prefs);
        Assert.Equal(0.5f, again.Audio.VolumeOf(MenuMusic(again).Voice)!.Value, 2);
        Assert.Equal(0.2f, Clicks(again).Volume, 3);
    }

    [Fact]
    public void Leaving_the_menu_stores_both_volumes_even_if_no_slider_moved()
    {
        PreferenceStore prefs = Store(null, null);
        using var run = new MenuRun(prefs);
        // The missing key shows that the 1 found later was written on leaving the scene and not at
        // the start.
        Assert.False(prefs.HasKey(StoreKeys.MainMusicValue));

        run.Run.Runtime.Scenes.LoadNow(Game.Scenes.SceneIndex.Bride);

        Assert.Equal(1f, prefs.GetFloat(StoreKeys.MainMusicValue), 3);
        Assert.Equal(1f, prefs.GetFloat(StoreKeys.AudioVolumn), 3);
        Assert.False(run.Audio.IsPlaying(MusicVoiceOf(run)));
    }

    /// <summary>
    /// Takes the voice from the backend's record of the first looping play call, not from the scene
    /// object, so it can still be asked about once the menu scene has been left.
    /// </summary>
    private static AudioVoice MusicVoiceOf(MenuRun run) =>
        run.Audio.Calls.First(c => c.Kind == AudioBackendCallKind.Play && c.Loop).Voice;
}
