namespace LetterLane.Game.Services.Backend;

using LetterLane.Engine.Core;
using LetterLane.Engine.Services.Ads;
using LetterLane.Game.Services.Ads;

/// <summary>
/// The rewarded-video provider of this run: the house video in the mode the command line or
/// data/config.json names. A new world (a new run, or the next test) gets a new provider; tests
/// may put their own in.
/// </summary>
public static class AdNetwork
{
    private static IRewardedVideoProvider s_provider;
    private static World s_world;

    public static IRewardedVideoProvider Provider
    {
        get
        {
            if (s_provider == null || s_world != World.Current)
                Provider = new HouseVideoProvider(RewardedVideoModes.Resolve(ServiceOverrides.AdsMode, ConfigManager.Current?.ads));
            return s_provider;
        }
        set
        {
            s_provider = value;
            s_world = World.Current;
        }
    }
}
