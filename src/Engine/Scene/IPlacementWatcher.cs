namespace Engine;

/// <summary>
/// Told when a transform it watches changes its placement, by the number it gave the transform:
/// a canvas drawn again from its last walk then looks only at what moved.
/// </summary>
internal interface IPlacementWatcher
{
    void Moved(int node);
}
