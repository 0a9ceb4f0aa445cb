/*
 * Boots the main menu scene in a GameRun whose audio, analytics and web services are test
 * recorders, so that tests click through Host and then read what was recorded.
 */
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Services.Web;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Shell.Settings;

/// <summary>The real main menu with recorded audio, analytics and web pages; the store may outlive it.</summary>
internal sealed class MenuRun : IDisposable
{
    public MenuRun(PreferenceStore? prefs = null)
    {
        Run = new GameRun(
            prefs,
            rt =>
            {
                // Audio, Analytics and Web have initializers, which run before the constructor
                // body, so the recorders exist by the time this callback registers them.
                rt.SetService<IAudioBackend>(Audio);
                rt.SetService<IAnalyticsClient>(Analytics);
                rt.SetService<IWebOpener>(Web);
            },
            SceneIndex.MainMenu);
        Run.Host.StepFrames(2);
    }

    public GameRun Run { get; }

    public SilentAudioBackend Audio { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingWebOpener Web { get; } = new();

    public Engine.Hosting.HeadlessHost Host => Run.Host;

    public PreferenceStore Prefs => Run.Prefs;

    public void Dispose() => Run.Dispose();
}
