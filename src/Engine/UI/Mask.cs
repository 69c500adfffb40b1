namespace Engine.UI;

/// <summary>
/// Clips the widgets under its object to its rectangle, using the graphic on the same object as
/// the mask shape (a rectangle clip); <see cref="ShowMaskGraphic"/> false hides that graphic itself.
/// </summary>
public sealed class Mask : Component, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;

    bool IClipper.IsClipping => IsActiveAndEnabled;
}
