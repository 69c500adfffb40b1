namespace Engine.UI;

/// <summary>A component that clips what is drawn under its object to the object's rectangle.</summary>
internal interface IClipper
{
    bool IsClipping { get; }
}
