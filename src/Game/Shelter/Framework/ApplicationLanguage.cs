/*
 * Bridges the localisation package and the shelter's own texts. Awake finds or adds the
 * LocalizeManager, subscribes to its LanguageChanged event and then asks for the saved language;
 * the event leads through OnChangeLanguage to LoadLanguage, which copies the fixed texts into the
 * static fields. A later ChangeLanguage call takes the same route and also stores the choice in
 * PlayerData. Object names are not copied but looked up through GetObjName on each call.
 */
using System.Globalization;
using Game.Shelter.Save;

namespace Game.Shelter.Framework;

/// <summary>
/// Drives the localisation package for the shelter: switches to the saved language when created,
/// keeps the fixed game texts in static strings (refilled on every language change) and looks
/// up object names.
/// </summary>
public sealed class ApplicationLanguage : Singleton<ApplicationLanguage>
{
    /// <summary>
    /// Null until Awake has run, and it stays null on a duplicate, which is why the methods below
    /// tolerate a missing manager.
    /// </summary>
    public LocalizeManager? share_instance;
    /// <summary>
    /// Key pattern for GetObjName. It must keep the {0} placeholder, otherwise every object id
    /// would produce the same key.
    /// </summary>
    public string str_objName = "Text_Name_{0}";

    /// <summary>
    /// From here on, each field has the same name as its localisation key and needs its own line in
    /// LoadLanguage; without one it would stay empty. The fields are static, so they can be read
    /// without an instance, but they hold no text before the first load. A caller that keeps a copy
    /// of a string still has the old language after a change and must read the field again.
    /// </summary>
    public static string Text_Name_2030001 = "";
    public static string Text_Name_2030000 = "";
    public static string Text_btn_armor = "";
    public static string Text_btn_weapon = "";
    public static string Text_btn_all = "";
    public static string Text_btn_search = "";
    public static string Text_RadioDes2 = "";
    public static string Text_RadioDes1 = "";
    public static string Text_Err_InSameFloor = "";
    public static string Text_CellCount = "";
    public static string Text_None_Equipments = "";
    public static string Text_NONE = "";
    /// <summary>
    /// GetObjName reaches the same keys as the numbered fields: with the default pattern, id
    /// 2010000 gives Text_Name_2010000, the key this field is filled from.
    /// </summary>
    public static string Text_Name_2010000 = "";
    public static string Text_Name_2011000 = "";
    public static string Text_Name_2012000 = "";
    public static string Text_Name_2013000 = "";
    public static string Text_Name_2014000 = "";
    public static string Text_Name_2015000 = "";
    public static string Text_Name_2005000 = "";
    public static string Text_Name_2004000 = "";
    public static string Text_Name_2003000 = "";
    public static string Text_Name_2002000 = "";
    public static string Text_Name_2001000 = "";
    public static string Text_Name_2000000 = "";
    public static string Text_Name_Battle = "";
    public static string Text_Btn_Assign = "";
    public static string Text_Name_Emergency = "";
    public static string Text_Name_Forge = "";
    public static string Text_Name_WaterResource = "";
    public static string Text_Name_Basisphysics = "";
    public static string Text_Name_Agriculture = "";
    public static string Text_Name_2044000 = "";
    public static string Text_Name_2043000 = "";
    public static string Text_Name_2042000 = "";
    public static string Text_Name_2041000 = "";
    public static string Text_Name_2040000 = "";
    public static string Text_FloorIndexInModelDes = "";
    public static string Text_Err_FloorState = "";
    public static string Text_TitleWithLv = "";
    public static string Text_Err_SomethingErr = "";
    public static string Text_Err_Value = "";
    public static string Text_Err_StoreNotEnoughCapacity = "";
    public static string Text_Err_ValueNotMarchCate = "";
    public static string Text_Err_MinCount = "";
    public static string Text_Err_MaxCount = "";
    public static string Text_NotEnoughResource = "";
    public static string Text_PersonLimit = "";
    public static string Text_ResNumData = "";
    public static string Text_ResourceCoins = "";
    public static string Text_ResourceElec = "";
    public static string Text_ResourceWater = "";
    public static string Text_ResourceFood = "";
    public static string Text_ResourcePerson = "";
    public static string Text_MedicalResearchName = "";
    public static string Text_WeaponFactoryName = "";
    public static string Text_RadioTowerName = "";
    public static string Text_ElecProductName = "";
    public static string Text_WaterProductName = "";
    public static string Text_FoodProductName = "";
    public static string Text_UpgradeBtnDes = "";
    public static string Text_ResourcesTitleDes = "";
    public static string Text_CapacityTitleDes = "";
    public static string Text_UpgradeTitleDes = "";
    public static string Text_CurrentDes = "";
    public static string Text_FloorDes = "";
    public static string Text_cond_title = "";
    public static string Text_des_tapClose = "";
    public static string Text_btn_desUnlock = "";
    public static string Text_des_watchAds = "";
    public static string Text_unlock_conditionDes = "";
    public static string Text_title_unlock = "";
    public static string Text_LevelDes = "";

