/*
 * Fills three localized labels when the rule popup starts, and leaves closing to the base view
 * through ClickClose.
 */
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>The ranking's rule text (view 39).</summary>
public sealed class ScratchWidthdrwalRule : UIBaseView
{
    public Text? title;
    public Text? des;
    public Text? btnText;

    protected override void Start()
    {
        title.Show(LocalizeUtil.GetText("explain"));
        des.Show(LocalizeUtil.GetText("explainInfo"));
        btnText.Show(LocalizeUtil.GetText("Ikonw"));
    }

    public void ClickClose() => CloseView();
}
