using Engine;
using Engine.Storage;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.Save;

/// <summary>
/// The shelter player's scalar progress in the preference store: read once before the first
/// scene, written back from the storehouse when the game pauses or quits.
/// </summary>
public static partial class PlayerData
{
    public const string KeyPersonCount = "KeyPersonCount";
    public const string KeyScore = "KeyScore";
    public const string KeyDays = "KeyDays";
    public const string KeyShelterName = "KeyShelterName";
    public const string KeyLastTimeOnline = "KeyLastTimeOnline";
    public const string KeyLevel = "KeyLevel";
    public const string KeyExp = "KeyExp";
    public const string KeyCoinUnit = "KeyCoinUnit";
    public const string KeyCoins = "KeyCoins";
    public const string KeyElecUnit = "KeyElecUnit";
    public const string KeyWaterUnit = "KeyWaterUnit";
    public const string KeyFoodUnit = "KeyFoodUnit";
    public const string KeyEleces = "KeyEleces";
    public const string KeyWaters = "KeyWaters";
    public const string KeyFoods = "KeyFoods";
    public const string KeycurFloor = "KeycurFloor";
    public const string KeyPlayerLanguage = "PlayerLanguage";

    // The private-id counter goes to the preference store like every other value.
    private static readonly bool PreferenceWriterWired = WirePreferenceWriter();

    public static int PersonCount;
    public static int Score;
    public static int Days;
    public static string ShelterName = "NO.001";
    public static string LastTimeOnline = "";
    public static int Level = 1;
    public static int Exp;
    public static int CoinUnit;
    /// <summary>Whole counts: kept as integers so that no count is lost to float rounding.</summary>
    public static int Coins = 10;
    public static int ElecUnit;
    public static int WaterUnit;
    public static int FoodUnit;
    public static int Eleces = 1000;
    public static int Waters = 1000;
    public static int Foods = 1000;
    public static int curFloor;
    public static string DefaultLanguage = "";

    /// <summary>The preference getter of the type; the zero value for any other type.</summary>
    public static T Read<T>(string key, T defaultValue)
    {
        object? value = defaultValue switch
        {
            int i => Prefs.GetInt(key, i),
            string s => Prefs.GetString(key, s),
            float f => Prefs.GetFloat(key, f),
            _ => default(T),
        };
        return value is T typed ? typed : default!;
    }

    /// <summary>Integers, texts and floats (a double narrowed to float) go to their setter; any other type writes nothing.</summary>
    public static void Save<T>(string key, T value)
    {
        switch (value)
        {
            case int i: Prefs.SetInt(key, i); break;
            case string s: Prefs.SetString(key, s); break;
            case float f: Prefs.SetFloat(key, f); break;
            case double d: Prefs.SetFloat(key, (float)d); break;
        }
    }

    /// <summary>Reads every value, in the order of the keys. Runs once, before the first scene.</summary>
    public static void Load()
    {
        _ = PreferenceWriterWired;
        MaxPrivateID = Read(KeyMaxPrivateID, 1);
        PersonCount = Read(KeyPersonCount, 0);
        Score = Read(KeyScore, 0);
        Days = Read(KeyDays, 0);
        ShelterName = Read(KeyShelterName, "NO.001");
        LastTimeOnline = Read(KeyLastTimeOnline, TimeText.GetUtcTimeString());
        Level = Read(KeyLevel, 1);
        Exp = Read(KeyExp, 0);
        CoinUnit = Read(KeyCoinUnit, 0);
        Coins = ReadCount(KeyCoins, 10);
        ElecUnit = Read(KeyElecUnit, 0);
        WaterUnit = Read(KeyWaterUnit, 0);
        FoodUnit = Read(KeyFoodUnit, 0);
        Eleces = ReadCount(KeyEleces, 1000);
        Waters = ReadCount(KeyWaters, 1000);
        Foods = ReadCount(KeyFoods, 1000);
        curFloor = Read(KeycurFloor, 0);
        DefaultLanguage = ReadLanguage();
    }

    /// <summary>
    /// Writes the storehouse's live counts, commits the preference store and saves the six files.
    /// Before start-up has handed over its records nothing is written: the storehouse is not seeded
    /// yet and saving would replace the player's progress with empty values.
    /// </summary>
    public static void Save()
    {
        var records = Records;
        if (records == null)
        {
            Log.Warning("save skipped: the shelter has not finished starting");
            return;
        }
        var store = StoreHouse.Instance;
        Prefs.SetInt(KeyPersonCount, store.GetObj(StoreHouse.ID_Person));
        Prefs.SetInt(KeyLevel, store.GetObj(StoreHouse.ID_ManagerLevel));
        Prefs.SetInt(KeyExp, store.GetObj(StoreHouse.ID_ManagerExp));
        Prefs.SetInt(KeyCoins, store.GetObj(StoreHouse.ID_Coin));
        Prefs.SetInt(KeyEleces, store.GetObj(StoreHouse.ID_Elec));
        Prefs.SetInt(KeyWaters, store.GetObj(StoreHouse.ID_Water));
        Prefs.SetInt(KeyFoods, store.GetObj(StoreHouse.ID_Foods));
        Prefs.SetInt(KeycurFloor, store.GetObj(StoreHouse.ID_CurFloor));
        // The counts in the preference store and the six files describe one moment: they are
        // written as one batch, so a save cut off anywhere leaves either the previous save or this one.
        using var batch = SafeFileBatch.Begin();
        Prefs.Save();
        SaveFiles(records);
        batch.Commit();
    }

    public static void SaveDefaultLanguage() => Prefs.SetString(KeyPlayerLanguage, DefaultLanguage);

    public static void SaveLastTimeOnline() => Prefs.SetString(KeyLastTimeOnline, LastTimeOnline);

    /// <summary>The pause notice's work: the time of leaving first, then everything else.</summary>
    public static void SaveOnPause()
    {
        LastTimeOnline = TimeText.GetUtcTimeString();
        Log.Info("LastTimeOnline: " + LastTimeOnline);
        SaveLastTimeOnline();
        Save();
    }

    /// <summary>
    /// A count stored by an older build as a float is read and truncated; counts are now stored
    /// as integers under the same key.
    /// </summary>
    private static int ReadCount(string key, int defaultValue)
    {
        float legacy = Prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(legacy)) return (int)Math.Clamp(legacy, int.MinValue, int.MaxValue);
        return Prefs.GetInt(key, defaultValue);
    }

    /// <summary>The stored key chooses a language file, so only a key of the table is taken; anything else means the device language.</summary>
    private static string ReadLanguage()
    {
        string device = LanguageEnums.GetLanguageDevice();
        string stored = Read(KeyPlayerLanguage, device);
        if (LanguageEnums.IsKnownKey(stored)) return stored;
        Log.Warning("stored language is not a known language key; using the device language");
        return device;
    }

    private static bool WirePreferenceWriter()
    {
        IntPreferenceWriter ??= Prefs.SetInt;
        return true;
    }
}
