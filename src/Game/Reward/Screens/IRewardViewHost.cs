using Engine;

namespace Game.Reward.Screens;

/// <summary>
/// What the reward screens ask of the reward layer's view controller. The view controller
/// implements it and installs itself in <see cref="RewardViewHost.Current"/>.
/// </summary>
public interface IRewardViewHost
{
    /// <summary>Takes the view controller of the reward canvas the launcher just created as the one every view opens through.</summary>
    void BindCanvas(SceneObject canvas);

    /// <summary>Shows or hides the full-screen input blocker.</summary>
    void SetFunctionMask(bool shown);

    /// <summary>Starts the view controller once the launcher's login wait is over.</summary>
    void Initialize();

    /// <summary>Opens the first-login red packet with the game's callback as its "gameCallback".</summary>
    void OpenFirstLoginRedpack(Action? gameCallback);

    /// <summary>Opens the main reward view.</summary>
    void OpenTradeholmView();
}
