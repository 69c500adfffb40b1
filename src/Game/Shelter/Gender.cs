/*
 * Names two genders with explicit numbers, so reordering the members keeps their values.
 */
namespace Game.Shelter;

public enum Gender
{
    Male = 0,
    Female = 1,
}
