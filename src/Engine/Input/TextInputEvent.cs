namespace Engine.Input;

public enum TextInputKind { Character, Backspace, Enter }

/// <summary>Typing from a host: a character, or one of the editing keys.</summary>
public readonly record struct TextInputEvent(TextInputKind Kind, char Character = '\0')
{
    public static TextInputEvent Char(char c) => new(TextInputKind.Character, c);
    public static readonly TextInputEvent Backspace = new(TextInputKind.Backspace);
    public static readonly TextInputEvent Enter = new(TextInputKind.Enter);
}
