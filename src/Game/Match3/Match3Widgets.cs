using Engine;
using Game.Shelter.Framework;

namespace Game.Match3;

/// <summary>The look of the kit's own screens and menus: the dialog widgets in the kit's colours.</summary>
public static class Match3Widgets
{
    public static readonly WidgetPalette Palette = new(
        Dim: new(0f, 0f, 0f, 0.6f),
        Card: new(1f, 0.96f, 0.9f),
        Band: new(0.25f, 0.35f, 0.6f),
        Row: new(1f, 0.96f, 0.9f),
        Accept: new(0.95f, 0.65f, 0.15f),
        Plain: new(0.75f, 0.75f, 0.78f),
        Ink: new(0.2f, 0.12f, 0.1f),
        ButtonFontSize: 28f);

    public static readonly WidgetKit Kit = new(Palette);

    public static readonly Color Board = new(0.1f, 0.14f, 0.26f);
    public static readonly Color Screen = new(0.16f, 0.22f, 0.38f);
    public static readonly Color Highlight = new(1f, 0.85f, 0.3f);
}
