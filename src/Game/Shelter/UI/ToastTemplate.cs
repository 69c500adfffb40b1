using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The toast: a rounded panel in the middle of the screen with one line of text, hidden until a notice comes.</summary>
public static class ToastTemplate
{
    public static SceneObject Build(Transform canvas)
    {
        var root = UiFactory.CreateStretched(canvas, "Toast").SceneObject;
        var ui = root.AddComponent<UIMessageManager>();
        var panel = UiFactory.CreateImage(root.Transform, "Panel", new Vector2(560, 90), new Color(0.05f, 0.05f, 0.07f, 0.9f), null, new Vector2(0, -120));
        panel.RaycastTarget = false;
        var text = UiFactory.CreateText(panel.Transform, "Text", "", 30, new Vector2(540, 80));
        text.Color = Color.White;
        text.RaycastTarget = false;
        panel.SceneObject.SetActive(false);
        ui._TransformBonusHud = panel.SceneObject;
        ui._MessageText = text;
        root.AddComponent<MessageManager>()._UiMessageManager = ui;
        return root;
    }
}
