namespace Engine.UI;

/// <summary>Clips the widgets under its object (drawing and pointer hits) to its rectangle.</summary>
public sealed class RectMask2D : Component, IClipper
{
    bool IClipper.IsClipping => IsActiveAndEnabled;
}
