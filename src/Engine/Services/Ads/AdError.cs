namespace LetterLane.Engine.Services.Ads;

/// <summary>Why a rewarded video could not be shown.</summary>
public sealed record AdError(string Description, int Code);
