using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Reward.Shell;

/// <summary>The look the reward layer's placeholder templates share: the dialog widgets in the reward layer's colours.</summary>
internal static class RewardWidgets
{
    // Rows lie flat on the card: the reward windows draw none of their own.
    public static readonly WidgetPalette Palette = new(
        Dim: new(0f, 0f, 0f, 0.6f),
        Card: new(1f, 0.96f, 0.9f),
        Band: new(0.85f, 0.2f, 0.18f),
        Row: new(1f, 0.96f, 0.9f),
        Accept: new(0.95f, 0.65f, 0.15f),
        Plain: new(0.75f, 0.75f, 0.78f),
        Ink: new(0.2f, 0.12f, 0.1f),
        ButtonFontSize: 28f);

    public static readonly WidgetKit Kit = new(Palette);

    /// <summary>
    /// A card with the title band across its top: the title lies on the band and, when the window
    /// has one, the close button at the band's right end. A band of 90 or more is a full-height
    /// window's, with a larger title and button.
    /// </summary>
    public static TitledCard TitledCard(Transform parent, Vector2 size, float band, Action? onClose = null, string title = "")
    {
        var card = Kit.Card(parent, "Panel", size);
        float y = (size.Y - band) / 2;
        bool tall = band >= 90;
        UiFactory.CreateImage(card, "Header", new Vector2(size.X, band), Palette.Band, anchoredPosition: new Vector2(0, y)).RaycastTarget = false;
        var label = Kit.Label(card, "Title", title, tall ? 38 : 34, new Vector2(size.X - 160, tall ? 80 : 70), new Vector2(0, y), Color.White);
        Button? close = null;
        if (onClose != null)
        {
            float side = tall ? 64 : 60;
            close = Kit.Button(card, "Close", "X", new Vector2(side, side), new Vector2((size.X - side) / 2 - 10, y), Palette.Plain, onClose);
        }
        return new TitledCard(card, label, close);
    }
}
