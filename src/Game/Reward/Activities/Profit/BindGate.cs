using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The chat-account binding gate in its message-box form: asks to bind, and the confirm opens the binding guide.</summary>
public static class BindGate
{
    public const int FontSize = 26;

    public static void Show() =>
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_bind_tip") ?? "", LocalizeUtil.GetText("Text_bind_content") ?? "", FontSize, "",
            static () => ViewContoller.CreateView(ENUM_VIEWS.RedGuide));
}
