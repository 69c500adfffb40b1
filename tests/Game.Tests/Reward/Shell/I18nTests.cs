/*
 * Checks that a label built from a registered template gets its text and font from the tag as it
 * is made. A test writes the reward texts first and then calls Make, which registers the template
 * and instantiates it; the order matters because the text is looked up during that call. The
 * device language is static and shared with other tests, so the constructor sets English and
 * Dispose puts the earlier value back.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

/// <summary>A text object of a template takes the reward text of its tag when it is made.</summary>
public sealed class I18nTests : IDisposable
{
    private const string Texts = """
        <language><English><MoneyGet>Money got</MoneyGet></English></language>
        """;

    private readonly RewardFixture _f = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the language from before
    /// the test changes it.
    /// </summary>
    private readonly SystemLanguage _language = DeviceInfo.SystemLanguage;

    public I18nTests() => DeviceInfo.SystemLanguage = SystemLanguage.English;

    public void Dispose()
    {
        DeviceInfo.SystemLanguage = _language;
        _f.Dispose();
    }

    /// <summary>
    /// An unknown key blanks the text without logging an error, while an empty tag or an undefined
    /// source such as 7 leaves the template's own text.
    /// </summary>
    [Theory]
    [InlineData("MoneyGet", FromConfig.UI, "Money got")]
    [InlineData("moneyget", FromConfig.RedPack, "Money got")]
    [InlineData("Absent", FromConfig.UI, "")]
    [InlineData("", FromConfig.UI, "template")]
    [InlineData("MoneyGet", (FromConfig)7, "template")]
    public void The_tag_sets_the_text_once_when_the_object_is_made(string tag, FromConfig from, string shown)
    {
        _f.WriteResource("LocalizeCN.xml", Texts);

        var made = Make(tag, from);
        var text = made.GetComponent<Text>()!;
        Assert.Equal(shown, text.Value);
        Assert.Same(text, made.GetComponent<i18n>()!.m_text);
        Assert.Empty(_f.Errors);

        // The tag changes after the object was made; two steps later the text is still the same,
        // so the tag is not read again.
        made.GetComponent<i18n>()!.m_tag = "Other";
        _f.Host.Step(2);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void Without_a_text_widget_or_any_reward_texts_the_template_text_stays_and_the_tag_is_logged()
    {
        // There is no English section, so no table can be built; unlike a single absent key, this
        // keeps the template text and logs the tag.
        _f.WriteResource("LocalizeCN.xml", "<language><Chinese><MoneyGet>x</MoneyGet></Chinese></language>");

        var made = Make("MoneyGet", FromConfig.UI);
        // With no text widget to fill, the component must still log its tag and not fail.
        Make("BoosterTitle0", FromConfig.UI, withText: false);

        Assert.Equal("template", made.GetComponent<Text>()!.Value);
        Assert.Equal(new[] { "content missing MoneyGet", "content missing BoosterTitle0" }, _f.Errors);
    }

    /// <summary>
    /// The font follows the language alone: an empty tag gets it on an Arabic device too.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Arabic, "", true)]
    [InlineData(SystemLanguage.Arabic, "MoneyGet", true)]
    [InlineData(SystemLanguage.English, "MoneyGet", false)]
    [InlineData(SystemLanguage.Chinese, "", false)]
    public void An_Arabic_device_draws_every_tagged_object_with_the_arabic_font(SystemLanguage language, string tag, bool arabic)
    {
        _f.WriteResource("LocalizeCN.xml", Texts);
        _f.UseShippedResource("arabicfont.ttf");
        DeviceInfo.SystemLanguage = language;

        var first = Make(tag, FromConfig.UI).GetComponent<Text>()!;
        var second = Make(tag, FromConfig.UI).GetComponent<Text>()!;

        Assert.Equal(arabic ? "arabicfont" : null, first.Font?.ResourcePath);
        // Both labels share one font object; on other devices both are null, which passes as well.
        Assert.Same(first.Font, second.Font);
        Assert.Equal(arabic ? i18n.arabicFont : null, first.Font);
    }

    private static SceneObject Make(string tag, FromConfig from, bool withText = true)
    {
        const string path = "Prefabs/Test/i18nLabel";
        // The path is the same on each call and the last registration counts, so a second Make
        // gets its own tag.
        Templates.Register(path, () =>
        {
            var canvas = UiFactory.CreateCanvas();
            var label = withText
                ? UiFactory.CreateText(canvas.Transform, "label", "template").SceneObject
                : new SceneObject("label", ui: true);
            if (!withText) label.Transform.SetParent(canvas.Transform, false);
            // The tag and source are set after the component is added, so they can be read only
            // once the builder has got past this point.
            var component = label.AddComponent<i18n>();
            component.m_tag = tag;
            component.m_fConfig = from;
            return canvas.SceneObject;
        });
        var root = Templates.Instantiate(path)!;
        return root.Transform.GetChild(0).SceneObject;
    }
}
