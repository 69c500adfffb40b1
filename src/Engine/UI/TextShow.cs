namespace Engine.UI;

/// <summary>The one guarded way to put a text on a label that a template may lack.</summary>
public static class TextShow
{
    /// <summary>Shows a text on a label a template may lack; an absent text shows empty.</summary>
    public static void Show(this Text? label, string? text)
    {
        if (label != null) label.Value = text ?? "";
    }
}
