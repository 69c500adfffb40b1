using System.Text.RegularExpressions;
using Engine;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The payout address check of the withdrawal form.</summary>
public static class MailAddress
{
    public const string MAIL_RE = @"^\s*([A-Za-z0-9_-]+(\.\w+)*@(\w+\.)+\w{2,5})\s*$";

    /// <summary>Nested groups can backtrack for long on a crafted text; the match gives up after this.</summary>
    public static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(100);

    private static readonly Regex Pattern = new(MAIL_RE, RegexOptions.CultureInvariant, MatchTimeout);

    /// <summary>The whole text is one address; a check that runs out of time counts as invalid.</summary>
    public static bool IsValid(string text)
    {
        try
        {
            return Pattern.IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning("the payout address check took too long; the address is taken as invalid");
            return false;
        }
    }
}
