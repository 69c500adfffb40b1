namespace Engine.RaylibHost;

/// <summary>The regular and bold faces the host draws text with; bold falls back to regular.</summary>
public sealed class HostFonts : IDisposable
{
    private HostFonts(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    /// <summary>The face for Chinese and Japanese characters; null when it is not there.</summary>
    public FontFace? Wide { get; private set; }

    /// <summary>
    /// Loads the two faces, and a wide (CJK) face for the characters the game's own texts use,
    /// found by scanning <paramref name="textFolder"/>'s text resources.
    /// </summary>
    public static HostFonts? Load(string regularPath, string boldPath, string? widePath = null, string? textFolder = null)
    {
        var regular = FontFace.Load(regularPath);
        if (regular == null) return null;
        var bold = FontFace.Load(boldPath) ?? regular;
        var fonts = new HostFonts(regular, bold);
        if (widePath != null && File.Exists(widePath))
        {
            int[] wide = WideCharacters.Collect(textFolder);
            fonts.Wide = wide.Length == 0 ? null : FontFace.Load(widePath, wide);
            regular.Fallback = fonts.Wide;
            bold.Fallback = fonts.Wide;
        }
        return fonts;
    }

    public void Dispose()
    {
        Wide?.Dispose();
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
