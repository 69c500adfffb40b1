/*
 * Handles invite codes and the rewards on both sides of an invitation. BindInviteCode links the
 * caller's device to the inviter's player id in the store and pays the caller at once. The inviter
 * is paid later, when ClaimCommission goes through the invitees whose commission is still open.
 * Both payments raise Score and MsgId together, save the player and send the new values back.
 */
using System.Globalization;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The play model's invitations: a player's own code is their player id; binding another
/// player's code pays the bind prize once, and each invitee earns the inviter a commission
/// that the inviter claims.
/// </summary>
public sealed partial class PlayModel
{
    /// <summary>
    /// Paid to the player who enters the code, not to its owner.
    /// </summary>
    public const int BindInvitePrize = 2000;
    public const int CommissionPerInvitee = 500;

    private void MapInvites()
    {
        MapInSession("getinvitedata", (player, _) => InviteData(player));
        MapInSession("bindinvitecode", (player, body) => BindInviteCode(player, body));
        MapInSession("getcommissionprizerecord", (player, _) => CommissionList(player));
        MapInSession("claimcommissionprize", (player, _) => ClaimCommission(player));
    }

    /// <summary>
    /// BindInviteCode parses this text back into a player id, so a new code format has to change
    /// both.
    /// </summary>
    private static string CodeOf(long playerId) => playerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A player who has entered no code gets an empty parentInviteCode.
    /// </summary>
    private string InviteData(PlayerRow player) => Json(new()
    {
        ["result"] = "success",
        ["inviteCode"] = CodeOf(player.PlayerId),
        ["parentInviteCode"] = _store.ParentOf(player.DeviceId) is { } parent ? CodeOf(parent) : "",
        ["wxshareLink"] = "http://127.0.0.1/invite?code=" + CodeOf(player.PlayerId),
        ["bindInvitePrize"] = BindInvitePrize,
    });

    /// <summary>A code of another existing player binds once; anything else is refused with a message.</summary>
    private string BindInviteCode(PlayerRow player, JsonElement body)
    {
        string code = (Text(body, "inviteCode") ?? "").Trim();
        // NumberStyles.None takes digits alone, so an empty code, "-5" or "1,000" fails to parse,
        // while "007" finds player 7. Unreadable, unknown and own codes all end in the same
        // refusal below.
        var parent = long.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out long id) ? _store.FindByPlayerId(id) : null;
        if (parent == null || parent.PlayerId == player.PlayerId)
            return Json(new() { ["result"] = "error", ["status"] = -5, ["retMsg"] = "This invite code does not exist." });
        // Binding comes before the payment, and a false result leaves without touching the score,
        // so a second code earns no second prize.
        if (!_store.Bind(player.DeviceId, parent.PlayerId, Today()))
            return Json(new() { ["result"] = "error", ["status"] = -5, ["retMsg"] = "You have already entered an invite code." });
        player = player with { Score = player.Score + BindInvitePrize, MsgId = player.MsgId + 1 };
        _store.Save(player);
        return Json(new()
        {
            ["result"] = "success",
            ["parentInviteCode"] = CodeOf(parent.PlayerId),
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { BindInvitePrize },
        });
    }

    /// <summary>
    /// Lists claimed and unclaimed invitees alike, with the amount sent as text rather than as a
    /// number.
    /// </summary>
    private string CommissionList(PlayerRow player) => Json(new()
    {
        ["result"] = "success",
        ["recordList"] = _store.Invitees(player.PlayerId).Select(static i => new Dictionary<string, object>
        {
            ["addDate"] = i.BoundAt,
            ["nickname"] = "Player " + CodeOf(i.PlayerId),
            ["type"] = 1,
            ["sumPrize"] = CommissionPerInvitee.ToString(CultureInfo.InvariantCulture),
        }).ToList(),
    });

    /// <summary>Pays the commission of every invitee not claimed yet, one tip per invitee.</summary>
    private string ClaimCommission(PlayerRow player)
    {
        // ToList fixes the set before MarkClaimed runs, so the tips built afterwards still name
        // the invitees just paid.
        var open = _store.Invitees(player.PlayerId).Where(static i => !i.Claimed).ToList();
        // With nothing open the reply carries no score or message id, and nothing is saved.
        if (open.Count == 0) return Json(new() { ["result"] = "success" });
        // Three open invitees pay 1500 as one score change, with three tips of 500 each.
        int paid = CommissionPerInvitee * open.Count;
        player = player with { Score = player.Score + paid, MsgId = player.MsgId + 1 };
        _store.Save(player);
        _store.MarkClaimed(player.PlayerId);
        return Json(new()
        {
            ["result"] = "success",
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { paid },
            ["gotTipList"] = open.Select(static i => "+" + CommissionPerInvitee.ToString(CultureInfo.InvariantCulture) + " from Player " + CodeOf(i.PlayerId)).ToList(),
        });
    }
}
