namespace Engine.UI;

/// <summary>
/// Clips the widgets under its object to its rectangle, using the graphic on the same object as
/// the mask shape (a rectangle clip); <see cref="ShowMaskGraphic"/> false hides that graphic itself.
/// </summary>
public sealed class Mask : Component, IClipper
{
    private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic != value) ChangeStamp.StructureChanged();
            _showMaskGraphic = value;
        }
    }

    bool IClipper.IsClipping => IsActiveAndEnabled;
}
