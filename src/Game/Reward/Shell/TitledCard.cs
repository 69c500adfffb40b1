using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>What <see cref="RewardWidgets.TitledCard"/> made: the card, the title on its band and the band's close button, if any.</summary>
internal readonly record struct TitledCard(RectTransform Card, Text Title, Button? Close);
