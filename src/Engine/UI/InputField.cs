/*
 * Keeps an edited string and shows it through an optional label and placeholder. Host typing
 * enters at OnTextInput, which drops it unless the field is focused and interactable, then applies
 * the limit and Accepts. Typing, the Text property and SetTextWithoutNotify all end in SetText,
 * the one place that replaces the string. Focus begins in OnSelect and finishes in EndEdit,
 * normally by way of the event system's selection, so selection and IsFocused have to move
 * together.
 */
using Engine.Input;

namespace Engine.UI;

public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, EmailAddress }

/// <summary>
/// A one-line text entry. A press focuses it; typing from the host appends (backspace removes the
/// last character); enter or a press elsewhere ends the edit. Characters the content type does not
/// allow and characters past the limit are dropped.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, ITextInputHandler
{
    private const string EmailSpecials = "!#$%&'*+/=?^_`{|}~-";
    private string _text = "";
    private int _characterLimit;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    /// <summary>The label showing the text.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public ContentType ContentType { get; set; } = ContentType.Standard;
    public bool IsFocused { get; private set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            // Goes through Text, so listeners hear of the cut: a limit of 3 set on "hello" leaves
            // "hel". Zero skips the cut.
            if (_characterLimit > 0 && _text.Length > _characterLimit) Text = _text[.._characterLimit];
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field as a press on it would.</summary>
    public void ActivateInputField() => EventSystem.Current.SetSelected(SceneObject);

    /// <summary>Ends the edit (end-edit listeners run) and lets go of the focus.</summary>
    public void DeactivateInputField()
    {
        // When this object is selected, clearing the selection leaves EndEdit to OnDeselect;
        // otherwise there is no selection to drop and the edit is ended directly.
        if (EventSystem.Current.CurrentSelected == SceneObject) EventSystem.Current.SetSelected(null);
        else EndEdit();
    }

    public void OnSelect()
    {
        // A field selected while not interactable stays unfocused, so typing is ignored and its
        // deselection raises no end-edit event.
        if (IsInteractable()) IsFocused = true;
    }

    public void OnDeselect() => EndEdit();

    public void OnTextInput(in TextInputEvent e)
    {
        if (!IsFocused || !IsInteractable()) return;
        switch (e.Kind)
        {
            case TextInputKind.Backspace:
                if (_text.Length > 0) SetText(_text[..^1], true);
                break;
            case TextInputKind.Enter:
                DeactivateInputField();
                break;
            default:
                // A full field drops the character before it is checked; backspace and enter are
                // handled above and still work at the limit.
                if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
                if (!Accepts(e.Character)) return;
                SetText(_text + e.Character, true);
                break;
        }
    }

    private void EndEdit()
    {
        // Several paths can reach this for one edit; the guard, with the flag cleared before the
        // event, lets listeners run once per focus, even if one of them ends the edit again.
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>
    /// Judges one typed character against the text so far. It relies on typing only appending, so
    /// an empty text means the first position. Text assigned from code does not pass through here.
    /// </summary>
    private bool Accepts(char c)
    {
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && _text.Length == 0);
            case ContentType.DecimalNumber:
                // A minus fits only at the start and a point only once: "-.5" can be typed, while
                // the second point of "1.2.3" is dropped.
                return char.IsAsciiDigit(c) || (c == '-' && _text.Length == 0) || (c == '.' && !_text.Contains('.'));
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            case ContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c) || EmailSpecials.Contains(c)) return true;
                if (c == '@') return !_text.Contains('@');
                if (c == '.') return _text.Length > 0 && _text[^1] != '.' && _text[^1] != '@';
                return false;
            default:
                return true;
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        // Equal text raises no event, but the label is still refreshed because it may have been
        // assigned since the last change.
        if (string.Equals(value, _text, StringComparison.Ordinal)) { UpdateLabel(); return; }
        _text = value;
        UpdateLabel();
        // Invoked last, so a listener finds the new text already stored and shown.
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void UpdateLabel()
    {
        if (TextComponent.IsAlive()) TextComponent.Value = _text;
        if (Placeholder.IsAlive()) Placeholder.Enabled = _text.Length == 0;
    }

    protected override void OnEnable()
    {
        // Assigning TextComponent or Placeholder refreshes nothing by itself, so enabling brings
        // both into line with the text.
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (EventSystem.Current.CurrentSelected == SceneObject) EventSystem.Current.SetSelected(null);
        else EndEdit();
    }
}
