namespace Game.Shelter.UI;

/// <summary>
/// The dialogs a tap on a floor opens. Each dialog registers its opening step when it is created;
/// a tap before that opens nothing.
/// </summary>
public static class FloorDialogHooks
{
    /// <summary>The unlock dialog for a floor index (<c>UnlockView.InitData</c>).</summary>
    public static Action<int>? UnlockViewInitData { get; set; }

    /// <summary>The radio tower dialog (<c>RadioView.Init</c>).</summary>
    public static Action? RadioViewInit { get; set; }

    /// <summary>The floor timer dialog for a floor index (<c>FloorTimeInfoView.InitData</c>).</summary>
    public static Action<int>? FloorTimeInfoViewInitData { get; set; }
}
