namespace Game.Services;

/// <summary>The kinds of full-screen ad the services plug-in shows.</summary>
public enum AdKind
{
    Interstitial = 0,
    RewardedVideo = 1,
    FullHouse = 2,
    Exit = 3,
}
