/*
 * Builds the hub's object tree in code and wires each label, image and entry into the fields of a
 * DrawMainManager, which later fills them. Entry makes a card-wide button with an icon on the
 * left, and Line adds a text row to its right. The entry buttons call the ScoreCenterManager
 * passed in, while the close button calls the hub itself.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.ScoreCenter;

/// <summary>The draw hub: a titled card with the player's points and an entry card per draw activity.</summary>
internal static class DrawMainTemplate
{
    public static readonly Vector2 CardSize = new(660, 1040);
    public static readonly Vector2 EntrySize = new(600, 230);

    public static SceneObject Build(Transform parent, ScoreCenterManager manager)
    {
        var root = UiFactory.CreateStretched(parent, "DrawMain");
        // Added before the children, since the close handler captures it and the parts built below
        // are stored in its fields.
        var hub = root.SceneObject.AddComponent<DrawMainManager>();
        UiFactory.CreateBlocker(root, "Dim", RewardWidgets.Palette.Dim);
        var (card, _, _) = RewardWidgets.TitledCard(root, CardSize, 96, () => hub.Close(), LocalizeUtil.GetText("description_12") ?? "");

        // Heights count from the card's centre: 1040 / 2 - 96 = 424 is the lower edge of the title
        // band. The entries then sit at 204, -46 and -296, 250 apart, which leaves 20 between
        // cards 230 high.
        float top = CardSize.Y / 2 - 96;
        RewardWidgets.Kit.Label(card, "PointsTitle", LocalizeUtil.GetText("draw_hub_points") ?? "", 28, new Vector2(280, 60), new Vector2(-150, top - 50), alignment: TextAnchor.MiddleRight);
        hub._TextScore = RewardWidgets.Kit.Label(card, "TextScore", "0", 40, new Vector2(280, 60), new Vector2(150, top - 50), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);

        // Only the wheel's icon is kept, because the manager swaps that image by edition; the
        // other two entries discard theirs.
        var (wheel, wheelIcon) = Entry(card, "Wheel", new Vector2(0, top - 220), ActivityArt.WheelEntry, () => manager.OpenRedpackDial());
        hub._Wheel = wheel.SceneObject;
        hub.wheelTitle = wheelIcon;
        hub._TextTimes = Line(wheel.Transform, "TextTimes", 28, 60);
        hub._TextReward = Line(wheel.Transform, "TextReward", 26, 10);
        // Shows the prize description literally, so any markup in it is not interpreted.
        hub._TextReward.SupportRichText = false;
        Line(wheel.Transform, "PersonTitle", 22, -45).Value = LocalizeUtil.GetText("draw_hub_players") ?? "";
        hub._TextPerson = Line(wheel.Transform, "TextPerson", 26, -80);

        var (quiz, _) = Entry(card, "Quiz", new Vector2(0, top - 470), ActivityArt.QuizEntry, () => manager.OpenQuizView());
        hub._ObjectQuiz = quiz.SceneObject;
        hub._TextQuizeCount = Line(quiz.Transform, "TextQuizeCount", 28, 60);
        hub._TextQuizeReward = Line(quiz.Transform, "TextQuizeReward", 24, 10);
        hub._TextQuizePerson = Line(quiz.Transform, "TextQuizePerson", 26, -60);

        var (treasure, _) = Entry(card, "Treasure", new Vector2(0, top - 720), ActivityArt.TreasureEntry, () => manager.OpenRaidersView());
        hub._ObjectTreasure = treasure.SceneObject;
        // Left empty here; the manager's Awake gives it its text.
        hub.desTreasure = Line(treasure.Transform, "DesTreasure", 24, 50);
        hub._ImgaeTreasure = ActivityPanels.Bar(treasure.Transform, "ImgaeTreasure", new Vector2(360, 26), new Vector2(90, -20), FillMethod.Horizontal);
        hub._TextTreasure = Line(treasure.Transform, "TextTreasure", 26, -70);

        // Hidden once built; ScoreCenterManager.OpenMainView activates it, which runs the
        // manager's OnEnable.
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    private static (Button Entry, Image Icon) Entry(Transform card, string name, Vector2 position, string icon, Action? onClick)
    {
        var entry = RewardWidgets.Kit.Button(card, name, "", EntrySize, position, new Color(1f, 0.88f, 0.7f), onClick);
        var picture = UiFactory.CreateImage(entry.Transform, "Icon", new Vector2(170, 170), Color.White, ActivityArt.Get(icon), new Vector2(-195, 0));
        // The picture takes no pointer hits, leaving the button beneath as the target over its
        // whole area.
        picture.RaycastTarget = false;
        return (entry, picture);
    }

    private static Text Line(Transform entry, string name, float size, float y)
    {
        // Centred at 90 and 380 wide, a row spans -100 to 280. That clears the icon, which ends at
        // -110, and stays inside the card's edge at 300.
        var label = RewardWidgets.Kit.Label(entry, name, "", size, new Vector2(380, 44), new Vector2(90, y), alignment: TextAnchor.MiddleLeft);
        // Wrapping keeps a long translation within those 380 units instead of running past the
        // card.
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }
}
