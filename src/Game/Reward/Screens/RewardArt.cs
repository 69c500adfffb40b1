/*
 * Gathers the sprite names used by the reward screens and resolves them through the resource
 * manager, so that templates such as the rain reward's ask for a picture by constant. The names
 * must match the sprite index exactly.
 */
using Engine.Rendering;
using Game.Shelter.Framework;

namespace Game.Reward.Screens;

/// <summary>The reward screens' pictures, by their names in the sprite index ("icon_none" when one is missing).</summary>
internal static class RewardArt
{
    public const string ClosedPacket = "reward_packet_closed";
    public const string OpenPacket = "reward_packet_open";
    public const string RainPacket = "reward_rain_packet";
    public const string Light = "reward_light";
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
    public const string PrizeCenterButton = "prize_center_button";

    /// <summary>
    /// Looks the sprite up anew on each call and keeps nothing. The result is null while there is
    /// no resource manager, so callers must accept an image without a sprite.
    /// </summary>
    public static Sprite? Get(string name) => ResourceManager.Instance?.GetSprite(name);
}
