using Game.Reward.Shell;

namespace Game.Shelter.UI;

/// <summary>
/// Sits on a shelter list cell's template root and hands each row the recycling list gives it to
/// the cell's <see cref="BaseScrollCell"/> as a boxed row index.
/// </summary>
public sealed class ScrollCellBridge : TableCell
{
    public override void InitView(TableData data) => Forward(data);

    public override void RefreshItem(TableData data) => Forward(data);

    private void Forward(TableData data)
    {
        if (data is not ScrollCellRow row) return;
        GetComponent<BaseScrollCell>()?.PrivateDataCallBack(row.Row);
    }
}
