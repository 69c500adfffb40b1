namespace Engine.Animation;

/// <summary>From whatever state is playing, go to <see cref="Destination"/> while an integer parameter equals a value.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int parameter, int value, AnimatorState destination)
    {
        Parameter = parameter;
        Value = value;
        Destination = destination;
    }

    /// <summary>Index of the integer parameter in the controller.</summary>
    public int Parameter { get; }
    public int Value { get; }
    public AnimatorState Destination { get; }
}
