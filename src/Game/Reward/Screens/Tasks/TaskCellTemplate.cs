/*
 * Builds the object tree of one task row and hands its texts, progress bar and finished mark to
 * the UITaskCell component. Name, reward and count start empty and the bar starts at zero, so a
 * new row shows no progress until it is given data.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Tasks;

/// <summary>A task row: name and reward on the left, a progress bar with its count, the finished mark on the right.</summary>
internal static class TaskCellTemplate
{
    public const string Path = "Prefabs/UITaskCell";
    /// <summary>
    /// The left column spans x -290 to 110 and the count 145 to 295, both inside the half width of
    /// 310.
    /// </summary>
    public static readonly Vector2 Size = new(620, 110);

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = new SceneObject("UITaskCell", ui: true);
        root.RectTransform!.SizeDelta = Size;
        var cell = root.AddComponent<UITaskCell>();
        var face = kit.Panel(root.Transform, "Face", Size, Vector2.Zero, new Color(1f, 0.9f, 0.78f));
        cell.textName = kit.Label(face.Transform, "Name", "", 28, new Vector2(400, 40), new Vector2(-90, 28), alignment: TextAnchor.MiddleLeft);
        cell.textReward = kit.Label(face.Transform, "Reward", "", 24, new Vector2(400, 34), new Vector2(-90, -12), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        kit.Panel(face.Transform, "Track", new Vector2(400, 14), new Vector2(-90, -40), new Color(0.85f, 0.78f, 0.7f));
        // Lies exactly over the track, which shows wherever the bar is not filled: at a FillAmount
        // of 0.25 the left 100 of 400 units are covered.
        var bar = kit.Panel(face.Transform, "Progress", new Vector2(400, 14), new Vector2(-90, -40), RewardWidgets.Palette.Accept);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        cell.progress = bar;
        cell.textCount = kit.Label(face.Transform, "Count", "", 26, new Vector2(150, 40), new Vector2(220, 20));
        var over = kit.Icon(face.Transform, "Over", 60, new Vector2(220, -25), RewardArt.TaskOver);
        cell.imageOver = over.SceneObject;
        cell.completeImg = over;
        // Hidden at first, so that a fresh row does not look finished.
        over.SceneObject.SetActive(false);
        return root;
    }
}
