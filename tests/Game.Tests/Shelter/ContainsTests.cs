/*
 * Checks how adding to a storehouse count behaves under the three pile rules, including the error
 * returned and the count left behind.
 */
using Game.Shelter.Defines;
using Game.Shelter.Storehouse;

namespace Game.Tests.Shelter;

public class ContainsTests
{
    /// <summary>
    /// An error does not always mean an unchanged count. With More, 10 + 41 stops at the maximum of
    /// 50 and reports Err_MaxCount, and 10 - 10 reaches 0 but still reports Err_MinCount. Single
    /// refuses a bad value and keeps its count, while Unlimited stops at 0 or int.MaxValue without
    /// an error.
    /// </summary>
    [Theory]
    [InlineData(PileCate.Single, 0, 0, 1, 1, ErrDefine.NONE)]
    [InlineData(PileCate.Single, 1, 0, 1, 1, ErrDefine.NONE)]
    [InlineData(PileCate.Single, 1, 0, 2, 1, ErrDefine.Err_ValueNotMarchCate)]
    [InlineData(PileCate.Single, 1, 0, -1, 1, ErrDefine.Err_ValueNotMarchCate)]
    [InlineData(PileCate.Unlimited, 10, 0, -25, 0, ErrDefine.NONE)]
    [InlineData(PileCate.Unlimited, 10, 0, 5, 15, ErrDefine.NONE)]
    [InlineData(PileCate.Unlimited, int.MaxValue, 0, 1, int.MaxValue, ErrDefine.NONE)]
    [InlineData(PileCate.More, 10, 50, 20, 30, ErrDefine.NONE)]
    [InlineData(PileCate.More, 10, 50, 40, 50, ErrDefine.NONE)]
    [InlineData(PileCate.More, 10, 50, 41, 50, ErrDefine.Err_MaxCount)]
    [InlineData(PileCate.More, 10, 50, -10, 0, ErrDefine.Err_MinCount)]
    [InlineData(PileCate.More, 10, 50, -11, 0, ErrDefine.Err_MinCount)]
    [InlineData(PileCate.More, 0, 0, 1, 0, ErrDefine.Err_MaxCount)]
    public void Pile_rules(PileCate pile, int count, int max, int value, int expectedCount, ErrDefine expected)
    {
        var contains = new Contains { count = count, maxCount = max };
        contains.Init(pile, 0);

        Assert.Equal(expected, contains.Add(value));
        Assert.Equal(expectedCount, contains.count);
    }
}
