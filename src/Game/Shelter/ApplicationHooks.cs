namespace Game.Shelter;

/// <summary>
/// What the shelter's scene components ask of the application manager. The manager sets these
/// when it is created; until then no dialog counts as open and notices are only logged.
/// </summary>
public static class ApplicationHooks
{
    /// <summary>True while a shelter dialog is open (<c>ApplicationManager.IsDialogEnable</c>).</summary>
    public static Func<bool>? IsDialogEnable { get; set; }

    /// <summary>Shows the text of an operation result as a toast (<c>ApplicationManager.AlertNotice</c>).</summary>
    public static Action<ErrDefine>? AlertNotice { get; set; }

    public static bool DialogOpen => IsDialogEnable?.Invoke() ?? false;

    public static void Alert(ErrDefine err)
    {
        if (err == ErrDefine.NONE) return;
        if (AlertNotice != null) AlertNotice(err);
        else Engine.Log.Info("Notice: " + err);
    }
}
