namespace Engine.UI;

/// <summary>Data of one row of a <see cref="TableView"/>; each list defines its own kind.</summary>
public class TableData
{
}
