using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// A dialog template's own texts and pictures. A template is built before the language and the
/// sprite index serve, so they are filled when the dialog shows: the texts each time and again
/// when the language changes while it is shown, the pictures the first time.
/// </summary>
public sealed class TemplateBindings : Component
{
    private readonly List<(Text text, string key)> _texts = new();
    private readonly List<(Image image, string sprite)> _sprites = new();
    private readonly List<Action> _once = new();
    private bool _bound;
    private LocalizeManager? _language;
    private Action<LocalizeManager>? _onLanguage;

    public void Text(Text text, string key) => _texts.Add((text, key));

    public void Sprite(Image image, string sprite) => _sprites.Add((image, sprite));

    /// <summary>Runs <paramref name="bind"/> when the dialog first shows.</summary>
    public void Once(Action bind) => _once.Add(bind);

    protected override void OnEnable()
    {
        if (!_bound)
        {
            _bound = true;
            foreach (var (image, sprite) in _sprites) image.Sprite = DialogLook.Sprite(sprite);
            foreach (var bind in _once) bind();
        }
        FillTexts();
        _language = LocalizeManager.Instance;
        if (_language == null) return;
        _onLanguage ??= _ => FillTexts();
        _language.LanguageChanged += _onLanguage;
    }

    protected override void OnDisable()
    {
        if (_language != null && _onLanguage != null) _language.LanguageChanged -= _onLanguage;
        _language = null;
    }

    private void FillTexts()
    {
        foreach (var (text, key) in _texts) text.Value = DialogLook.Tr(key);
    }
}
