using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// The widget half of a shelter dialog: shows its root and fades and scales its frame in, or
/// fades and scales it out and hides the root at the end. A new fade stops the one still running
/// without its completion, so a dialog reopened during its fade-out stays open; its widgets take
/// no taps from the moment a fade-out begins.
/// </summary>
public class BaseUIManager : Component
{
    public const float DefaultFadeTime = 0.5f;

    /// <summary>Writes a label that a template may leave out.</summary>
    protected static void SetText(Text? text, string value)
    {
        text.Show(value);
    }

    /// <summary>The dialog's root; shown by <see cref="EnableHud"/>, hidden when the fade-out ends. May be none.</summary>
    public SceneObject? _transHud;
    /// <summary>The frame that is scaled.</summary>
    public RectTransform? _UIFrame;
    /// <summary>Whose alpha is faded.</summary>
    public CanvasGroup? fadeCanvas;
    public float fadeTime = DefaultFadeTime;
    public Vector3 minScale = new(0.8f, 0.8f, 0.8f);
    public Ease fadeInEase = Ease.InBack;
    public Ease fadeOutEase = Ease.OutBack;
    /// <summary>True from <see cref="EnableHud"/> until the fade-out ends.</summary>
    public bool isEnable;

    public readonly List<Action> _FadeInBegin = new();
    public readonly List<Action> _FadeInComplete = new();
    public readonly List<Action> _FadeOutBegin = new();
    public readonly List<Action> _FadeOutComplete = new();

    private Tween? _alphaTween;
    private Tween? _scaleTween;
    private Action? _fadeInBeginHook, _fadeInCompleteHook, _fadeOutBeginHook, _fadeOutCompleteHook;
    private bool _wired;

    protected override void Start() => Init();

    public virtual void Init() => fadeTime = DefaultFadeTime;

    /// <summary>Shows the dialog and writes its texts, so it always opens in the language of the moment.</summary>
    public virtual void EnableHud()
    {
        if (_transHud.IsAlive()) _transHud.SetActive(true);
        isEnable = true;
        FadeIn();
        RefreshLanguage();
    }

    public virtual void DisableHud() => FadeOut();

    /// <summary>The dialog's own clean-up, then <see cref="DisableHud"/>.</summary>
    public virtual void Close() => DisableHud();

    /// <summary>Writes the dialog's texts in the current language.</summary>
    public virtual void RefreshLanguage() { }

    /// <summary>
    /// Adds the dialog's own button listeners; run at its first enable only, since a dialog is
    /// shown and hidden many times and a listener added at each would run as many times per tap.
    /// </summary>
    protected virtual void WireOnce() { }

    public virtual void FadeIn()
    {
        StopFades();
        SetTaps(true);
        var frame = _UIFrame;
        _alphaTween = AlphaTween(1f)
            .OnStart(() =>
            {
                if (Alive(frame)) frame!.LocalScale = minScale;
                Raise(_FadeInBegin);
            })
            .OnComplete(() =>
            {
                _alphaTween = null;
                if (fadeCanvas.IsAlive()) fadeCanvas.Alpha = 1f;
                Raise(_FadeInComplete);
            });
        _scaleTween = ScaleTween(Vector3.One, fadeInEase);
    }

    public virtual void FadeOut()
    {
        StopFades();
        // Taps on a closing dialog would act on a dialog the player already left.
        SetTaps(false);
        _alphaTween = AlphaTween(0f)
            .OnStart(() => Raise(_FadeOutBegin))
            .OnComplete(() =>
            {
                _alphaTween = null;
                if (fadeCanvas.IsAlive()) fadeCanvas.Alpha = 0f;
                Raise(_FadeOutComplete);
            });
        _scaleTween = ScaleTween(minScale, fadeOutEase);
    }

    public virtual void OnFadeInBegin() { }
    public virtual void OnFadeInComplete() { }
    public virtual void OnFadeOutBegin() { }

    public virtual void OnFadeOutComplete()
    {
        if (_transHud.IsAlive()) _transHud.SetActive(false);
        isEnable = false;
    }

    /// <summary>True while a fade of this dialog runs.</summary>
    public bool IsFading => _alphaTween is { IsActive: true };

    protected override void OnEnable()
    {
        _fadeInBeginHook ??= OnFadeInBegin;
        _fadeInCompleteHook ??= OnFadeInComplete;
        _fadeOutBeginHook ??= OnFadeOutBegin;
        _fadeOutCompleteHook ??= OnFadeOutComplete;
        _FadeInBegin.Add(_fadeInBeginHook);
        _FadeInComplete.Add(_fadeInCompleteHook);
        _FadeOutBegin.Add(_fadeOutBeginHook);
        _FadeOutComplete.Add(_fadeOutCompleteHook);
        if (_wired) return;
        _wired = true;
        WireOnce();
    }

    protected override void OnDisable()
    {
        _FadeInBegin.Remove(_fadeInBeginHook!);
        _FadeInComplete.Remove(_fadeInCompleteHook!);
        _FadeOutBegin.Remove(_fadeOutBeginHook!);
        _FadeOutComplete.Remove(_fadeOutCompleteHook!);
    }

    // The old fade is stopped, not finished: finishing a fade-out would hide a dialog that was just reopened.
    private void StopFades()
    {
        _alphaTween?.Kill();
        _scaleTween?.Kill();
        _alphaTween = _scaleTween = null;
    }

    private void SetTaps(bool on)
    {
        if (!fadeCanvas.IsAlive()) return;
        fadeCanvas.Interactable = on;
        fadeCanvas.BlocksRaycasts = on;
    }

    private FloatTween AlphaTween(float end)
    {
        var group = fadeCanvas;
        if (!group.IsAlive())
        {
            // Without a canvas group the timing still holds, so the hooks and the hiding come on time.
            float t = 0f;
            return Tweens.To(() => t, v => t = v, 1f, fadeTime).SetTarget(this);
        }
        return Tweens.To(() => group.Alpha, v => group.Alpha = v, end, fadeTime).SetTarget(group);
    }

    private Vector3Tween? ScaleTween(Vector3 end, Ease ease)
    {
        var frame = _UIFrame;
        if (!Alive(frame)) return null;
        return Tweens.To(() => frame!.LocalScale, v => frame!.LocalScale = v, end, fadeTime).SetEase(ease).SetTarget(frame);
    }

    private static bool Alive(Transform? t) => t != null && !t.SceneObject.IsDestroyed;

    private static void Raise(List<Action> listeners)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e, "dialog fade listener"); }
        }
    }
}
