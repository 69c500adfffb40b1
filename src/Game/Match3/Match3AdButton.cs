using Engine;

namespace Game.Match3;

/// <summary>
/// A rewarded-video button in one of the kit's menus: the menu object's name is the placement and
/// chooses the reward ("GemsShop" gems, "LiveShop" lives, "PreFailed" a continue; any other name
/// keeps the reward set); the menu closes, and a completed video hands the reward to the owner.
/// </summary>
public sealed class Match3AdButton : Component
{
    public const string GemsShop = "GemsShop";
    public const string LiveShop = "LiveShop";
    public const string PreFailed = "PreFailed";
    public const string SpinFree = "SpinFree";
    public const string FreeVideo = "freeVideo";

    /// <summary>The menu the button sits in; its name is the video's placement.</summary>
    public SceneObject? menu;
    public Match3AdReward rewardKind = Match3AdReward.Gems;
    public IMatch3Calls? calls;

    /// <summary>Hands out the reward of a completed video.</summary>
    public Action<Match3AdReward>? rewarded;

    public void OnClick()
    {
        string placement = menu?.Name ?? SceneObject.Name;
        rewardKind = placement switch
        {
            GemsShop => Match3AdReward.Gems,
            LiveShop => Match3AdReward.Lives,
            PreFailed => Match3AdReward.Continue,
            _ => rewardKind,
        };
        var kind = rewardKind;
        calls?.ShowVideo(placement, () => rewarded?.Invoke(kind));
        menu?.SetActive(false);
    }
}
