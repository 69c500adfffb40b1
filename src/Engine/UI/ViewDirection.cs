/*
 * Names the horizontal and vertical axes, with fixed values 0 and 1.
 */
namespace Engine.UI;

public enum ViewDirection
{
    Horizontal = 0,
    Vertical = 1,
}
