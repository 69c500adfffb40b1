namespace Engine.RaylibHost;

/// <summary>Horizontal advance of a code point, in ems.</summary>
public interface IGlyphAdvances
{
    float Advance(int codepoint);
}
