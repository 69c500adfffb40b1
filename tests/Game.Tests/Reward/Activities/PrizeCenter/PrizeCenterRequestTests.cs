/*
 * Logs a client in against the local score center, sends six requests through SendAll and reads
 * back what the server recorded. One test checks path and body of each request, the other that a
 * barred client or one in maintenance sends nothing. SendAll and Endpoints describe the same six
 * requests, so a request added to one needs its entry in the other.
 */
using Game.Services.ScoreCenter;
using Game.Tests.Services.ScoreCenter;

namespace Game.Tests.Reward.Activities.PrizeCenter;

/// <summary>The six prize-center and phone-dial requests on the wire, and their guards.</summary>
public sealed class PrizeCenterRequestTests : IDisposable
{
    private readonly ScoreCenterFixture _sc = new();

    public PrizeCenterRequestTests() => _sc.LogIn();

    public void Dispose() => _sc.Dispose();

    private RedPacketData Client => _sc.Client!;

    private void SendAll()
    {
        Client.SendGetPieceColloectDataRequest();
        Client.SendGetPieceFromPoolRequest(3);
        Client.SendRotateCollectWheelRequest();
        Client.SendRedeemPiecePrizeRequest(20);
        Client.SendPhoneSignRequest();
        Client.SendPhoneWheelRequest();
    }

    private static readonly string[] Endpoints = { "getpiececollectdata", "getpiecefrompool", "rotatecollectwheel", "redeempieceprize", "phonesign", "rotatephonewheel" };

    [Fact]
    public void Each_request_posts_the_common_body_and_its_own_member_as_an_integer_to_its_slashed_path()
    {
        // Settle has to come before the reads, since the server's record is filled only as
        // requests arrive.
        SendAll();
        _sc.Settle();
        foreach (string endpoint in Endpoints)
        {
            var request = Assert.Single(_sc.Server.Received(endpoint));
            Assert.EndsWith("/scorecenter//" + endpoint + ".php", request.Path, StringComparison.Ordinal);
            Assert.StartsWith("{\"appId\":", request.Json, StringComparison.Ordinal);
        }
        // Only these two requests are checked for a member of their own; it comes last, as a bare
        // integer without quotes.
        Assert.EndsWith(",\"poolId\":3}", _sc.Server.Received("getpiecefrompool")[0].Json, StringComparison.Ordinal);
        Assert.EndsWith(",\"type\":20}", _sc.Server.Received("redeempieceprize")[0].Json, StringComparison.Ordinal);
        // The range [..^1] cuts the closing brace off the common body so that the member can be
        // appended before a new one.
        Assert.Equal(
            RedPacketData.BuildCommonJson(Client.AppID, Client.deviceID, Client.sid)[..^1] + ",\"poolId\":3}",
            RedPacketData.BuildGetPieceFromPoolJson(Client.AppID, Client.deviceID, Client.sid, 3));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void None_is_sent_while_barred_or_in_maintenance_and_no_guard_is_left_held(bool banLogin, bool maintenance)
    {
        // The login in the constructor may already be on record, so the count is compared with
        // this start value and not with zero.
        int before = _sc.Server.Record.Count;
        Client.isBanLogin = banLogin;
        Client._bIsWebStatus = maintenance;
        SendAll();
        _sc.Settle();
        Assert.Equal(before, _sc.Server.Record.Count);
        Assert.False(Client.pieceRedeem.IsPending);
        Assert.False(Client.pieceDial.IsPending);
    }
}
