/*
 * Breaks styled runs into the positioned pieces and measured lines that Text draws and sizes
 * itself by. Build walks each run token by token, AddPiece closes a stretch of one style, and
 * EndLine turns the current line's pieces into a Line. The pen position, line height and line
 * number carry over between runs, so one line can mix styles. Build refills the same lists on each
 * call.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Lines and pieces of styled text: each piece is part of one run on one line, with its offset
/// from the line's left edge. Rebuilt only when the text, its style or the wrap width change.
/// </summary>
internal sealed class TextLayout
{
    public struct Piece
    {
        public string Text;
        public float X;
        /// <summary>
        /// Excludes trailing spaces, though Text keeps them.
        /// </summary>
        public float Width;
        public float Size;
        public Color? Color;
        public bool Bold;
        public int Line;
    }

    public struct Line
    {
        public float Width;
        public float Height;
    }

    public readonly List<Piece> Pieces = new();
    /// <summary>
    /// Indexed by Piece.Line; Build leaves at least one line, even for no runs.
    /// </summary>
    public readonly List<Line> Lines = new();
    public Vector2 Size { get; private set; }

    public void Build(List<TextRun> runs, float wrapWidth, float fontSize, bool bold, float lineSpacing)
    {
        Pieces.Clear();
        Lines.Clear();
        var measurer = TextMeasure.Current;
        float x = 0, lineHeight = 0;
        int line = 0;
        foreach (var run in runs)
        {
            float size = run.Size ?? fontSize;
            float h = LineHeight(measurer, size);
            string s = run.Text;
            int pieceStart = -1;
            float pieceX = 0;
            int i = 0;
            // Runs one step past the last character so the open piece is flushed at the run's end
            // without ending the line.
            while (i <= s.Length)
            {
                if (i == s.Length || s[i] == '\n')
                {
                    if (pieceStart >= 0) AddPiece(s, pieceStart, i - pieceStart, pieceX, size, run, bold, line, measurer);
                    pieceStart = -1;
                    if (i == s.Length) break;
                    // Gives a blank line the height of the run that holds its line break.
                    lineHeight = MathF.Max(lineHeight, h);
                    EndLine(ref x, ref lineHeight, ref line);
                    i++;
                    continue;
                }
                int tokenEnd = TokenEnd(s, i);
                float w = measurer.Measure(s.AsSpan(i, tokenEnd - i), size).X;
                // The x > 0 test keeps an overlong first word on its line instead of wrapping
                // forever. Trailing spaces don't count: at x 60 and width 100, a word of 38, or 45
                // with its space, stays.
                if (x > 0 && x + TrimmedWidth(measurer, s, i, tokenEnd, size) > wrapWidth + 0.01f)
                {
                    if (pieceStart >= 0) AddPiece(s, pieceStart, i - pieceStart, pieceX, size, run, bold, line, measurer);
                    pieceStart = -1;
                    EndLine(ref x, ref lineHeight, ref line);
                    // Blanks that caused the wrap are dropped, so they don't indent the new line.
                    if (char.IsWhiteSpace(s[i])) { i = tokenEnd; continue; }
                }
                if (pieceStart < 0) { pieceStart = i; pieceX = x; }
                x += w;
                lineHeight = MathF.Max(lineHeight, h);
                i = tokenEnd;
            }
        }
        // Empty text, or text ending in a line break, still gets a last line of normal height.
        if (lineHeight <= 0) lineHeight = LineHeight(measurer, fontSize);
        EndLine(ref x, ref lineHeight, ref line);

        float width = 0, height = 0;
        for (int k = 0; k < Lines.Count; k++)
        {
            width = MathF.Max(width, Lines[k].Width);
            // Spacing scales every line but the first: three lines of 20 at 1.5 give 20 + 30 + 30
            // = 80.
            height += Lines[k].Height * (k == 0 ? 1f : lineSpacing);
        }
        Size = new Vector2(width, height);
    }

    private void EndLine(ref float x, ref float lineHeight, ref int line)
    {
        float width = 0;
        // Pieces are appended in line order, so scanning back from the end meets just this line's
        // pieces.
        for (int k = Pieces.Count - 1; k >= 0 && Pieces[k].Line == line; k--) width = MathF.Max(width, Pieces[k].X + Pieces[k].Width);
        Lines.Add(new Line { Width = width, Height = lineHeight });
        x = 0;
        lineHeight = 0;
        line++;
    }

    private void AddPiece(string s, int start, int length, float x, float size, TextRun run, bool bold, int line, ITextMeasurer measurer)
    {
        var text = start == 0 && length == s.Length ? s : s.Substring(start, length);
        float w = measurer.Measure(text.AsSpan().TrimEnd(' '), size).X;
        Pieces.Add(new Piece { Text = text, X = x, Width = w, Size = size, Color = run.Color, Bold = bold || run.Bold, Line = line });
    }

    /// <summary>A word with the blanks after it, or a single wide (CJK) character, which may break anywhere.</summary>
    private static int TokenEnd(string s, int i)
    {
        // Needs i on a character other than a line break, which Build handles first; the result is
        // then past i, so Build advances. "ab  cd" from 0 gives 4.
        if (IsWide(s[i])) return i + 1;
        int j = i;
        if (char.IsWhiteSpace(s[j]) && s[j] != '\n')
        {
            while (j < s.Length && s[j] != '\n' && char.IsWhiteSpace(s[j])) j++;
            return j;
        }
        while (j < s.Length && !char.IsWhiteSpace(s[j]) && !IsWide(s[j])) j++;
        while (j < s.Length && s[j] == ' ') j++;
        return j;
    }

    private static float TrimmedWidth(ITextMeasurer m, string s, int start, int end, float size)
    {
        int e = end;
        while (e > start && s[e - 1] == ' ') e--;
        return e == start ? 0 : m.Measure(s.AsSpan(start, e - start), size).X;
    }

    private static bool IsWide(char c) => c >= 0x2E80;

    private static float LineHeight(ITextMeasurer m, float size)
    {
        float h = m.Measure(ReadOnlySpan<char>.Empty, size).Y;
        return h > 0 ? h : size * 1.2f;
    }
}
