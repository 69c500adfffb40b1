using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Screens;

/// <summary>
/// A one-line notice that runs across its parent once, from beyond the right edge to beyond the
/// left, at <see cref="Speed"/> units a second, and is then destroyed. Nothing in the game makes one.
/// </summary>
public sealed class UIHorseRace : Component
{
    public const string TemplatePath = "Prefabs/UIHorseRace";
    public const float Speed = 180f;

    public Text? labContent;

    private float _endX;
    private bool _running;

    /// <summary>A notice of the template under the parent, showing the text.</summary>
    public static UIHorseRace? Show(Transform parent, string text)
    {
        var race = SceneObject.Instantiate(TemplatePath, parent)?.GetComponent<UIHorseRace>();
        race?.Init(text);
        return race;
    }

    public void Init(string text)
    {
        labContent.Show(text);
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        float parentWidth = (Transform.Parent as RectTransform)?.Rect.Width ?? 0f;
        float half = (parentWidth + rt.SizeDelta.X) / 2f;
        rt.AnchoredPosition = new Vector2(half, rt.AnchoredPosition.Y);
        _endX = -half;
        _running = true;
    }

    protected override void Update()
    {
        if (!_running) return;
        var rt = SceneObject.RectTransform!;
        float x = rt.AnchoredPosition.X - Speed * Time.DeltaTime;
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        if (x > _endX) return;
        _running = false;
        Destroy(SceneObject);
    }
}
