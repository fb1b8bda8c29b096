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
    /// <summary>A world's provider (kept as world state).</summary>
    private sealed class Chosen
    {
        public IRewardedVideoProvider? Provider;
    }

    public static IRewardedVideoProvider Provider
    {
        get
        {
            var chosen = World.Current.State<Chosen>();
            return chosen.Provider ??= new HouseVideoProvider(RewardedVideoModes.Resolve(ServiceOverrides.AdsMode, ConfigManager.Current != null ? ConfigManager.Current.ads : null));
        }
        set => World.Current.State<Chosen>().Provider = value;
    }
}
