/*
 * Checks the lookup of a day's reward in the DaySign table, where an item cell has the form
 * key=count. The table is parsed on the first lookup and kept for the process, so each test writes
 * its resource before asking. Days without a usable row get the default of key 1, count 1.
 */
using System.Text;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class CsvUtilTests : ShellState
{
    [Fact]
    public void A_day_without_a_row_gives_the_default_and_a_later_row_for_a_day_wins()
    {
        // Days 1 to 28 each give key 1 with the day as count, then day 5 gets two more rows. The
        // last of its three, 1003=5, is the one returned.
        var table = new StringBuilder("Days,Items\n");
        for (int d = 1; d <= 28; d++) table.Append(d).Append(",1=").Append(d).Append('\n');
        table.Append("5,1001=2\n5,1003=5\n");
        WriteResource("table/DaySign.csv", table.ToString());

        Assert.Equal(new RewardConfig(1, 1), CsvUtil.GetMonthDayRewardConfig(30));
        Assert.Equal(new RewardConfig(1, 12), CsvUtil.GetMonthDayRewardConfig(12));
        Assert.Equal(new RewardConfig(1003, 5), CsvUtil.GetMonthDayRewardConfig(5));
    }

    [Fact]
    public void Byte_order_mark_crlf_spaces_quotes_extra_columns_and_blank_lines_do_not_break_the_table()
    {
        // Days is the second column here, so columns must be found by trimmed header name, not
        // position. The comma inside the quoted text must not split the cell.
        WriteResource("table/DaySign.csv", "\uFEFFId, Days ,Items,Desc\r\n\r\n7, 3 , 1002=4 ,\"three, four\"\r\n8,\"4\",\"1004=1\",x\r\n\r\n  \r\n");

        Assert.Equal(new RewardConfig(1002, 4), CsvUtil.GetMonthDayRewardConfig(3));
        Assert.Equal(new RewardConfig(1004, 1), CsvUtil.GetMonthDayRewardConfig(4));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_table_is_read_once_per_process()
    {
        string file = WriteResource("table/DaySign.csv", "Days,Items\n1,1001=1\n");
        Assert.Equal(new RewardConfig(1001, 1), CsvUtil.GetMonthDayRewardConfig(1));
        Assert.True(CsvUtil.isInit);

        // The new content must go unnoticed, which shows the second lookup does not reopen the
        // file.
        File.WriteAllText(file, "Days,Items\n1,1002=9\n");

        Assert.Equal(new RewardConfig(1001, 1), CsvUtil.GetMonthDayRewardConfig(1));
    }

    [Fact]
    public void Rows_not_in_the_table_form_are_reported_once_at_load_and_skipped()
    {
        WriteResource("table/DaySign.csv", "Days,Items\nthree,1001=1\n4,1001\n5,1001=x\n6,1=2=3\n7,1003=2\n");

        Assert.Equal(new RewardConfig(1003, 2), CsvUtil.GetMonthDayRewardConfig(7));
        Assert.Equal(new RewardConfig(1, 1), CsvUtil.GetMonthDayRewardConfig(4));
        Assert.Equal(new RewardConfig(1, 1), CsvUtil.GetMonthDayRewardConfig(5));

        Assert.Equal(4, Errors.Count);
        Assert.Contains("line 2: the \"Days\" cell", Errors[0]);
        Assert.Contains("line 3: the \"Items\" cell", Errors[1]);
    }

    /// <summary>
    /// Null means no file is written at all. In the second case the header says Day, which is not
    /// accepted for Days.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Day,Items\n1,1001=1\n")]
    [InlineData("")]
    public void A_missing_table_or_column_gives_the_default_reward(string? text)
    {
        if (text != null) WriteResource("table/DaySign.csv", text);

        Assert.Equal(new RewardConfig(1, 1), CsvUtil.GetMonthDayRewardConfig(1));
    }

    [Fact]
    public void The_shipped_table_has_a_reward_for_every_day()
    {
        UseShippedResources();

        // Runs to 31 so that the longest months are covered, and the key check catches a reward of
        // an unexpected kind.
        for (int day = 1; day <= 31; day++)
        {
            var reward = CsvUtil.GetMonthDayRewardConfig(day);
            Assert.True(reward.Count > 0, "day " + day);
            Assert.Contains(reward.Key, new[] { 1, 1001, 1002, 1003, 1004 });
        }
        Assert.Empty(Errors);
    }
}
