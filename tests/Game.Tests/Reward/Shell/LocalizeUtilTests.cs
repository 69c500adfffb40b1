/*
 * Runs the text lookups against a small table that the constructor writes before each test, with
 * entries picked to cover nested markup, keys differing only in case, number patterns and a
 * pattern that cannot be filled. The tests call the static lookups directly and read the fixture's
 * recorded errors. Those that need another resource overwrite the file before their first lookup,
 * so that the constructor's table is not the one loaded.
 */
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class LocalizeUtilTests : IDisposable
{
    private readonly RewardFixture _f = new();

    /// <summary>
    /// The closing quotes set the indentation that is stripped, which puts the XML declaration at
    /// the very start of the file, where XML requires it.
    /// </summary>
    public LocalizeUtilTests() => _f.WriteResource("LocalizeCN.xml", """
        <?xml version="1.0" encoding="utf-8"?>
        <language>
          <Chinese><MoneyGet>x</MoneyGet></Chinese>
          <English>
            <MoneyGet>Money <b>got</b></MoneyGet>
            <Title>first</Title>
            <title>second</title>
            <Times>x{0}</Times>
            <Cash>{0:F2} left</Cash>
            <Pair>{0} of {1}</Pair>
            <Braces>{{{0}}}</Braces>
            <Broken>{1}</Broken>
            <description_-1>minus one</description_-1>
            <GoldType>Coins</GoldType>
            <BoosterTitle0>Hammer</BoosterTitle0>
            <BoosterTitle4>Column</BoosterTitle4>
          </English>
        </language>
        """);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("MoneyGet")]
    [InlineData("moneyget")]
    [InlineData("MONEYGET")]
    public void Lookups_ignore_case_and_join_inner_text(string key) => Assert.Equal("Money got", LocalizeUtil.GetText(key));

    [Fact]
    public void The_first_of_two_keys_equal_in_lower_case_is_kept()
    {
        Assert.Equal("first", LocalizeUtil.GetText("title"));
        Assert.Equal("first", LocalizeUtil.GetText("Title"));
        // Two lookups leave one error, so the table is built once and not for each call.
        Assert.Equal(new[] { "repeat key:title" }, _f.Errors);
    }

    /// <summary>
    /// Doubled braces are literal ones, so {{{0}}} filled with 7 gives {7}; F2 pads 1.5 to 1.50,
    /// with a point whatever the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("Times", 2.5f, "x2.5")]
    [InlineData("Times", 3f, "x3")]
    [InlineData("Times", 0.9f, "x0.9")]
    [InlineData("Cash", 1.5f, "1.50 left")]
    [InlineData("Braces", 7f, "{7}")]
    public void A_number_fills_the_pattern_in_the_invariant_culture(string key, float value, string text) =>
        Assert.Equal(text, LocalizeUtil.GetText(key, value));

    [Fact]
    public void Text_values_fill_the_pattern()
    {
        Assert.Equal("xab", LocalizeUtil.GetText("Times", "ab"));
        // The array's elements fill the placeholders by position: {0} takes 2 and {1} takes 5.
        Assert.Equal("2 of 5", LocalizeUtil.GetText("Pair", new[] { "2", "5" }));
    }

    [Fact]
    public void A_missing_key_gives_nothing_or_an_empty_text_and_a_bad_pattern_is_shown_unfilled()
    {
        Assert.Null(LocalizeUtil.GetText("nope"));
        Assert.Equal("", LocalizeUtil.GetText("nope", 1f));
        Assert.Equal("", LocalizeUtil.GetText("nope", "a"));
        Assert.Equal("", LocalizeUtil.GetText("nope", new[] { "a" }));
        // The pattern asks for a second value and only one is given, so formatting fails and the
        // raw pattern comes back.
        Assert.Equal("{1}", LocalizeUtil.GetText("Broken", "a"));
        // The five calls above leave four such errors between them, so the count shifts if one of
        // them starts or stops logging.
        Assert.Equal(4, _f.Errors.Count(e => e.Contains("nope") || e.Contains("Broken")));
    }

    /// <summary>
    /// Hammer and Column come from the entries BoosterTitle0 and BoosterTitle4; the shuffle booster
    /// gets the GoldType text, just as the coin does.
    /// </summary>
    [Theory]
    [InlineData(ServerItemIndex.BoosterHammer, "Hammer")]
    [InlineData(ServerItemIndex.BoosterVBomb, "Column")]
    [InlineData(ServerItemIndex.Coin, "Coins")]
    [InlineData(ServerItemIndex.BoosterShuffle, "Coins")]
    public void Item_names(ServerItemIndex item, string name) => Assert.Equal(name, LocalizeUtil.GetItemName(item));

    [Fact]
    public void View_titles_and_language()
    {
        // The id is joined to the key with its sign, so -1 finds description_-1, while 12 has no
        // entry and gives null.
        Assert.Equal("minus one", LocalizeUtil.GetDescByID(-1));
        Assert.Null(LocalizeUtil.GetDescByID(12));
        Assert.False(LocalizeUtil.IsChineseChannel());
    }

    [Fact]
    public void A_resource_without_english_texts_gives_nothing()
    {
        // The key exists in the Chinese section only, which shows that the lookup does not fall
        // back to it.
        _f.WriteResource("LocalizeCN.xml", "<language><Chinese><a>b</a></Chinese></language>");
        Assert.Null(LocalizeUtil.GetText("a"));
        _f.WriteResource("LocalizeCN.xml", "<language><English><a>b</a></English></language>");
        Assert.Equal("b", LocalizeUtil.GetText("a")); // an empty table is read again
    }

    [Fact]
    public void A_resource_with_a_document_type_is_refused()
    {
        // The entity would expand to x if the document type were accepted; instead the whole
        // document is dropped and one error is logged.
        _f.WriteResource("LocalizeCN.xml", "<!DOCTYPE language [<!ENTITY e \"x\">]><language><English><a>&e;</a></English></language>");
        Assert.Null(LocalizeUtil.GetText("a"));
        Assert.Single(_f.Errors);
    }
}
