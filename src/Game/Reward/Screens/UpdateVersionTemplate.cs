using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The update dialog: a card with a title, the version notes, the download button and a close button.</summary>
internal static class UpdateVersionTemplate
{
    public static SceneObject Build()
    {
        var root = RewardWidgets.Kit.Backdrop("UpdateVersion");
        var view = root.AddComponent<UpdateVersion>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(600, 620), 80, () => view.OnClose());
        view.labTitle = title;
        view.content = RewardWidgets.Kit.Label(card, "Content", "", 26, new Vector2(520, 330), new Vector2(0, 40));
        var download = RewardWidgets.Kit.Button(card, "Download", "", new Vector2(300, 90), new Vector2(0, -220), RewardWidgets.Palette.Accept, () => view.GoDownload());
        view.btnText = download.GetComponentInChildren<Text>(includeInactive: true);
        return root;
    }
}
