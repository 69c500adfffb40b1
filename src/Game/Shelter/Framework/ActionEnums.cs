/*
 * Turns an event id into the text key that the event hub files handlers under: the numeric value
 * of an ActionID is the index into ActionString, and the hub's register, remove and post calls
 * look the key up that way.
 */
namespace Game.Shelter.Framework;

/// <summary>The event hub's event ids and the text key under which the hub files each.</summary>
public static class ActionEnums
{
    /// <summary>
    /// Values must stay contiguous from 0, because each is a position in ActionString; a new id
    /// goes last, together with its text.
    /// </summary>
    public enum ActionID
    {
        None = 0,
        SpeedUp = 1,
        UpdateEarningCoins = 2,
        RefreshUICoins = 3,
        RefreshUICoca = 4,
        RefreshUIDiamonds = 5,
        RefreshRunLineOffer = 6,
        AdLoadingCompleted = 7,
        UpdateDiscountBuy = 8,
        UpdateIncreaseRewardCoins = 9,
        SetStateInteractUI = 10,
        SetStateInteractGame = 11,
        RefreshUIEquipments = 12,
        RefreshLanguage = 13,
        RefreshLayoutMission = 14,
        RefreshUIFlight = 15,
        data_general_capacity = 16,
        ui_general_capacity = 17,
        RefreshFloorModelData = 18,
        RefreshBuffData = 19,
        ui_refreshBuffTime = 20,
        ui_refreshRoleHPLvExp = 21,
    }

    /// <summary>
    /// Order must follow ActionID: SetStateInteractGame is 11, so element 11,
    /// set_state_interact_Game, is its key. Two equal texts would merge their ids' handler chains.
    /// </summary>
    public static readonly string[] ActionString =
    {
        "None",
        "speed_up",
        "update_earning_coins",
        "refresh_ui_coins",
        "refresh_ui_coca",
        "refresh_ui_diamonds",
        "refresh_run_line_offer",
        "ad_loading_completed",
        "update_discount_buy",
        "update_increase_reward_coins",
        "set_state_interact_ui",
        "set_state_interact_Game",
        "refresh_ui_equipments",
        "refresh_language",
        "refresh_layout_mission",
        "refresh_ui_flight",
        "data_general_capacity",
        "ui_general_capacity",
        "RefreshFloorModelData",
        "RefreshBuffData",
        "ui_refreshBuffTime",
        "ui_refreshRoleHPLvExp",
    };

    /// <summary>The key of an id; an id without a key fails with an out-of-range error.</summary>
    public static string GetActionString(ActionID id) => ActionString[(int)id];
}
