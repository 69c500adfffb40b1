namespace Game.Services.Ads;

/// <summary>The ad formats of the ad network behind the rewarded videos.</summary>
public enum MaxAdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MRec,
}
