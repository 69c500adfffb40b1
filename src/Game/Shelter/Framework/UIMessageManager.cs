using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Shelter.Framework;

/// <summary>The toast's widgets: a panel that pops in with a scale tween and the one line of text inside it.</summary>
public sealed class UIMessageManager : Component
{
    public const float PopSeconds = 0.6f;

    /// <summary>The toast panel.</summary>
    public SceneObject? _TransformBonusHud;
    /// <summary>The text inside the panel.</summary>
    public Engine.UI.Text? _MessageText;

    public void Init() { }

    public void SetMessage(string text)
    {
        if (_MessageText != null) _MessageText.Value = text;
    }

    public void EnableHud()
    {
        var panel = _TransformBonusHud;
        if (panel == null || panel.IsDestroyed) return;
        panel.SetActive(true);
        var t = panel.Transform;
        t.LocalScale = Vector3.Zero;
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetTarget(panel);
    }

    public void Close()
    {
        if (_TransformBonusHud != null && !_TransformBonusHud.IsDestroyed) _TransformBonusHud.SetActive(false);
    }
}
