/*
 * Tells whoever was passed to IMaxSdk.SetListener how its loads and shows turned out; a video's
 * OnRewardReceived may come before or after its OnAdHidden, so implementers must accept both
 * orders.
 */
namespace Game.Services.Ads;

/// <summary>The ad network's events, as the adapter receives them.</summary>
public interface IMaxSdkListener
{
    void OnSdkInitialized();
    void OnAdLoaded(MaxAdFormat format, string adUnitId);
    void OnAdLoadFailed(MaxAdFormat format, string adUnitId, string error);
    void OnAdDisplayed(MaxAdFormat format, string adUnitId);
    void OnAdDisplayFailed(MaxAdFormat format, string adUnitId);
    void OnAdHidden(MaxAdFormat format, string adUnitId);
    void OnAdClicked(MaxAdFormat format, string adUnitId);
    void OnRewardReceived(string adUnitId);
}
