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
}
