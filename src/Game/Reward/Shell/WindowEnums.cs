namespace Game.Reward.Shell;

/// <summary>The pages of the window frame; each value is the page's index in the frame's list.</summary>
public enum WindowEnums
{
    WheelGetReward = 0,
    WheelAdTipWin = 1,
    QuizSubmitWin = 2,
    RadersTipWin = 3,
    SimpleTip = 4,
}
