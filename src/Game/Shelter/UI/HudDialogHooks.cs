namespace Game.Shelter.UI;

/// <summary>
/// The dialogs the heads-up display's buttons open. Each dialog registers its opening step when it
/// is created; a press before that opens nothing.
/// </summary>
public static class HudDialogHooks
{
    /// <summary>The roster (<c>RoleListView.Init</c>).</summary>
    public static Action? RoleListViewInit { get; set; }

    /// <summary>The bag (<c>BagScrollView.Init</c>).</summary>
    public static Action? BagScrollViewInit { get; set; }
}
