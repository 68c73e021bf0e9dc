namespace Game.Services;

/// <summary>The four kinds of answer that wait for the frame tick, in the order they are delivered.</summary>
public enum ServicesAnswerKind
{
    Interstitial = 0,
    RewardedVideo = 1,
    Purchase = 2,
    ExitAd = 3,
}
