using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>The scratch hub (view 34).</summary>
public sealed partial class ScratchCardMain : UIBaseView
{
    /// <summary>
    /// The key of the card request the hub waits for; a card reply sent under another key (an
    /// older request, or one from a hub since hidden) opens no card.
    /// </summary>
    public static string TIME_KEY = "";

    static ScratchCardMain() => RewardSeams.Register(static () => TIME_KEY = "");
}
