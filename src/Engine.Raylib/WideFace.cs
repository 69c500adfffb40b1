namespace Engine.RaylibHost;

/// <summary>
/// The wide (CJK) face, rasterised the first time a wide character is drawn or measured: scanning
/// the texts and rasterising the face at every size would otherwise delay the first frame of
/// every start, though most sessions never show a wide character.
/// </summary>
public sealed class WideFace : IDisposable
{
    private readonly string _path;
    private readonly string? _textFolder;
    private FontFace? _face;
    private bool _tried;

    /// <param name="path">The font file.</param>
    /// <param name="textFolder">The folder whose text resources name the characters to rasterise.</param>
    public WideFace(string path, string? textFolder)
    {
        _path = path;
        _textFolder = textFolder;
    }

    /// <summary>True once the face has been read (or found unreadable).</summary>
    public bool IsLoaded => _tried;

    /// <summary>The face, read on first use; null when it is unreadable (tried once only).</summary>
    public FontFace? Face
    {
        get
        {
            if (!_tried)
            {
                _tried = true;
                int[] wide = WideCharacters.Collect(_textFolder);
                _face = wide.Length == 0 ? null : FontFace.Load(_path, wide);
            }
            return _face;
        }
    }

    public void Dispose() => _face?.Dispose();
}
