using Engine;
using Engine.UI;

namespace Game.Tests.Shelter.UI.Dialogs;

/// <summary>A dialog made from its template on a canvas of its own, as the shelter's canvas carries them.</summary>
public static class DialogCanvas
{
    public const string Name = "DialogCanvas";

    public static T Open<T>(string template) where T : Component
    {
        var canvas = SceneObject.Find(Name) ?? UiFactory.CreateCanvas(Name, 10).SceneObject;
        return SceneObject.Instantiate(template, canvas.Transform)!.GetComponent<T>()!;
    }
}
