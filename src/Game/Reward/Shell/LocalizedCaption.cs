using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// A fixed caption of a template: the label on the same object shows the reward text of
/// <see cref="key"/> when it first wakes, so a template names its captions and no view code has to.
/// </summary>
public sealed class LocalizedCaption : Component
{
    public string key = "";

    /// <summary>Puts a caption on a label of a template.</summary>
    public static Text On(Text label, string key)
    {
        label.SceneObject.AddComponent<LocalizedCaption>().key = key;
        return label;
    }

    protected override void Awake() => GetComponent<Text>().Show(LocalizeUtil.GetText(key));
}
