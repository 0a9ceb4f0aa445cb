/*
 * Runs the main menu headlessly for the daily reward tests, with the wall clock, the prize picker
 * and the analytics replaced by fakes. CalendarRun registers the fakes, loads the menu and steps
 * two frames; its methods then click the same buttons a player would and step on so the panel can
 * react. The clock and the store come from the caller, so both can carry over from one run to the
 * next.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell.DailyRewards;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Shell.DailyRewards;

/// <summary>A wall clock the test moves by hand.</summary>
internal sealed class FakeWallClock : IWallClock
{
    /// <summary>
    /// Stands still until a test sets it. The one-hour offset is not zero, so a claim time stored
    /// without its offset can be noticed.
    /// </summary>
    public DateTimeOffset Now { get; set; } = new(2025, 3, 14, 9, 30, 0, TimeSpan.FromHours(1));
}

/// <summary>A locked-item picker that hands out the items a test gives it.</summary>
internal sealed class FakePrizes : IDailyRewardPrizes
{
    public List<Item> Items { get; } = new();

    public int Checks { get; private set; }

    public List<Item> allLockedItemsDailyReward { get; } = new();

    /// <summary>
    /// Refills the list from Items instead of adding to it, so a second check does not double the
    /// prizes.
    /// </summary>
    public void CheckLockedItemForDailyReward()
    {
        Checks++;
        allLockedItemsDailyReward.Clear();
        allLockedItemsDailyReward.AddRange(Items);
    }
}

/// <summary>
/// The real main menu with a fake wall clock and picker, recorded analytics, and a store that may
/// outlive the run; a development build when asked.
/// </summary>
internal sealed class CalendarRun : IDisposable
{
    public const string Panel = "Canvas/DailyRewardPanel";
    public const string Body = Panel + "/Body";

    public CalendarRun(FakeWallClock clock, PreferenceStore? prefs = null, bool development = false, FakePrizes? prizes = null, Action<EngineRuntime>? services = null)
    {
        Clock = clock;
        // Host has to be set first, because Runtime is read through it on the following lines.
        Host = new HeadlessHost(new EngineOptions { Log = Log.Silent(), Seed = 11, Prefs = prefs ?? PreferenceStore.InMemory(Log.Silent()), IsDevelopmentBuild = development, DataDirectory = Path.GetTempPath() });
        SceneTable.Register(Runtime);
        Runtime.SetService<IAnalyticsClient>(Analytics);
        Runtime.SetService<IWallClock>(clock);
        // With no fake given, the menu keeps its own picker.
        if (prizes != null)
        {
            Runtime.SetService<IDailyRewardPrizes>(prizes);
        }

        // Runs after the fakes are registered and before the menu loads, so the menu's objects
        // find what it sets.
        services?.Invoke(Runtime);
        Runtime.Scenes.LoadNow(SceneIndex.MainMenu);
        Host.StepFrames(2);
    }

    public FakeWallClock Clock { get; }

    public HeadlessHost Host { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    public PreferenceStore Prefs => Runtime.Prefs;

    public Game.Shell.DailyRewards.DailyRewards Calendar => Host.Get(Panel).GetComponent<Game.Shell.DailyRewards.DailyRewards>()!;

    public DailyRewardsInterface Ui => Host.Get(Panel).GetComponent<DailyRewardsInterface>()!;

    public void Open()
    {
        Host.Click("Canvas/BottomBar/Buttons/DailyRewardBtn");
        Host.StepFrames(2);
    }

    public void Close()
    {
        Host.Click(Body + "/CloseBtn");
        Host.StepFrames(1);
    }

    public void Claim()
    {
        Host.Click(Body + "/ClaimBtn");
        Host.StepFrames(1);
    }

    public string TimeDue => Host.TextOf(Body + "/TimeDue");

    public string PopupText => Host.TextOf(Panel + "/RewardPopup/Body/Text");

    public void Dispose() => Host.Dispose();
}