    protected override void Awake()
    {
        base.Awake();
        // A duplicate stops before subscribing; otherwise the static texts would be refilled once
        // more for each extra instance on every change.
        if (IsDuplicate) return;
        // Reuses a manager that already exists and adds one to this object only when none is
        // found.
        share_instance = LocalizeManager.InstanceAwake() ?? SceneObject.AddComponent<LocalizeManager>();
        share_instance.LoadLanguageList();
        // Subscribed before the switch below, so that a change raised during that first switch
        // already fills the static texts.
        share_instance.LanguageChanged += OnChangeLanguage;
        // Calls the package directly instead of this class's ChangeLanguage, since the key has
        // just come from PlayerData and need not be saved again.
        share_instance.ChangeLanguage(PlayerData.DefaultLanguage);
    }

    /// <summary>
    /// Converts the id to its key and leaves both switching and saving to the string overload.
    /// </summary>
    public void ChangeLanguage(LanguageEnums.LanguageId id) => ChangeLanguage(LanguageEnums.GetLanguageKey(id));

    /// <summary>Switches the package to <paramref name="key"/> and stores the key, whether or not the package could load it.</summary>
    public void ChangeLanguage(string key)
    {
        // With no manager the switch is skipped, yet the key is still stored below, and Awake will
        // ask for it when it next runs.
        share_instance?.ChangeLanguage(key);
        // Set before the save, because SaveDefaultLanguage takes no argument and has to find the
        // new key in PlayerData.
        PlayerData.DefaultLanguage = key;
        PlayerData.SaveDefaultLanguage();
    }

    /// <summary>
    /// Looks the name up at call time, so the result follows the current language without a refill.
    /// For example, objID 2030001 becomes the key Text_Name_2030001.
    /// </summary>
    public string GetObjName(int objID)
    {
        // The invariant culture keeps the key independent of the device's regional number
        // settings.
        string key = string.Format(CultureInfo.InvariantCulture, str_objName, objID);
        // Without a manager the key itself is returned, so the caller gets a visible, non-null
        // string.
        return share_instance?.GetText(key) ?? key;
    }

    public int GetSizeLanguage() => share_instance?.GetSizeLanguage() ?? 0;

    /// <summary>
    /// Falls back to an empty list rather than null, in step with the count of 0 from
    /// GetSizeLanguage, so callers can loop over it unchecked.
    /// </summary>
    public IReadOnlyList<string> GetSupportLanguage() => share_instance?.GetSupportLanguage() ?? Array.Empty<string>();

    /// <summary>
    /// The argument is not used: LoadLanguage reads share_instance, the manager whose event this
    /// handler was attached to in Awake.
    /// </summary>
    public void OnChangeLanguage(LocalizeManager manager) => LoadLanguage();

