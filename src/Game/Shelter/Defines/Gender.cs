/*
 * Groups names for RoleName's random draw; an unset field means Male.
 */
namespace Game.Shelter.Defines;

public enum Gender
{
    Male = 0,
    Female = 1,
}
