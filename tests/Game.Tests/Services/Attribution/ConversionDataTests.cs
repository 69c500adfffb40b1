/*
 * Feeds AppsFlyer conversion payloads to the callback and to the reader behind it, then checks
 * what is stored or returned. The callback tests read the media source and campaign back from
 * Prefs and count the errors gathered by the fixture, which is built and disposed for each test.
 */
using Engine;
using Game.Services.Attribution;
using Game.Tests.Reward;

namespace Game.Tests.Services.Attribution;

public sealed class ConversionDataTests : IDisposable
{
    private readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"adnet\",\"campaign\":\"spring\",\"is_first_launch\":true,\"cost_cents_USD\":120,\"orig_cost\":1.2,\"af_sub1\":null,\"iscache\":false,\"extra\":{\"a\":[1]}}", "adnet", "spring")]
    [InlineData("{\"af_status\":\"Organic\",\"is_first_launch\":false}", "Organic", "Organic")]
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"a\",\"media_source\":\"b\"}", "Organic", "Organic")]
    public void Conversion_data_is_read_whatever_the_kinds_of_its_members(string payload, string source, string campaign)
    {
        new AppsFlyerObjectScript().onConversionDataSuccess(payload);

        Assert.Equal(source, Prefs.GetString(AppsFlyerObjectScript.MediaSourceKey));
        Assert.Equal(campaign, Prefs.GetString(AppsFlyerObjectScript.CampaignKey));
        // Only the third row contains "b". Its media_source is written twice, so the stored source
        // is expected to be Organic, not "a" or "b", and exactly one error is logged.
        Assert.Equal(payload.Contains("\"b\"", StringComparison.Ordinal) ? 1 : 0, _f.Errors.Count);
    }

    [Fact]
    public void Members_keep_their_text_form()
    {
        var data = conversionDataClass.Read("{\"is_first_launch\":true,\"cost_cents_USD\":120,\"af_sub1\":null,\"install_time\":\"2024-05-03 08:00:00\"}")!;
        Assert.Equal(("true", "120", null, "2024-05-03 08:00:00"), (data.is_first_launch, data.cost_cents_USD, data.af_sub1, data.install_time));
    }
}
