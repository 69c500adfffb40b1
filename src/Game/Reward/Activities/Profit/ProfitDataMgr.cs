using Engine;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;

namespace Game.Reward.Activities.Profit;

/// <summary>
/// The dividend-ore figures the server keeps, as its last replies gave them, with the piece counts
/// and the rankings (the dividend one and the scratch cards' two). One plain object made on first
/// use; every reply updates only the fields it carries.
/// </summary>
public sealed class ProfitDataMgr
{
    /// <summary>Pieces of each kind a compound takes.</summary>
    public const int PiecesPerKind = 6;

    /// <summary>Kinds of piece a compound takes.</summary>
    public const int KindsToCompound = 5;

    /// <summary>The rank a player without one is shown at.</summary>
    public const int NoRank = 999;

    /// <summary>The level the player's own row shows.</summary>
    public const int OwnLevel = 100;

    private static ProfitDataMgr? sInstance;

    static ProfitDataMgr() => RewardSeams.Register(static () => sInstance = null);

    /// <summary>Raised after each bonus-data parse.</summary>
    public event RefreshViewHandle? ViewRefresh;

    public bool isPointClaimed;

    /// <summary>Progress toward today's point, 0 to 1; at 1 the point can be claimed.</summary>
    public float activeProgress;

    public int point;

    /// <summary>The withdrawable balance in yuan.</summary>
    public float amount;

    public int totalPoint;
    public int todayProduceCount;
    public int preProduceCount;
    public float gainsPerPoint;
    public float platformGains;
    public float totalPlatformGains;
    public readonly Dictionary<PieceType, int> pieceList = new();

    /// <summary>The player's rank in the last ranking reply of any type; 0 for none.</summary>
    public int myRanking;

    public int myScore;
    public readonly Dictionary<int, int> myRankingDic = new();
    public readonly Dictionary<int, int> myScoreDic = new();
    public readonly Dictionary<int, Dictionary<int, RankItem>> rankListDic = new();

    /// <summary>The last ranking list received, whatever its type, keyed by rank.</summary>
    public readonly Dictionary<int, RankItem> rankList = new();

    // The point claim in flight. A claim's own reply may still read "complete and unclaimed"; a
    // claim sent from every such parse would ask the server again and again while it says so.
    private readonly RequestGuard _pointClaim = new();

    public static ProfitDataMgr getInstance() => sInstance ??= new ProfitDataMgr();

    /// <summary>A point claim has gone out and has not ended yet.</summary>
    public bool IsPointClaimPending => _pointClaim.IsPending;

    /// <summary>The bonus-data parse of every dividend reply but the point claim's own.</summary>
    public void AnalysisData(ReplyObject reply) => AnalysisData(reply, false);

