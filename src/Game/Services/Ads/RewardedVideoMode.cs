namespace LetterLane.Game.Services.Ads;


/// <summary>What the house-video provider does when a video is asked for.</summary>
public enum RewardedVideoMode
{
    /// <summary>A short house video plays with its countdown, then rewards.</summary>
    House,

    /// <summary>No video is available: the reward is granted at once.</summary>
    None,

    /// <summary>A video is reported available but fails to show.</summary>
    Fail,
}
