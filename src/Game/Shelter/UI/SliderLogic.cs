using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// A progress bar drawn through its own copy of its image's material, moved to a new fill over
/// one second. A new value during a change carries on from what is shown, so no change is lost.
/// </summary>
public sealed class SliderLogic : Component
{
    public const string ProgressProperty = "_ProgressValue";
    public const float ChangeSeconds = 1f;

    public Material? curMat;
    public float preValue;
    public float curValue;
    public float processValue;
    public bool needProcess;

    private Image? _image;
    private Tween? _change;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image == null) return;
        curMat = _image.Material != null ? new Material(_image.Material) : new Material("ProgressBar");
        _image.Material = curMat;
        Draw();
    }

    /// <summary>Moves the bar to <paramref name="value"/>, at most 1.</summary>
    public void SetValue(float value)
    {
        float target = Math.Min(value, 1f);
        if (float.IsNaN(target)) target = 0f;
        if (!needProcess) processValue = curValue;
        _change?.Kill();
        needProcess = true;
        _change = Tweens.To(() => processValue, v => processValue = v, target, ChangeSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                _change = null;
                preValue = curValue;
                curValue = target;
                processValue = curValue;
                needProcess = false;
                Draw();
            });
    }

    protected override void Update()
    {
        if (needProcess) Draw();
    }

    // The material value is what a bar shader reads; the fill is how the engine draws the same bar.
    private void Draw()
    {
        curMat?.SetFloat(ProgressProperty, processValue);
        if (_image != null) _image.FillAmount = Math.Clamp(processValue, 0f, 1f);
    }
}
