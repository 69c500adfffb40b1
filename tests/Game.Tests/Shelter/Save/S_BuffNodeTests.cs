/*
 * Checks how a saved buff node takes over a buff table entry: Init copies its kind and time, while
 * Add extends the time only when the entry's kind matches the node's.
 */
using Game.Shelter.Buffs;
using Game.Shelter.Save;

namespace Game.Tests.Shelter.Save;

public class S_BuffNodeTests
{
    private static BuffData.BuffNode Row(BuffCate kind, ulong time) => new() { buffCate = kind, time = time };

    [Fact]
    public void Init_takes_the_kind_and_the_duration_of_the_table_entry()
    {
        var node = new S_BuffNode();
        node.Init(Row(BuffCate.AD_WaterProductSpeed, 1200));
        Assert.Equal((BuffCate.AD_WaterProductSpeed, 1200f), (node.cate, node.time));
    }

    [Theory]
    [InlineData(BuffCate.AD_WaterProductSpeed, 1200UL, 1300f)]
    [InlineData(BuffCate.AD_FoodProductSpeed, 1200UL, 100f)]              // another kind adds nothing
    [InlineData(BuffCate.AD_WaterProductSpeed, 5_000_000_000UL, 2_147_483_648f)] // 100 + int.MaxValue as a float: held to a 32-bit integer, never wrapped
    public void Add_lengthens_a_buff_by_an_entry_of_its_kind(BuffCate entryKind, ulong entryTime, float after)
    {
        // Starting from 100 makes the sum visible: a matching entry of 1200 gives 1300, and an
        // entry of another kind leaves 100.
        var node = new S_BuffNode { cate = BuffCate.AD_WaterProductSpeed, time = 100 };
        node.Add(Row(entryKind, entryTime));
        Assert.Equal(after, node.time);
    }
}
