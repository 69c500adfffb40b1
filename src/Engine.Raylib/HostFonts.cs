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

    public static HostFonts? Load(string regularPath, string boldPath)
    {
        var regular = FontFace.Load(regularPath);
        if (regular == null) return null;
        var bold = FontFace.Load(boldPath) ?? regular;
        return new HostFonts(regular, bold);
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
