/*
 * Grades character templates for random picks; All is RoleData's fallback without store settings.
 */
namespace Game.Shelter.Defines;

public enum Quality
{
    White = 0,
    Green = 1,
    Blue = 2,
    Purple = 3,
    Orange = 4,
    Red = 5,
    All = 6,
}
