/*
 * Names two axes, with horizontal as 0 and so the default value.
 */
namespace Game.Reward.Shell;

public enum ViewDirection
{
    Horizontal = 0,
    Vertical = 1,
}
