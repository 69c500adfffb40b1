/*
 * Builds the rules card in one pass: the card comes from RewardWidgets, and the loop adds a title
 * and a wrapped text for each entry of Titles, storing both labels in the view's arrays at the
 * same index.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Challenge;

/// <summary>The challenge's rules: a titled card of three numbered sections and a close button.</summary>
internal static class PeopleChallengeRuleViewTemplate
{
    /// <summary>
    /// Titles and Contents pair up by index and the loop runs to the length of Titles, so a key
    /// added here needs its partner in Contents.
    /// </summary>
    private static readonly string[] Titles = { "challenge_rule_title_1", "challenge_rule_title_2", "challenge_rule_title_3" };
    private static readonly string[] Contents = { "challenge_rule_content_1", "challenge_rule_content_2", "challenge_rule_content_3" };

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("PeopleChallengeRuleViewEn");
        var view = root.AddComponent<PeopleChallengeRuleView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(640, 900), 80, view.CloseView, LocalizeUtil.GetText("challenge_rule") ?? "");
        view.labTitle = title;
        view.titleList = new Text[Titles.Length];
        view.contentList = new Text[Titles.Length];
        for (int i = 0; i < Titles.Length; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Titles sit at 300, 60 and -180. Each text is centred 110 lower, so the last one ends
            // at -375, inside the card's half height of 450.
            float y = 300 - 240 * i;
            view.titleList[i] = kit.Label(card, "Title" + n, LocalizeUtil.GetText(Titles[i]) ?? "", 28, new Vector2(560, 44), new Vector2(0, y), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
            var content = kit.Label(card, "Content" + n, LocalizeUtil.GetText(Contents[i]) ?? "", 24, new Vector2(560, 170), new Vector2(0, y - 110), alignment: TextAnchor.UpperLeft);
            content.HorizontalOverflow = HorizontalWrapMode.Wrap;
            view.contentList[i] = content;
        }
        return root;
    }
}
