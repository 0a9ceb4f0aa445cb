namespace VelvetRunway.Game.Ads;

/// <summary>The ad unit records the game's scenes put in the facade's <see cref="OrvaneSDK.commonIds"/>.</summary>
public static class AdUnitRecords
{
    /// <summary>Velvet Runway's own live units (test units as published by the network).</summary>
    public static DataCountainer VelvetRunway() => new()
    {
        bannerAdmobID = "ca-app-pub-7315920486271953/4102957731",
        interAdmobID = "ca-app-pub-7315920486271953/5839214406",
        rewardAdmobID = "ca-app-pub-7315920486271953/1947360582",
        appOpenAdmobID = "ca-app-pub-7315920486271953/8264019375",
        mrecAdmobID = "ca-app-pub-7315920486271953/3390578164",
        rewardedInterAdmobID = "ca-app-pub-7315920486271953/6675102839",
    };

    /// <summary>True when the record has no live unit at all (no scene content filled it in).</summary>
    public static bool HasNoLiveUnits(DataCountainer ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        return ids.bannerAdmobID.Length == 0 && ids.interAdmobID.Length == 0 && ids.rewardAdmobID.Length == 0
            && ids.appOpenAdmobID.Length == 0 && ids.mrecAdmobID.Length == 0 && ids.rewardedInterAdmobID.Length == 0;
    }
}
