using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game;

/// <summary>
/// The game's scenes by number. Scene 0 is what the program opens; the shelter's start-up
/// fills it and moves on to scene 1.
/// </summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        RewardShellTemplates.Register();
        scenes.Register(0, BuildTitle);
    }

    private static void BuildTitle()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        UiFactory.CreateImage(root, "Background", new Vector2(720, 1280), new Color(0.13f, 0.16f, 0.22f)).RectTransform!.Stretch();
        UiFactory.CreateImage(root, "Emblem", new Vector2(360, 360), new Color(0.91f, 0.55f, 0.18f), anchoredPosition: new Vector2(0, 180));
        var title = UiFactory.CreateText(root, "Title", "Shelter", 72, new Vector2(720, 120));
        title.RectTransform!.AnchoredPosition = new Vector2(0, 470);
        title.Color = Color.White;
        var button = UiFactory.CreateButton(root, "Start", "Start", new Vector2(320, 110), anchoredPosition: new Vector2(0, -260));
        var label = button.GetComponentInChildren<Text>()!;
        int taps = 0;
        button.OnClick.AddListener(() => label.Value = "Started x" + ++taps);
    }
}
