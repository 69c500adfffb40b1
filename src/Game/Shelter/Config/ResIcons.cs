namespace Game.Shelter.Config;

/// <summary>
/// Sprite names of the icons the application manager and the dialogs show for resources and
/// results; the sprites themselves come from the sprite index.
/// </summary>
public sealed class ResIcons
{
    /// <summary>By position: 0 other, 1 Coin, 2 Foods, 3 Water, 4 Elec, 5 Person.</summary>
    public string[] resIcons = Array.Empty<string>();
    public string rightIcon = "";
    public string wrongIcon = "";
}
