using System.Numerics;

namespace Engine.UI;

/// <summary>What a <see cref="TableView"/> is built from.</summary>
public struct TableStruct
{
    /// <summary>Size of the list view.</summary>
    public Vector2 size;
    /// <summary>Parent of the list view.</summary>
    public Transform container;
    /// <summary>Template path of the row cells.</summary>
    public string prefabStr;
    /// <summary>Not used by the list.</summary>
    public float topSpace;
    /// <summary>Extra scroll space after the last row.</summary>
    public float bottomSpace;
    /// <summary>Gap before every row.</summary>
    public float cellInterval;
    public Vector2 cellSize;
    public List<TableData> datalist;
    /// <summary>Row scrolled to when the list is built.</summary>
    public int defaultIndex;
}
