/*
 * Names the pictures of the reward views and looks them up as sprites through the resource
 * manager, using the name as the key.
 */
using Engine.Rendering;
using Game.Shelter.Framework;

namespace Game.Reward.Screens;

/// <summary>The generated pictures the reward views' templates put on their widgets.</summary>
internal static class RewardViewArt
{
    public const string SignDone = "sign_done";
    public const string TaskOver = "task_over";
    public const string CashSelect = "cash_select";
    public const string CashNormal = "cash_normal";
    public const string MethodSelect = "method_select";
    public const string MethodNormal = "method_normal";
    public const string MailValid = "mail_valid";
    public const string MailInvalid = "mail_invalid";
    public const string WayGiftCard = "way_giftcard";
    public const string WayPaypal = "way_paypal";
    public const string Ticket = "ticket";

    /// <summary>
    /// Gives null when no manager instance is there, so a caller has to cope with a missing sprite.
    /// </summary>
    public static Sprite? Get(string name) => ResourceManager.InstanceAwake()?.GetSprite(name);
}
