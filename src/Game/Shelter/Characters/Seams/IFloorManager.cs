using System.Numerics;
using Engine;

namespace Game.Shelter;

/// <summary>What characters need of the floor manager while they ride the elevator.</summary>
public interface IFloorManager
{
    /// <summary>Where a riding character stands relative to its cabin.</summary>
    Vector3 elevatorOffsetPos { get; }

    /// <summary>Hands a character that has arrived at <paramref name="floorIndex"/> back to its floor.</summary>
    void OutElevator(int floorIndex, SceneObject role);
}
