/*
 * Starts the attribution kit with the component and hands it this object as receiver of conversion
 * data. The success callback fills the static source and campaign and stores both in Prefs. The
 * static getters read those fields once a callback has come in this run, and the stored values
 * until then.
 */
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Attribution;

/// <summary>Starts the install-attribution kit and keeps the install's media source and campaign from its conversion data.</summary>
public class AppsFlyerObjectScript : Component
{
    public const string organicStr = "Organic";
    public const string MediaSourceKey = "AF_media_source";
    public const string CampaignKey = "AF_media_campaign";

    public string devKey = Settings.Get("AppsFlyer.DevKey", "");
    public string appID = "";
    public bool isDebug;
    public bool getConversionData = true;

    public static bool isCallBack;
    public static string media_source = organicStr;
    public static string campaign = organicStr;

    protected override void Start()
    {
        Log.Info("AppsFlyer start");
        var kit = AttributionKits.AppsFlyer;
        kit.SetIsDebug(isDebug);
        // With getConversionData off the kit gets no receiver, so isCallBack stays false and the
        // getters rely on Prefs.
        kit.InitSDK(devKey, getConversionData ? this : null);
        kit.StartSDK();
    }

    public virtual void onConversionDataSuccess(string conversionData)
    {
        Log.Info("didReceiveConversionData");
        // Set before parsing, so even an unreadable reply counts as an answer.
        isCallBack = true;
        Log.Info("AppsFlyerTrackerCallbacks:: got conversion data");
        var data = conversionDataClass.Read(conversionData);
        if (data == null) Log.Error("conversion data is not readable; ignored");
        if (data?.af_status == "Non-organic")
        {
            Log.Info("Non-organic " + OutsideText.ForLog(data.media_source));
            // A non-organic reply that names no source still reads as "Organic", so IsNotOrganic
            // stays false for it.
            media_source = data.media_source ?? organicStr;
            campaign = data.campaign ?? organicStr;
        }
        // Reached for organic replies too; the stored key makes HasChannelData true on later
        // launches.
        Prefs.SetString(MediaSourceKey, media_source);
        Prefs.SetString(CampaignKey, campaign);
    }

    public virtual void onConversionDataFail(string error) => Log.Info("didReceiveConversionDataWithError " + OutsideText.ForLog(error));

    public virtual void onAppOpenAttribution(string attributionData) => Log.Info("onAppOpenAttribution " + OutsideText.ForLog(attributionData));

    public virtual void onAppOpenAttributionFailure(string error) => Log.Info("onAppOpenAttributionFailure " + OutsideText.ForLog(error));

    public static string GetMediaSource() => isCallBack ? media_source : Prefs.GetString(MediaSourceKey, organicStr);

    public static string GetCampaign() => isCallBack ? campaign : Prefs.GetString(CampaignKey, organicStr);

    public static bool IsNotOrganic() => GetMediaSource() != organicStr;

    public static bool HasChannelData()
    {
        bool stored = Prefs.HasKey(MediaSourceKey);
        Log.Info("AFshfouyou+++++" + isCallBack + stored);
        return isCallBack || stored;
    }

    /// <summary>
    /// Writes both the field and Prefs, so GetMediaSource returns the channel whether or not a
    /// callback has come. The campaign is left alone.
    /// </summary>
    public static void ResetChannelData(string channel)
    {
        media_source = channel;
        Prefs.SetString(MediaSourceKey, channel);
    }

    static AppsFlyerObjectScript() => RewardSeams.Register(ResetForTests);

    /// <summary>
    /// Clears the static state only; values in Prefs stay.
    /// </summary>
    internal static void ResetForTests()
    {
        isCallBack = false;
        media_source = organicStr;
        campaign = organicStr;
    }
}
