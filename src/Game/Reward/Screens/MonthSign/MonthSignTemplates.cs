using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens.MonthSign;

/// <summary>Registers the month sign-in's object template.</summary>
public static class MonthSignTemplates
{
    public static void Register() => Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.MonthSignView), MonthSignViewTemplate.Build);
}
