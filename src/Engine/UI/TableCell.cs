
namespace Engine.UI;

/// <summary>Base of the row widgets of a <see cref="TableView"/>. A cell is made once per row holder and then only refreshed.</summary>
public class TableCell : Component
{
    /// <summary>A new cell gets its first data.</summary>
    public virtual void InitView(TableData data) { }

    /// <summary>A recycled cell gets another row's data.</summary>
    public virtual void RefreshItem(TableData data) { }
}
