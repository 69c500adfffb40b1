/*
 * Holds the widgets of a framed dialog and can attach a handler, which does nothing, to its
 * slider.
 */
using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

public sealed class UI_BaseFrameView : BaseUIManager
{
    public Transform? mTrans;
    public Text? text_t_title;
    public Image? image_btn_Close;
    public Button? button_btn_Close;
    public Text? text_t_close;
    /// <summary>The outline of the close label, drawn as a second text behind it.</summary>
    public Text? outline_t_close;
    public Slider? slider_Slider;
    public Image? image_Background;
    public Image? image_Fill;
    public Image? image_Handle;

    /// <summary>
    /// Created on the first AddEvent and kept, so that later calls pass the same delegate instance.
    /// </summary>
    private Action<float>? _onSliderValueChanged;

    public void AddEvent()
    {
        // A dialog without a slider is left as it is.
        if (slider_Slider == null) return;
        _onSliderValueChanged ??= OnSliderValueChanged;
        slider_Slider.OnValueChanged.AddListener(_onSliderValueChanged);
    }

    public void OnSliderValueChanged(float arg) { }
}
