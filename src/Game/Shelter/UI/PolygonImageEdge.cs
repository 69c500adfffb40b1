namespace Game.Shelter.UI;

/// <summary>The corner weights of a polygon graphic: 1 puts a corner on the circle, 0 at the centre.</summary>
public sealed class PolygonImageEdge
{
    public List<float>? m_Weights = new();

    public int EdgeCount => m_Weights?.Count ?? 0;

    /// <summary>The list itself; callers may write its elements.</summary>
    public List<float>? Weights => m_Weights;

    /// <summary>Replaces an existing weight. Does not redraw: the graphic follows on its next rebuild.</summary>
    public void SetWeight(int _index, float _weight)
    {
        if (m_Weights == null || _index < 0 || _index >= m_Weights.Count)
            throw new ArgumentOutOfRangeException(nameof(_index), _index, "no weight at this corner");
        m_Weights[_index] = _weight;
    }
}
