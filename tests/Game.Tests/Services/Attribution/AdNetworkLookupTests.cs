/*
 * Checks which ad network name is sent as the channel at login, and that a name which is not plain
 * is treated as no name, giving "Organic". The name comes from a look-up reply, from an earlier
 * run's preferences, or from nowhere when no look-up address is set. ScoreCenterFixture records
 * the requests, so the tests read the login body and count the look-ups.
 */
using Engine;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Tests.Services.ScoreCenter;

namespace Game.Tests.Services.Attribution;

public sealed class AdNetworkLookupTests : IDisposable
{
    private readonly ScoreCenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// One rejected case each: 65 characters, a line break, a semicolon, an empty text, null, and
    /// an object instead of a text.
    /// </summary>
    public static TheoryData<string> NotPlainNames => new()
    {
        "{\"ad_network\":\"" + new string('a', EventTrackCenter.MaxNameLength + 1) + "\"}",
        "{\"ad_network\":\"unity\\n[error] FAKE ENTRY\"}",
        "{\"ad_network\":\"ads;drop\"}",
        "{\"ad_network\":\"\"}",
        "{\"ad_network\":null}",
        "{\"ad_network\":{\"name\":\"x\"}}",
    };

    [Theory]
    [MemberData(nameof(NotPlainNames))]
    public void A_name_that_is_not_plain_counts_as_none_and_is_not_asked_again(string reply)
    {
        _f.LogInThroughLookup(reply);

        Assert.Contains("\"channel\":\"Organic\"", _f.Server.Received("login")[0].Json);
        Assert.False(Prefs.HasKey(EventTrackCenter.AdNetworkKey));
        _f.Advance(30);
        Assert.Single(_f.Server.Received("user"));
        // The name with a line break must not reach the log as it is, where its second half would
        // read as an entry of its own.
        Assert.DoesNotContain(_f.Reward.All, line => line.Contains('\n'));
    }

    [Fact]
    public void A_plain_name_of_64_characters_is_taken()
    {
        // 10 + 50 + 4 characters make exactly 64, the longest length allowed, with space,
        // underscore, hyphen and digits all in use.
        string name = "Unity Ads_" + new string('x', 50) + "-2 3";
        Assert.Equal(EventTrackCenter.MaxNameLength, name.Length);
        _f.LogInThroughLookup("{\"ad_network\":\"" + name + "\"}");

        Assert.Equal(EventTrackCenter.TitleCase(name), Prefs.GetString(EventTrackCenter.AdNetworkKey));
    }

    [Fact]
    public void A_stored_name_an_older_run_took_unchecked_is_not_sent()
    {
        // Put straight into the preferences, past the check on the reply, so the name has to be
        // checked again when it is read.
        _f.KnownAdNetwork(new string('A', 70000));
        var client = _f.StartClient();
        _f.Pump(() => client.isLogin, "the login");
        Assert.Contains("\"channel\":\"Organic\"", _f.Server.Received("login")[0].Json);
    }

    [Fact]
    public void A_named_server_without_a_look_up_address_logs_in_as_Organic_at_once()
    {
        // The file must be written before Load reads it. It names a server list but no look-up
        // address, and the static address is emptied afterwards.
        File.WriteAllText(Path.Combine(PersistentData.Path, Settings.FileName),
            "{\"" + ScoreCenterSettings.KeyOfficialServerList + "\":\"" + _f.Server.ServerListUrl + "\"}");
        Settings.Load();
        EventTrackCenter.LookupBaseUrl = "";
        var client = _f.StartClient();
        _f.StartAttribution();

        _f.Pump(() => client.isLogin, "the login");

        Assert.Contains("\"channel\":\"Organic\"", _f.Server.Received("login")[0].Json);
        Assert.Empty(_f.Server.Received("user"));
        Assert.Single(_f.Reward.Infos, line => line.Contains("no look-up address", StringComparison.Ordinal));
        // Time enough for a late look-up or a second login to show itself; neither may come.
        _f.Advance(70);
        Assert.Empty(_f.Server.Received("user"));
        Assert.Single(_f.Server.Received("login"));
    }
}
