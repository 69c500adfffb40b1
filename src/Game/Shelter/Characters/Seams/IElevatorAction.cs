using Engine;

namespace Game.Shelter;

/// <summary>What a character riding the elevator needs of the cabin it walks into.</summary>
public interface IElevatorAction
{
    Transform Transform { get; }

    /// <summary>Seconds the character takes to walk into the cabin.</summary>
    float roleTime { get; }

    /// <summary>Closes the door and travels; <paramref name="callback"/> gets the target floor index and the character on arrival.</summary>
    void CloseElevator(Action<int, SceneObject> callback, SceneObject role);
}
