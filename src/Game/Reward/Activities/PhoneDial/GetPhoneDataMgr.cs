using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.PhoneDial;

/// <summary>
/// The phone dial's holder, made on first use and kept for the process. Its replies fill the one
/// record in place; each field is taken only when its member is present.
/// </summary>
public sealed class GetPhoneDataMgr
{
    private static GetPhoneDataMgr? sInstance;

    private readonly PhoneDialData _phoneDialData = new();

    static GetPhoneDataMgr() => RewardSeams.Register(static () => sInstance = null);

    public event Action? OnRefreshPhoneAction;

    /// <summary>A dial reply that named its prize.</summary>
    public event Action<int>? OnRefreshPhoneWheelAction;

    public event Action? OnRefreshPWheelCountAction;

    public static GetPhoneDataMgr getInstance() => sInstance ??= new GetPhoneDataMgr();

    public PhoneDialData GetPhoneDialData() => _phoneDialData;

    public bool IsOpeningPhoneSign() => _phoneDialData.phoneSignEnabled;

    /// <summary>The prize's record; an empty one, not stored, for an id not held.</summary>
    public PhoneWheelData GetPhoneWheelData(int prizeid) =>
        _phoneDialData.prizeList.TryGetValue(prizeid, out var data) ? data : new PhoneWheelData();

    /// <summary>The whole record: flags, counts, the sign-in days and the prizes.</summary>
    public void AnalysisPhoneSignData(ReplyObject reply)
    {
        var d = _phoneDialData;
        if (reply.Has("phoneSignEnabled")) d.phoneSignEnabled = reply.Bool("phoneSignEnabled");
        if (reply.Has("isTodaySigned")) d.isTodaySigned = reply.Bool("isTodaySigned");
        ReadInt(reply, "signedDays", ref d.signedDays);
        ReadInt(reply, "usableCount", ref d.usableCount);
        ReadInt(reply, "phonePieceCount", ref d.phonePieceCount);
        ReadInt(reply, "redPacketPieceCount", ref d.redPacketPieceCount);
        ReadInt(reply, "phoneMergeRequired", ref d.phoneMergeRequired);
        ReadInt(reply, "redPacketMergeRequired", ref d.redPacketMergeRequired);
        d.dailypieceList.Clear();
        if (reply.Has("signPieceList")) d.dailypieceList.AddRange(reply.IntList("signPieceList"));
        d.prizeList.Clear();
        if (reply.Has("prizeList"))
        {
            foreach (var element in reply.List("prizeList"))
            {
                var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("prizeList");
                var prize = new PhoneWheelData();
                ReadInt(entry, "prizeId", ref prize.prizeId);
                if (entry.Has("name")) prize.name = entry.Text("name");
                if (entry.Has("descr")) prize.descr = entry.Text("descr");
                // The count sits in the prize's own object; its text form is that object.
                if (entry.Has("prize") && ReplyObject.Parse(entry.Text("prize")) is { } inner) ReadInt(inner, "count", ref prize.count);
                d.prizeList[prize.prizeId] = prize;
            }
        }
        OnRefreshPhoneAction?.Invoke();
    }

    public void AnalysisPhoneSign(ReplyObject reply)
    {
        var d = _phoneDialData;
        if (reply.Has("isTodaySigned")) d.isTodaySigned = reply.Bool("isTodaySigned");
        ReadInt(reply, "signedDays", ref d.signedDays);
        ReadInt(reply, "phonePieceCount", ref d.phonePieceCount);
        OnRefreshPhoneAction?.Invoke();
    }

    /// <summary>The counts always; a run only when the reply names its prize.</summary>
    public void AnalysisPhoneWheel(ReplyObject reply)
    {
        var d = _phoneDialData;
        ReadInt(reply, "usableCount", ref d.usableCount);
        ReadInt(reply, "phonePieceCount", ref d.phonePieceCount);
        ReadInt(reply, "redPacketPieceCount", ref d.redPacketPieceCount);
        if (reply.Has("prizeId")) OnRefreshPhoneWheelAction?.Invoke(reply.Int("prizeId"));
    }

    public void AnalysisIncPhoneWheelCount(ReplyObject reply)
    {
        ReadInt(reply, "usableCount", ref _phoneDialData.usableCount);
        OnRefreshPWheelCountAction?.Invoke();
    }

    private static void ReadInt(ReplyObject reply, string name, ref int field)
    {
        if (reply.Has(name)) field = reply.Int(name);
    }
}
