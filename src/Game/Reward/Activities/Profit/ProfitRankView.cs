using System.Collections;
using System.Numerics;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>
/// The dividend ranking (30): the rows of the dividend list, one more each frame from rank 1 until
/// a rank is missing, and the player's own row. It reads the dividend list itself, not the last
/// list of any type, so a scratch ranking arriving meanwhile does not take its place.
/// </summary>
public sealed class ProfitRankView : UIBaseView
{
    public SceneObject? rankCell;
    public Transform? container;
    public ProfitRankCellView? myRankCell;
    public readonly List<SceneObject> cellList = new();

    protected override void OnEnable()
    {
        foreach (var cell in cellList) Destroy(cell);
        cellList.Clear();
        StartRoutine(AddRows());
        if (myRankCell != null)
        {
            myRankCell.rankItem = ProfitDataMgr.getInstance().GetMyRank(RankingType.RANKINGTYPE_POINT);
            myRankCell.Fill();
        }
    }

    private IEnumerator AddRows()
    {
        var data = ProfitDataMgr.getInstance();
        for (int rank = 1; ; rank++)
        {
            var item = data.GetRankItem(RankingType.RANKINGTYPE_POINT, rank);
            if (item == null || rankCell == null) yield break;
            var row = SceneObject.Instantiate(rankCell, container ?? Transform);
            row.SetActive(true);
            row.Transform.LocalScale = Vector3.One;
            var cell = row.GetComponent<ProfitRankCellView>();
            if (cell != null) cell.rankItem = item;
            cellList.Add(row);
            yield return null;
        }
    }

    public void CloseClick() => CloseView();
}
