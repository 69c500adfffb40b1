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
    public const int Sections = 3;

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("PeopleChallengeRuleViewEn");
        var view = root.AddComponent<PeopleChallengeRuleView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(640, 900), 80, view.CloseView, LocalizeUtil.GetText("challenge_rule") ?? "");
        view.labTitle = title;
        view.titleList = new Text[Sections];
        view.contentList = new Text[Sections];
        for (int i = 0; i < Sections; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            float y = 300 - 240 * i;
            view.titleList[i] = kit.Label(card, "Title" + n, LocalizeUtil.GetText("challenge_rule_title_" + n) ?? "", 28, new Vector2(560, 44), new Vector2(0, y), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
            var content = kit.Label(card, "Content" + n, LocalizeUtil.GetText("challenge_rule_content_" + n) ?? "", 24, new Vector2(560, 170), new Vector2(0, y - 110), alignment: TextAnchor.UpperLeft);
            content.HorizontalOverflow = HorizontalWrapMode.Wrap;
            view.contentList[i] = content;
        }
        return root;
    }
}
