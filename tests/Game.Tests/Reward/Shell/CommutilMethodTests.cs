/*
 * Checks the static helpers that screens use to query the reward client, both without a client and
 * with one whose fields the test sets directly. The helpers read the live RedPacketData component,
 * so a change to its fields shows in the next call.
 */
using Engine;
using Game.Reward.Screens.Sign;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward.Shell;

public sealed class CommutilMethodTests : IDisposable
{
    private readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Without a client the helpers must return closed or empty values rather than throw, and a
    /// null callback is tolerated.
    /// </summary>
    [Fact]
    public void Before_the_client_exists_every_answer_is_closed()
    {
        Assert.Null(RedPacketData.Instance);
        Assert.False(CommutilMethod.GetRedPacketEntry());
        Assert.Equal(0, CommutilMethod.GetAP());
        Assert.False(CommutilMethod.CheckAPIsEnough(1));
        Assert.False(CommutilMethod.IsRedpacketDataContainKey(1));
        Assert.Equal("", CommutilMethod.GetMyName());
        CommutilMethod.MethodInvoke(null);
    }

    /// <summary>
    /// A default item costs 100000, so 99999 falls one short. For id 2 the score is irrelevant,
    /// since the missing entry alone gives false.
    /// </summary>
    [Theory]
    [InlineData(99999, 1, false)]
    [InlineData(100000, 1, true)]  // exactly the price
    [InlineData(900000, 2, false)] // no such item
    public void Points_against_an_exchange_item(int score, int id, bool enough)
    {
        var client = new SceneObject("client").AddComponent<RedPacketData>();
        _f.Host.Step();
        client.redpacketData[1] = new ModelRedPacketItem();
        client.score = score;
        Assert.Equal(enough, CommutilMethod.CheckAPIsEnough(id));
        Assert.Equal(id == 1, CommutilMethod.IsRedpacketDataContainKey(id));
        Assert.Equal(score, CommutilMethod.GetAP());
    }

    /// <summary>
    /// The flags are changed one at a time: clearing isBan is not enough while isBanLogin still
    /// blocks, and web status closes an entry that was already open.
    /// </summary>
    [Fact]
    public void The_entry_opens_only_without_ban_login_bar_and_maintenance()
    {
        var client = new SceneObject("client").AddComponent<RedPacketData>();
        _f.Host.Step();
        Assert.False(CommutilMethod.GetRedPacketEntry());
        client.isBan = false;
        Assert.False(CommutilMethod.GetRedPacketEntry());
        client.isBanLogin = false;
        Assert.True(CommutilMethod.GetRedPacketEntry());
        client._bIsWebStatus = true;
        Assert.False(CommutilMethod.GetRedPacketEntry());
    }

    /// <summary>
    /// The same object, not a copy, so a change made through either is seen by both.
    /// </summary>
    [Fact]
    public void Sign_slots_are_the_store_s_own_map() => Assert.Same(SignData._SignData, CommutilMethod.GetAllSignData());
}
