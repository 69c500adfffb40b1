/*
 * Checks the stored form of a looked-up ad network name. The "user" reply is scripted before
 * attribution starts, the fixture's time is advanced by 10.5, and the name is then read from
 * Prefs: "unity ads" becomes "Unity Ads", while "GOOGLE ADS" stays unchanged.
 */
using Engine;
using Game.Services.Attribution;
using Game.Tests.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Services.Attribution;

public sealed class NetworkNameTests : IDisposable
{
    private readonly ScoreCenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("unity ads", "Unity Ads")]
    [InlineData("GOOGLE ADS", "GOOGLE ADS")]
    public void The_looked_up_network_is_stored_with_capitals_at_word_starts_and_upper_case_kept(string looked, string stored)
    {
        _f.Server.Script.Always("user", ScriptedReply.Json("{\"ad_network\":\"" + looked + "\"}"));
        _f.StartAttribution();
        _f.Advance(10.5);
        Assert.Equal(stored, Prefs.GetString(EventTrackCenter.AdNetworkKey));
        Assert.True(EventTrackCenter.HasAd_networkData());
    }
}