    /// <summary>
    /// Can be called again at any time, as it only overwrites the fields with the texts the manager
    /// returns now.
    /// </summary>
    public void LoadLanguage()
    {
        var m = share_instance;
        // Without a manager the fields keep what they last held.
        if (m == null) return;
        // Fields are replaced one after another, so until the last assignment they hold a mix of
        // old and new language. Other LanguageChanged subscribers that run before this one still
        // read the old texts. When adding a text, keep field name and key identical, because
        // nothing checks that they match.
        Text_Name_2030001 = m.GetText("Text_Name_2030001");
        Text_Name_2030000 = m.GetText("Text_Name_2030000");
        Text_btn_armor = m.GetText("Text_btn_armor");
        Text_btn_weapon = m.GetText("Text_btn_weapon");
        Text_btn_all = m.GetText("Text_btn_all");
        Text_btn_search = m.GetText("Text_btn_search");
        Text_RadioDes2 = m.GetText("Text_RadioDes2");
        Text_RadioDes1 = m.GetText("Text_RadioDes1");
        Text_Err_InSameFloor = m.GetText("Text_Err_InSameFloor");
        Text_CellCount = m.GetText("Text_CellCount");
        Text_None_Equipments = m.GetText("Text_None_Equipments");
        Text_NONE = m.GetText("Text_NONE");
        Text_Name_2010000 = m.GetText("Text_Name_2010000");
        Text_Name_2011000 = m.GetText("Text_Name_2011000");
        Text_Name_2012000 = m.GetText("Text_Name_2012000");
        Text_Name_2013000 = m.GetText("Text_Name_2013000");
        Text_Name_2014000 = m.GetText("Text_Name_2014000");
        Text_Name_2015000 = m.GetText("Text_Name_2015000");
        Text_Name_2005000 = m.GetText("Text_Name_2005000");
        Text_Name_2004000 = m.GetText("Text_Name_2004000");
        Text_Name_2003000 = m.GetText("Text_Name_2003000");
        Text_Name_2002000 = m.GetText("Text_Name_2002000");
        Text_Name_2001000 = m.GetText("Text_Name_2001000");
        Text_Name_2000000 = m.GetText("Text_Name_2000000");
        Text_Name_Battle = m.GetText("Text_Name_Battle");
        Text_Btn_Assign = m.GetText("Text_Btn_Assign");
        Text_Name_Emergency = m.GetText("Text_Name_Emergency");
        Text_Name_Forge = m.GetText("Text_Name_Forge");
        Text_Name_WaterResource = m.GetText("Text_Name_WaterResource");
        Text_Name_Basisphysics = m.GetText("Text_Name_Basisphysics");
        Text_Name_Agriculture = m.GetText("Text_Name_Agriculture");
        Text_Name_2044000 = m.GetText("Text_Name_2044000");
        Text_Name_2043000 = m.GetText("Text_Name_2043000");
        Text_Name_2042000 = m.GetText("Text_Name_2042000");
        Text_Name_2041000 = m.GetText("Text_Name_2041000");
        Text_Name_2040000 = m.GetText("Text_Name_2040000");
        Text_FloorIndexInModelDes = m.GetText("Text_FloorIndexInModelDes");
        Text_Err_FloorState = m.GetText("Text_Err_FloorState");
        Text_TitleWithLv = m.GetText("Text_TitleWithLv");
        Text_Err_SomethingErr = m.GetText("Text_Err_SomethingErr");
        Text_Err_Value = m.GetText("Text_Err_Value");
        Text_Err_StoreNotEnoughCapacity = m.GetText("Text_Err_StoreNotEnoughCapacity");
        Text_Err_ValueNotMarchCate = m.GetText("Text_Err_ValueNotMarchCate");
        Text_Err_MinCount = m.GetText("Text_Err_MinCount");
        Text_Err_MaxCount = m.GetText("Text_Err_MaxCount");
        Text_NotEnoughResource = m.GetText("Text_NotEnoughResource");
        Text_PersonLimit = m.GetText("Text_PersonLimit");
        Text_ResNumData = m.GetText("Text_ResNumData");
        Text_ResourceCoins = m.GetText("Text_ResourceCoins");
        Text_ResourceElec = m.GetText("Text_ResourceElec");
        Text_ResourceWater = m.GetText("Text_ResourceWater");
        Text_ResourceFood = m.GetText("Text_ResourceFood");
        Text_ResourcePerson = m.GetText("Text_ResourcePerson");
        Text_MedicalResearchName = m.GetText("Text_MedicalResearchName");
        Text_WeaponFactoryName = m.GetText("Text_WeaponFactoryName");
        Text_RadioTowerName = m.GetText("Text_RadioTowerName");
        Text_ElecProductName = m.GetText("Text_ElecProductName");
        Text_WaterProductName = m.GetText("Text_WaterProductName");
        Text_FoodProductName = m.GetText("Text_FoodProductName");
        Text_UpgradeBtnDes = m.GetText("Text_UpgradeBtnDes");
        Text_ResourcesTitleDes = m.GetText("Text_ResourcesTitleDes");
        Text_CapacityTitleDes = m.GetText("Text_CapacityTitleDes");
        Text_UpgradeTitleDes = m.GetText("Text_UpgradeTitleDes");
        Text_CurrentDes = m.GetText("Text_CurrentDes");
        Text_FloorDes = m.GetText("Text_FloorDes");
        Text_cond_title = m.GetText("Text_cond_title");
        Text_des_tapClose = m.GetText("Text_des_tapClose");
        Text_btn_desUnlock = m.GetText("Text_btn_desUnlock");
        Text_des_watchAds = m.GetText("Text_des_watchAds");
        Text_unlock_conditionDes = m.GetText("Text_unlock_conditionDes");
        Text_title_unlock = m.GetText("Text_title_unlock");
        Text_LevelDes = m.GetText("Text_LevelDes");
    }
}
