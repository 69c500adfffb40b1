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

    private WideFace? _wide;

    /// <summary>The face for Chinese and Japanese characters, read on first use; null when it is not there.</summary>
    public FontFace? Wide => _wide?.Face;

    /// <summary>
    /// Loads the two faces, and prepares a wide (CJK) face for the characters the game's own texts
    /// use, found by scanning <paramref name="textFolder"/>'s text resources when a wide character
    /// is first drawn or measured.
    /// </summary>
    public static HostFonts? Load(string regularPath, string boldPath, string? widePath = null, string? textFolder = null)
    {
        var regular = FontFace.Load(regularPath);
        if (regular == null) return null;
        var bold = FontFace.Load(boldPath) ?? regular;
        var fonts = new HostFonts(regular, bold);
        if (widePath != null && File.Exists(widePath))
        {
            fonts._wide = new WideFace(widePath, textFolder);
            regular.Fallback = fonts._wide;
            bold.Fallback = fonts._wide;
        }
        return fonts;
    }

    /// <summary>
    /// Starts rasterising the regular face's two smallest sizes on workers, the ones a first screen
    /// of labels and counters draws at; see <see cref="FontFace.PrepareSmallestSizes"/>.
    /// </summary>
    public void PrepareFirstAtlases() => Regular.PrepareSmallestSizes(2);

    public void Dispose()
    {
        _wide?.Dispose();
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
