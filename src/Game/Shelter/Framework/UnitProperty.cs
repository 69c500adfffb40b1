/*
 * Holds one suffix entry, which Unit picks by array position, not by Id.
 */
namespace Game.Shelter.Framework;

public sealed class UnitProperty
{
    public int Id;
    /// <summary>The unit suffix.</summary>
    public string Extension = "";
}
