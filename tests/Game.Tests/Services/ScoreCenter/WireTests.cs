/*
 * Pins the exact text exchanged with the score center and what of it reaches the log. Outgoing
 * data is covered by the JSON body writer, the hex cipher and the query and address builders,
 * incoming data by ReplyObject, while ReplyLog and OutsideText prepare outside text for logging.
 * No server runs here, so the results are compared directly with literal or computed strings.
 */
using Game.Services.ScoreCenter;

namespace Game.Tests.Services.ScoreCenter;

public sealed class WireTests
{
    /// <summary>
    /// Each byte becomes two hex digits, so the 9 characters of "Plaintext" give 18.
    /// </summary>
    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Secret", "Attack at dawn", "459448701A190F4FA514250A38D4")]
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
        // Characters can be counted as bytes here because the body is plain ASCII: 38 characters
        // give 76 digits.
        Assert.Equal(body.Length * 2, hex.Length);
        // An equal second result shows that no cipher state is carried over between calls on the
        // shared instance.
        Assert.Equal(hex, CryptoBase.Instance.Encrypt(body, ScoreCenterSettings.DefaultEncryptPWD));
        Assert.Equal(body, CryptoBase.Instance.Decrypt(hex, ScoreCenterSettings.DefaultEncryptPWD));
        Assert.Equal("eyJ", CryptoBase.Instance.Decrypt(CryptoBase.Instance.Encrypt("eyJ", "k", EncoderMode.Base64Encoder), "k", EncoderMode.Base64Encoder));
    }

    /// <summary>
    /// Lower case, 17 digits and a Z among 18 characters each give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("bbf316e8d940af0ad3")]
    [InlineData("BBF316E8D940AF0AD")]
    [InlineData("BBF316E8D940AF0AZ3")]
    public void Only_upper_case_even_length_hex_deciphers(string hex) => Assert.Null(CryptoBase.Instance.Decrypt(hex, "Key"));

    [Fact]
    public void Text_values_are_escaped_as_the_server_reads_them_in_the_order_given()
    {
        // The é, the quote, the backslash, U+0001 and U+007F are escaped; +, & and < stay as they
        // are, and null is written without quotes.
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

    /// <summary>
    /// The text "http" inside a relative path or after another scheme does not make an address
    /// absolute; such values get the prefix.
    /// </summary>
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
        // {0} is replaced as it stands, so a prefix ending in a slash yields a double slash here.
        Assert.Equal("http://127.0.0.1:1/p//getnoticelist.php", client.GetUrl("{0}/getnoticelist.php"));
    }

    [Theory]
    [InlineData("\"5\"", 5)]
    [InlineData("5", 5)]
    [InlineData("-4", -4)]
    public void Integers_are_read_from_their_text_form(string raw, int value) =>
        Assert.Equal(value, ReplyObject.Parse("{\"n\":" + raw + "}")!.Int("n"));

    /// <summary>
    /// A reply must be one JSON object without repeated names, at the top or inside a list; arrays,
    /// null and a second object after the first are refused too.
    /// </summary>
    [Theory]
    [InlineData("error")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("<html></html>")]
    [InlineData("{\"result\":\"success\",\"sid\":\"A\",\"sid\":\"B\"}")]
    [InlineData("{\"result\":\"success\",\"list\":[{\"score\":1,\"score\":999999999}]}")]
    [InlineData("{\"a\":1} {\"b\":2}")]
    public void Unreadable_replies(string text)
    {
        Assert.Null(ReplyObject.Parse(text));
        // No quotation mark may be left, apart from a quoted "error", which shows that no field of
        // the reply is echoed to the log.
        Assert.DoesNotContain("\"", ReplyLog.Redact(text).Replace("\"error\"", "", StringComparison.Ordinal));
    }

    [Fact]
    public void Nesting_past_the_reader_s_depth_is_unreadable()
    {
        // One object holding 100 nested arrays, 206 characters long; the log gets that length in
        // place of the text.
        string deep = "{\"a\":" + string.Concat(Enumerable.Repeat("[", 100)) + string.Concat(Enumerable.Repeat("]", 100)) + "}";
        Assert.Null(ReplyObject.Parse(deep));
        Assert.Equal("(" + deep.Length + " characters, not JSON)", ReplyLog.Redact(deep));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("x\u0000\u001b[31m\u2028\u202e", "x\\u0000\\u001b[31m\\u2028\\u202e")]
    [InlineData(null, "(none)")]
    public void Outside_text_reaches_the_log_with_its_control_characters_escaped(string? text, string logged) =>
        Assert.Equal(logged, OutsideText.ForLog(text));

    [Fact]
    public void Outside_text_is_cut_at_two_kilobytes_and_says_how_long_it_was()
    {
        // A complete surrogate pair passes unchanged, while the lone half after it is escaped.
        Assert.Equal("\ud83d\ude00 \\ud83d", OutsideText.ForLog("\ud83d\ude00 " + (char)0xD83D));

        string huge = new string('é', 3_000_000);
        string logged = OutsideText.ForLog(huge);
        // The letter é takes two bytes in UTF-8, so half of MaxBytes characters fit; the tail is
        // added beyond the limit.
        Assert.StartsWith(new string('é', OutsideText.MaxBytes / 2) + "… (3000000 characters in all)", logged);
        Assert.Equal(OutsideText.MaxBytes / 2 + "… (3000000 characters in all)".Length, logged.Length);

        string reply = "{\"result\":\"success\",\"retMsg\":\"" + new string('x', 5 * 1024 * 1024) + "\"}";
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(ReplyLog.Redact(reply)) < OutsideText.MaxBytes + 64);
    }

    [Fact]
    public void Logged_replies_hide_session_and_account_ids()
    {
        // Ids must be hidden whether they are text, a number or inside a nested list, while score
        // stays readable.
        string shown = ReplyLog.Redact("{\"result\":\"success\",\"sid\":\"S3CR3T\",\"playerId\":10001,\"list\":[{\"unionId\":\"U1\"}],\"score\":5}");
        Assert.DoesNotContain("S3CR3T", shown);
        Assert.DoesNotContain("10001", shown);
        Assert.DoesNotContain("U1", shown);
        Assert.Contains("\"score\":5", shown);
    }
}
