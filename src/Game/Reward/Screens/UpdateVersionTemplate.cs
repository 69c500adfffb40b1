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
        var card = RewardWidgets.Kit.Card(root.Transform, "Panel", new Vector2(600, 620));
        UiFactory.CreateImage(card, "Header", new Vector2(600, 80), RewardWidgets.Palette.Band, anchoredPosition: new Vector2(0, 270)).RaycastTarget = false;
        view.labTitle = RewardWidgets.Kit.Label(card, "Title", "", 34, new Vector2(460, 70), new Vector2(0, 270), Color.White);
        view.content = RewardWidgets.Kit.Label(card, "Content", "", 26, new Vector2(520, 330), new Vector2(0, 40));
        var download = RewardWidgets.Kit.Button(card, "Download", "", new Vector2(300, 90), new Vector2(0, -220), RewardWidgets.Palette.Accept, () => view.GoDownload());
        view.btnText = download.GetComponentInChildren<Text>(includeInactive: true);
        RewardWidgets.Kit.Button(card, "Close", "X", new Vector2(60, 60), new Vector2(260, 270), RewardWidgets.Palette.Plain, () => view.OnClose());
        return root;
    }
}
