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
    /// Loads the faces on a worker and starts rasterising the first atlases from there, so that a
    /// start-up that builds its first scene meanwhile finds them read. Start it once the log file is
    /// open: a face that cannot be read is logged from the worker.
    /// </summary>
    public static Task<HostFonts?> LoadOnWorker(string regularPath, string boldPath, string? widePath = null, string? textFolder = null) =>
        Task.Run(() =>
        {
            var fonts = Load(regularPath, boldPath, widePath, textFolder);
            fonts?.PrepareFirstAtlases();
            return fonts;
        });

    /// <summary>
    /// Starts rasterising the regular face's two smallest sizes on workers, the ones a first screen
    /// of labels and counters draws at; see <see cref="FontFace.PrepareSmallestSizes"/>.
    /// </summary>
    public void PrepareFirstAtlases() => Regular.PrepareSmallestSizes(2);

    /// <summary>Uploads the first atlases once rasterised; see <see cref="FontFace.UploadPrepared"/>.</summary>
    public void UploadFirstAtlases() => Regular.UploadPrepared();

    /// <summary>The uploaded atlases belonged to a context that is gone; see <see cref="FontFace.ForgetUploaded"/>.</summary>
    public void ForgetAtlases()
    {
        Regular.ForgetUploaded();
        Bold.ForgetUploaded();
    }

    public void Dispose()
    {
        _wide?.Dispose();
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
