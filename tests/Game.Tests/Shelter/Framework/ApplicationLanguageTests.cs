/*
 * Checks how the language component fills its static texts and when it writes the chosen key to
 * preferences. The tests that need texts set the saved key, create the component and only then
 * read the static fields, because creation is what loads them. The last test bypasses the
 * component and asks LocalizeManager for each text directly.
 */
using Engine;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Framework;

public class ApplicationLanguageTests : SaveFixture
{
    private static ApplicationLanguage StartWith(string savedKey)
    {
        // This must come before Make, since the component picks its language while it is being
        // created.
        PlayerData.DefaultLanguage = savedKey;
        return Make<ApplicationLanguage>("language");
    }

    [Fact]
    public void Creation_switches_to_the_saved_language_and_fills_the_texts_without_storing()
    {
        var language = StartWith("zh-CHS");
        Assert.Equal("农场", ApplicationLanguage.Text_FoodProductName);
        Assert.Equal("等级{0}", ApplicationLanguage.Text_LevelDes);
        Assert.Equal("手枪", language.GetObjName(2001000));
        // Loading the saved key writes no preference; the key appears once ChangeLanguage is
        // called.
        Assert.False(Prefs.HasKey("PlayerLanguage"));
        Assert.Equal(6, language.GetSizeLanguage());
    }

    [Fact]
    public void Changing_language_stores_the_key_and_refills_every_text()
    {
        var language = StartWith("zh-CHS");
        language.ChangeLanguage(LanguageEnums.LanguageId.English);
        Assert.Equal("en", Prefs.GetString("PlayerLanguage"));
        Assert.Equal("Farm", ApplicationLanguage.Text_FoodProductName);
        Assert.Equal("Tap anywhere to close", ApplicationLanguage.Text_des_tapClose);
        Assert.Equal("Pistol", language.GetObjName(2001000));
        Assert.Equal("Pistol", "Text_Name_2001000".Localize());
    }

    [Fact]
    public void A_language_without_a_file_keeps_the_texts_but_the_key_is_stored()
    {
        var language = StartWith("en");
        // No texts load for "es", so the English ones stay while the stored key moves on. Stored
        // key and shown texts can therefore differ.
        language.ChangeLanguage("es");
        Assert.Equal("Farm", ApplicationLanguage.Text_FoodProductName);
        Assert.Equal("es", Prefs.GetString("PlayerLanguage"));
        Assert.Equal("Text_Name_99", language.GetObjName(99));
    }

    [Fact]
    public void Every_language_file_holds_every_fixed_text()
    {
        var manager = Make<LocalizeManager>("package");
        manager.LoadLanguageList();
        var fields = typeof(ApplicationLanguage).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        Assert.Equal(72, fields.Length);
        foreach (string key in LanguageEnums.LanguageKey)
        {
            Assert.True(manager.ChangeLanguage(key), key);
            // A missing text comes back as its own key, so equality with the field name means the
            // language lacks it.
            foreach (var field in fields)
                Assert.NotEqual(field.Name, manager.GetText(field.Name));
        }
    }
}
