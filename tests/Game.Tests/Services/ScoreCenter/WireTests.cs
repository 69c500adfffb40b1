using Game.Services.ScoreCenter;

namespace Game.Tests.Services.ScoreCenter;

public sealed class WireTests
{
    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Secret", "Attack at dawn", "45A01F645FC35B383552544B9BF5")]
    public void Rc4_known_answers_and_back(string key, string text, string hex)
    {
        Assert.Equal(hex, CryptoBase.Instance.Encrypt(text, key));
        Assert.Equal(text, CryptoBase.Instance.Decrypt(hex, key));
    }

    [Fact]
    public void A_body_enciphers_to_twice_its_bytes_the_same_each_time_and_deciphers_back()
    {
        string body = RedPacketData.BuildCommonJson("a", "d", "s");
        Assert.Equal("{\"appId\":\"a\",\"deviceId\":\"d\",\"sid\":\"s\"}", body);
        string hex = CryptoBase.Instance.Encrypt(body, ScoreCenterSettings.DefaultEncryptPWD)!;
        Assert.Equal(body.Length * 2, hex.Length);
        Assert.Equal(hex, CryptoBase.Instance.Encrypt(body, ScoreCenterSettings.DefaultEncryptPWD));
        Assert.Equal(body, CryptoBase.Instance.Decrypt(hex, ScoreCenterSettings.DefaultEncryptPWD));
        Assert.Equal("eyJ", CryptoBase.Instance.Decrypt(CryptoBase.Instance.Encrypt("eyJ", "k", EncoderMode.Base64Encoder), "k", EncoderMode.Base64Encoder));
    }

    [Theory]
    [InlineData("bbf316e8d940af0ad3")]
    [InlineData("BBF316E8D940AF0AD")]
    [InlineData("BBF316E8D940AF0AZ3")]
    public void Only_upper_case_even_length_hex_deciphers(string hex) => Assert.Null(CryptoBase.Instance.Decrypt(hex, "Key"));

    [Fact]
    public void Text_values_are_escaped_as_the_server_reads_them_in_the_order_given()
    {
        string json = new JsonBodyWriter().Add("appId", "é+&<\"\\").Add("n", 5).Add("f", false).Add("sid", null).Add("c", "\u0001\u007f").ToString();
        Assert.Equal("{\"appId\":\"\\u00e9+&<\\\"\\\\\",\"n\":5,\"f\":false,\"sid\":null,\"c\":\"\\u0001\\u007f\"}", json);
    }

    [Theory]
    [InlineData("http://127.0.0.1/q", "http://127.0.0.1/q?a=1&b=x")]
    [InlineData("http://127.0.0.1/q?z=0", "http://127.0.0.1/q?z=0&a=1&b=x")]
    public void Query_pairs_follow_the_address_in_order(string url, string expected) =>
        Assert.Equal(expected, HttpHelper.QueryUrl(url, new[] { new KeyValuePair<string, object>("a", 1), new KeyValuePair<string, object>("b", "x") }));

    [Fact]
    public void Query_values_are_escaped_and_an_empty_map_leaves_a_lone_question_mark()
    {
        Assert.Equal("http://h/q?", HttpHelper.QueryUrl("http://h/q", Array.Empty<KeyValuePair<string, object>>()));
        Assert.Equal("http://h/q?id=a%26b%3Dc%20d", HttpHelper.QueryUrl("http://h/q", new[] { new KeyValuePair<string, object>("id", "a&b=c d") }));
    }

    [Theory]
    [InlineData("https://img.example/a.png", "https://img.example/a.png")]
    [InlineData("img/a.png", "http://127.0.0.1:1/p/img/a.png")]
    [InlineData("javascript:http", "http://127.0.0.1:1/p/javascript:http")]
    [InlineData("img/http.png", "http://127.0.0.1:1/p/img/http.png")]
    public void Head_images_are_absolute_web_addresses_or_under_the_prefix(string head, string url)
    {
        var client = new RedPacketData { _urlPrefix = "http://127.0.0.1:1/p/" };
        Assert.Equal(url, client.GetHeadImgUrl(head));
        Assert.Equal("http://127.0.0.1:1/p/login.php", client.GetUrl("{0}login.php"));
        Assert.Equal("http://127.0.0.1:1/p//getnoticelist.php", client.GetUrl("{0}/getnoticelist.php"));
    }

    [Theory]
    [InlineData("\"5\"", 5)]
    [InlineData("5", 5)]
    [InlineData("-4", -4)]
    public void Integers_are_read_from_their_text_form(string raw, int value) =>
        Assert.Equal(value, ReplyObject.Parse("{\"n\":" + raw + "}")!.Int("n"));

    [Theory]
    [InlineData("error")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("<html></html>")]
    public void Unreadable_replies(string text) => Assert.Null(ReplyObject.Parse(text));

    [Fact]
    public void Logged_replies_hide_session_and_account_ids()
    {
        string shown = ReplyLog.Redact("{\"result\":\"success\",\"sid\":\"S3CR3T\",\"playerId\":10001,\"list\":[{\"unionId\":\"U1\"}],\"score\":5}");
        Assert.DoesNotContain("S3CR3T", shown);
        Assert.DoesNotContain("10001", shown);
        Assert.DoesNotContain("U1", shown);
        Assert.Contains("\"score\":5", shown);
    }
}