    /// <summary>
    /// Copies the figures the reply carries, replaces the piece counts when it lists them, claims
    /// the point when it is due (never from the claim's own reply, and not while a claim is in
    /// flight) and tells the listeners.
    /// </summary>
    public void AnalysisData(ReplyObject reply, bool isPointClaimReply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.Has("isPointClaimed")) isPointClaimed = reply.Flag("isPointClaimed");
        if (reply.Has("activeProgress")) activeProgress = reply.Float("activeProgress");
        if (reply.Has("point")) point = reply.Int("point");
        if (reply.Has("amount")) amount = reply.Float("amount");
        if (reply.Has("totalPoint")) totalPoint = reply.Int("totalPoint");
        if (reply.Has("todayProduceCount")) todayProduceCount = reply.Int("todayProduceCount");
        if (reply.Has("preProduceCount")) preProduceCount = reply.Int("preProduceCount");
        if (reply.Has("gainsPerPoint")) gainsPerPoint = reply.Float("gainsPerPoint");
        if (reply.Has("platformGains")) platformGains = reply.Float("platformGains");
        if (reply.Has("totalPlatformGains")) totalPlatformGains = reply.Float("totalPlatformGains");
        if (reply.Has("pieceList")) ReadPieces(reply.List("pieceList"));
        if (activeProgress >= 1f && !isPointClaimed && !isPointClaimReply) ClaimPoint();
        ViewRefresh?.Invoke();
    }

    private void ReadPieces(IReadOnlyList<System.Text.Json.JsonElement> list)
    {
        pieceList.Clear();
        foreach (var element in list)
        {
            var entry = ReplyObject.Of(element);
            if (entry == null || !entry.Has("type") || !entry.Has("count")) continue;
            var kind = (PieceType)entry.Int("type");
            if (!Enum.IsDefined(kind))
            {
                Log.Warning("dividend pieces: no ore kind " + (int)kind + "; passed over");
                continue;
            }
            pieceList[kind] = entry.Int("count");
        }
    }

    private void ClaimPoint()
    {
        var client = RedPacketData.Instance;
        if (!client.IsAlive() || !_pointClaim.TryBegin(client!)) return;
        client!.SendClainPointRequest(_pointClaim.Release);
    }

    /// <summary>Takes the player's rank and score of a ranking reply and, when it lists rows, that type's list.</summary>
    public void AnalysisRank(ReplyObject reply, int rankingType)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.Has("myRanking"))
        {
            myRanking = reply.Int("myRanking");
            myRankingDic[rankingType] = myRanking;
        }
        if (reply.Has("myScore"))
        {
            myScore = reply.Int("myScore");
            myScoreDic[rankingType] = myScore;
        }
        if (!reply.Has("rankingList")) return;
        // Read whole before anything is replaced, so a row that does not read leaves the old lists.
        var rows = new Dictionary<int, RankItem>();
        foreach (var element in reply.List("rankingList"))
        {
            var entry = ReplyObject.Of(element);
            if (entry == null || !entry.Has("ranking")) continue;
            var item = new RankItem { ranking = entry.Int("ranking") };
            if (entry.Has("playerId")) item.playerid = entry.Int("playerId");
            if (entry.Has("score")) item.score = entry.Int("score");
            if (entry.Has("nickname")) item.nickname = entry.Text("nickname");
            if (entry.Has("headImgUrl")) item.headImgUrl = entry.Text("headImgUrl");
            rows[item.ranking] = item;
        }
        rankList.Clear();
        foreach (var pair in rows) rankList[pair.Key] = pair.Value;
        rankListDic[rankingType] = rows;
        ScratchCardData.SetScratchRankItem(rankingType);
    }

    /// <summary>The compound rule: five kinds held, none with fewer than six pieces.</summary>
    public bool IsCountEnough()
    {
        if (pieceList.Count < KindsToCompound) return false;
        foreach (var count in pieceList.Values)
            if (count < PiecesPerKind) return false;
        return true;
    }

    /// <summary>The row of that rank in the last list received, of any type.</summary>
    public RankItem? GetRankItem(int ranking) => rankList.GetValueOrDefault(ranking);

    /// <summary>The row of that rank in the last list of that type.</summary>
    public RankItem? GetRankItem(RankingType type, int ranking) =>
        rankListDic.TryGetValue((int)type, out var rows) ? rows.GetValueOrDefault(ranking) : null;

    /// <summary>The player's own row from the last ranking reply of any type.</summary>
    public RankItem GetMyRank() => OwnRow(myRanking, myScore);

    /// <summary>The player's own row in the ranking of that type.</summary>
    public RankItem GetMyRank(RankingType type) =>
        OwnRow(myRankingDic.GetValueOrDefault((int)type), myScoreDic.GetValueOrDefault((int)type));

    public int GetMyScore(int rankingType) => myScoreDic.GetValueOrDefault(rankingType);

    public Dictionary<int, RankItem>? GetRankList(int rankingType) => rankListDic.GetValueOrDefault(rankingType);

    private static RankItem OwnRow(int ranking, int score) => new()
    {
        ranking = ranking == 0 ? NoRank : ranking,
        score = score,
        headImgUrl = WechatManager.GetHeadImgUrl(),
        nickname = CommutilMethod.GetMyName(),
        lv = OwnLevel,
    };
}
