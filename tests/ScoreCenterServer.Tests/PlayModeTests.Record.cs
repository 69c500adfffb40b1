/*
 * Checks what the server keeps of the requests it gets: the list in memory and the record file on
 * disk. The memory holds each request's JSON whole, or null when it could not be read, and in play
 * mode only the latest ones. The file gets one line per request with personal values left out, and
 * turns over by size.
 */
using Game.Services.ScoreCenter;

namespace ScoreCenterServer.Tests;

public sealed partial class PlayModeTests
{
    /// <summary>
    /// One row repeats a top-level member and the other a member of a nested object, so the check
    /// must reach below the top level.
    /// </summary>
    [Theory]
    [InlineData("{\"appId\":\"a\",\"deviceId\":\"dev1\",\"deviceId\":\"dev2\",\"version\":\"1.0\",\"channel\":\"Organic\"}")]
    [InlineData("{\"appId\":\"a\",\"deviceId\":\"dev1\",\"version\":\"1.0\",\"channel\":\"Organic\",\"x\":{\"k\":1,\"k\":2}}")]
    public async Task A_request_with_a_member_written_twice_is_answered_as_unreadable(string json)
    {
        await using var server = await Start();

        // Built by hand because Post returns only the parsed body, and this test needs the status
        // code and the exact text.
        var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", CryptoBase.Instance.Encrypt(json, Key)!) });
        using var reply = await _http.PostAsync(server.BaseUrl + "/scorecenter/login.php", form);

        Assert.Equal(200, (int)reply.StatusCode);
        Assert.Equal(LocalScoreCenter.UnreadableRequest, await reply.Content.ReadAsStringAsync());
        Assert.Null(Assert.Single(server.Record).Json);
        Assert.EndsWith(" login -", Assert.Single(File.ReadAllLines(server.RecordPath)));
    }

    [Fact]
    public async Task The_record_file_shows_only_members_it_knows_and_the_memory_keeps_the_whole_request()
    {
        await using var server = await Start();
        // The JSON escape in version stands for a line break. It must stay escaped in the file, or
        // one request could write a second, false line.
        var login = await Post(server, "/scorecenter/login.php", "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"version\":\"1.0\\n[error] FAKE ENTRY\",\"channel\":\"Organic\"}");
        string sid = login.GetProperty("sid").GetString()!;

        await Post(server, "/scorecenter/redeem.php", "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"sid\":\"" + sid + "\",\"type\":1,\"account\":\"pat@example.org\","
            + "\"contact\":\"sam@example.org\",\"openId\":\"kim@example.org\",\"way\":{\"nested\":\"lee@example.org\"}}");

        string[] lines = File.ReadAllLines(server.RecordPath);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"version\":\"1.0\\n[error] FAKE ENTRY\"", lines[0]);
        Assert.Contains("\"deviceId\":\"***\"", lines[1]);
        Assert.Contains("\"type\":1", lines[1]);
        Assert.Contains("\"way\":(an object)", lines[1]);
        Assert.Contains("(1 other members not shown)", lines[1]);
        string file = File.ReadAllText(server.RecordPath);
        Assert.DoesNotContain("@example.org", file);
        Assert.DoesNotContain(sid, file);
        Assert.DoesNotContain("dev1", file);
        // Index 1 is the redeem, after the login at index 0.
        Assert.Contains("sam@example.org", server.Record[1].Json);
    }

    [Fact]
    public async Task Play_mode_keeps_the_latest_requests_in_memory()
    {
        await using var server = await LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = _folder, Mode = LocalScoreCenterMode.Play });
        int sent = LocalScoreCenter.PlayRecordLength + 5;

        for (int n = 0; n < sent; n++)
            await Post(server, "/scorecenter/queryredeemban.php", "{\"appId\":\"a\",\"version\":\"" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}");

        Assert.Equal(LocalScoreCenter.PlayRecordLength, server.Record.Count);
        // Versions count from 0 and five more are sent than fit, so 0 to 4 have dropped out and 5
        // is the oldest left. The file still has a line for each.
        Assert.Contains("\"version\":\"5\"", server.Record[0].Json);
        Assert.Equal(sent, File.ReadAllLines(server.RecordPath).Length);
    }

    [Fact]
    public void The_record_file_turns_over_at_a_megabyte_keeping_one_old_file()
    {
        var file = new RecordFile(Path.Combine(_folder, LocalScoreCenter.RecordFileName));
        // With its line end each line takes 1024 bytes, so 1024 of them fill the file to exactly
        // MaxBytes, which does not yet turn it over.
        string line = new('x', 1023);

        for (int n = 0; n < 1024; n++) file.Append(line);
        Assert.False(File.Exists(file.OldPath));
        Assert.Equal(RecordFile.MaxBytes, new FileInfo(file.Path).Length);

        file.Append("first of the new file");
        Assert.Equal(RecordFile.MaxBytes, new FileInfo(file.OldPath).Length);
        Assert.Equal("first of the new file", Assert.Single(File.ReadAllLines(file.Path)));

        // Enough for two more turns: 1023 lines fit after the short first one, then 1024 fill the
        // next file. The second turn replaces the old file that held the short line.
        for (int n = 0; n < 2100; n++) file.Append(line);
        Assert.True(new FileInfo(file.OldPath).Length <= RecordFile.MaxBytes);
        Assert.DoesNotContain("first of the new file", File.ReadAllText(file.OldPath));
        Assert.Equal(2, Directory.GetFiles(_folder, LocalScoreCenter.RecordFileName + "*").Length);
    }
}
