using Engine;

namespace Game.Shelter.Framework;

/// <summary>
/// What a <see cref="WidgetKit"/> draws with: the backdrop's dim, the card, its title band, list
/// rows, the accepting and the plain button, the ink of texts, and the size of a button's label.
/// </summary>
public sealed record WidgetPalette(Color Dim, Color Card, Color Band, Color Row, Color Accept, Color Plain, Color Ink, float ButtonFontSize);
