using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// Sets the text widget of its object to the reward text of its tag, once, when the object comes
/// to life; a template sets <see cref="m_tag"/> before that. On an Arabic-language device the
/// widget draws with the font "arabicfont" whatever its tag.
/// </summary>
public sealed class i18n : Component
{
    public const string ArabicFontPath = "arabicfont";

    /// <summary>Read once, when an Arabic device first needs it; a missing font is not asked for again.</summary>
    public static Font? arabicFont;
    private static bool _arabicFontLoaded;

    public string m_tag = "";
    public FromConfig m_fConfig = FromConfig.UI;
    public Text? m_text;

    protected override void Awake() => ChangeTextByFormat(null);

    /// <summary>Runs once from <see cref="Awake"/>; <paramref name="obj"/> is not used for the text.</summary>
    public void ChangeTextByFormat(object? obj)
    {
        m_text = GetComponent<Text>();
        if (m_text != null && DeviceInfo.SystemLanguage == SystemLanguage.Arabic)
        {
            if (!_arabicFontLoaded)
            {
                arabicFont = Resources.LoadFont(ArabicFontPath);
                _arabicFontLoaded = true;
            }
            if (arabicFont != null) m_text.Font = arabicFont;
        }
        if (string.IsNullOrEmpty(m_tag)) return;
        if (m_fConfig is not (FromConfig.RedPack or FromConfig.UI)) return;

        // Without a widget, or without any reward texts at all, the template's own text is better
        // than a blank: only a key the table lacks blanks the label.
        string? text = m_text == null ? null : LocalizeUtil.GetText(m_tag);
        if (m_text == null || !LocalizeUtil.HasTexts)
        {
            Log.Error("content missing " + m_tag);
            return;
        }
        m_text.Value = text ?? "";
    }

    static i18n() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        arabicFont = null;
        _arabicFontLoaded = false;
    }
}
