using System.Globalization;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>
/// A sample claim listener: keeps the running total of claimed calendar amounts under
/// "MY_REWARD_KEY" and asks the store to save after each claim.
/// </summary>
public sealed class IntegrationDailyRewards : Component
{
    private DailyRewards? _calendar;

    protected override void OnEnable()
    {
        _calendar = DailyRewards.Instance(Runtime);
        if (_calendar != null)
        {
            _calendar.onClaimPrize += OnClaimPrizeDailyRewards;
        }
    }

    protected override void OnDisable()
    {
        if (_calendar != null)
        {
            _calendar.onClaimPrize -= OnClaimPrizeDailyRewards;
            _calendar = null;
        }
    }

    private void OnClaimPrizeDailyRewards(int day)
    {
        if (_calendar == null)
        {
            return;
        }

        Reward prize = _calendar.GetReward(day);
        Log.Info($"daily rewards: claimed day {day.ToString(CultureInfo.InvariantCulture)}");
        Log.Info($"daily rewards: {prize.reward.ToString(CultureInfo.InvariantCulture)} {prize.unit}");
        Prefs.SetInt(StoreKeys.MyRewardKey, Prefs.GetInt(StoreKeys.MyRewardKey, 0) + prize.reward);
        Prefs.Save();
    }
}
