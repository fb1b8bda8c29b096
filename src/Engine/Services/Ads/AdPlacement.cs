namespace LetterLane.Engine.Services.Ads;

/// <summary>The placement a reward was earned in, with the reward it names.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);
