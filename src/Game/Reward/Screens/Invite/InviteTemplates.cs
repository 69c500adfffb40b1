/*
 * Ties four invitation views' template paths to the static Build methods of their template
 * classes; Register hands the methods over uncalled, so registration itself builds no view.
 */
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Invite;

/// <summary>Registers the invitation views' object templates.</summary>
public static class InviteTemplates
{
    public static void Register()
    {
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.COMMISSIONVIEW_RECORD), UICommissionViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ENTER_CODE), UIInviteCodeViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.APPRENTICE), UIApprenticeViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.Share), ShareViewTemplate.Build);
    }
}
