/*
 * Checks how analytics events are named, when they are sent and what start-up does, by driving a
 * FirebaseManager against a recording client. Make builds the fixture, registers the recorder as
 * the analytics service and only then asks for the manager. Each test then calls LogFirebaseEvent
 * or InstantiateFirebase, steps game time where timing matters, and reads the recorder's event
 * list or the manager's state.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell.Tasks;

namespace VelvetRunway.Game.Tests.Services;

public sealed class FirebaseManagerTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The recorder is registered before
    /// Instance is called, so the manager can already find it on creation.
    /// </summary>
    private static (GameFixture, RecordingAnalytics, FirebaseManager) Make(bool development = false)
    {
        var f = new GameFixture(development);
        var client = new RecordingAnalytics();
        f.Runtime.SetService<IAnalyticsClient>(client);
        FirebaseManager fm = FirebaseManager.Instance(f.Runtime);
        return (f, client, fm);
    }

    /// <summary>
    /// A negative value means "no value" and is left out of the name; -7 shows that this is not
    /// special to -1. Zero counts as a value, so "MM_" + "StoreBtn" + 0 gives "MM_StoreBtn0".
    /// </summary>
    [Theory]
    [InlineData(-1, "MM_StoreBtn")]
    [InlineData(-7, "MM_StoreBtn")]
    [InlineData(0, "MM_StoreBtn0")]
    [InlineData(7, "MM_StoreBtn7")]
    public void The_name_is_scene_event_and_a_non_negative_value(int value, string expected)
    {
        (GameFixture f, RecordingAnalytics client, FirebaseManager fm) = Make();
        using (f)
        {
            fm.LogFirebaseEvent("MM_", "StoreBtn", value);
            Assert.Equal(new[] { expected }, client.Events);
        }
    }

    [Fact]
    public void A_development_build_sends_nothing_and_writes_a_warning()
    {
        (GameFixture f, RecordingAnalytics client, FirebaseManager fm) = Make(development: true);
        using (f)
        {
            fm.LogFirebaseEvent("GP_", "UD_Bride", 12);
            Assert.Empty(client.Events);
            // The warning ends with the bare name: the value 12 passed above is not part of it.
            Assert.Contains(f.Log.Lines, l => l.Contains("WARN", StringComparison.Ordinal) && l.EndsWith("GP_UD_Bride", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void With_ads_off_nothing_starts_and_nothing_is_sent()
    {
        (GameFixture f, RecordingAnalytics client, FirebaseManager fm) = Make();
        using (f)
        {
            var ads = new GameObject("Ads", f.Scene);
            // This flag is what turns ads off here; without it, the next test's start-up succeeds.
            ads.AddComponent<OrvaneSDK>().forVideo = true;
            fm.InstantiateFirebase();
            fm.LogFirebaseEvent("MM_", "StoreBtn", -1);
            Assert.Empty(client.Events);
            Assert.False(fm.firebaseInitialized);
        }
    }

    [Fact]
    public void Identifier_reports_fire_at_14_to_17_seconds_while_a_task_handler_is_active()
    {
        (GameFixture f, RecordingAnalytics client, FirebaseManager fm) = Make();
        using (f)
        {
            var ads = new GameObject("Ads", f.Scene);
            OrvaneSDK sdk = ads.AddComponent<OrvaneSDK>();
            var handler = new GameObject("Tasks", f.Scene);
            handler.AddComponent<TaskHandler>();

            fm.InstantiateFirebase();
            Assert.True(fm.firebaseInitialized);
            Assert.True(client.CollectionEnabled);
            Assert.Equal(TimeSpan.FromMinutes(30), client.Timeout);

            // Set after start-up, so the report must read the ID when it fires. The value 0 is
            // appended to the name, which is why the expected text ends in one more 0 than the ID.
            sdk.commonIds.bannerAdmobID = "ca-app-pub-0000000000000000/1111111111";
            f.Host.StepSeconds(13.9f);
            Assert.Empty(client.Events);
            // 13.9 + 0.2 = 14.1 s, just past the first report's 14 s mark.
            f.Host.StepSeconds(0.2f);
            Assert.Equal(new[] { "admob_banner_ca-app-pub-0000000000000000/11111111110" }, client.Events);

            handler.SetActive(false);
            // This reaches 19.1 s, past all the remaining marks, yet the inactive handler holds
            // the reports back. Once it is active again, the three overdue ones arrive in order
            // within two frames.
            f.Host.StepSeconds(5f);
            Assert.Single(client.Events);
            handler.SetActive(true);
            f.Host.StepFrames(2);
            Assert.Equal(new[] { "admob_inter_0", "admob_reward_0", "admob_appopen_0" }, client.Events.Skip(1));
        }
    }

    [Fact]
    public void An_unavailable_client_is_logged_and_stays_uninitialised()
    {
        (GameFixture f, RecordingAnalytics client, FirebaseManager fm) = Make();
        using (f)
        {
            // Must be set before start-up, because the recorder answers the dependency check
            // inside the call.
            client.Answer = DependencyStatus.UnavailableMissing;
            fm.InstantiateFirebase();
            Assert.False(fm.firebaseInitialized);
            Assert.Equal(DependencyStatus.UnavailableMissing, fm.dependencyStatus);
            Assert.Equal(1, f.Log.ErrorCount);
        }
    }
}
