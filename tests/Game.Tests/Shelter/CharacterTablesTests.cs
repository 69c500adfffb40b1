/*
 * Tests the character tables: templates by quality and id, practice levels and values, and random
 * names. A store fixture with two id ranges supplies the qualities by which role templates are
 * filed, and must exist before a role table is initialised. Where a result depends on chance, the
 * test replaces the shared random source with a scripted one, so the drawn row is known in
 * advance. Dispose puts back the shared state that the tests change.
 */
using Engine;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using static Game.Tests.Shelter.StoreFixture;

namespace Game.Tests.Shelter;

/// <summary>Answers integer draws from a script, so a test names the row it expects.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    /// <summary>
    /// Taking from an empty queue throws, so a draw the test did not foresee fails it.
    /// </summary>
    private readonly Queue<int> _draws;
    /// <summary>
    /// Keeps the bounds of each integer draw, from which a test can tell how many rows were
    /// candidates.
    /// </summary>
    public readonly List<(int min, int max)> Asked = new();

    public ScriptedRandom(params int[] draws) => _draws = new Queue<int>(draws);

    /// <summary>
    /// The scripted number is returned without being checked against the bounds; keeping it in
    /// range is up to the test.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        return _draws.Dequeue();
    }

    /// <summary>
    /// Fractional draws are not scripted: they give the lower bound, use up no number and leave no
    /// entry in Asked.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive;
    public double NextDouble() => 0;
}

public class CharacterTablesTests : IDisposable
{
    /// <summary>
    /// Ids 3001000 to 3001099 are White and 3001100 to 3001199 are Green. Ids outside both ranges
    /// serve as the unmatched case.
    /// </summary>
    private readonly StoreFixture _store = new(new StoreSetting
    {
        stores = new[]
        {
            Row(StoreCate.RoleStore, StoreSetting.UnlimitedCapacity,
                Kind(ObjCate.Role, PileCate.Single, (3001000, 3001099, Quality.White), (3001100, 3001199, Quality.Green))),
        },
    });

    /// <summary>
    /// Taken when the test object is built, before any test swaps the source, so Dispose can
    /// restore it.
    /// </summary>
    private readonly IRandomSource _random = RandomSource.Current;

    public void Dispose()
    {
        RandomSource.Current = _random;
        PlayerData.DefaultLanguage = "";
        _store.Dispose();
    }

    private static RoleData.RoleDataNode Template(int id, Gender gender = Gender.Male, int hp = 100) =>
        new() { roleID = id, gender = gender, hp = hp };

    /// <summary>
    /// Runs Init because the lookups by quality and by id are empty until then.
    /// </summary>
    private static RoleData Roles(params RoleData.RoleDataNode[] nodes)
    {
        var table = new RoleData { l_role = nodes.ToList() };
        table.Init();
        return table;
    }

    /// <summary>
    /// Both rows with id 3001000 stay in the White list, but the id lookup returns the first, with
    /// hp 1. Id 9 lies in no range and lands under Quality.All.
    /// </summary>
    [Fact]
    public void Templates_are_filed_by_the_quality_of_their_id_and_the_first_of_an_id_is_looked_up()
    {
        var table = Roles(Template(3001000, hp: 1), Template(3001100), Template(3001000, hp: 2), Template(9));

        Assert.Equal(2, table.dic_role[Quality.White].Count);
        Assert.Single(table.dic_role[Quality.Green]);
        Assert.Equal(9, Assert.Single(table.dic_role[Quality.All]).roleID);
        Assert.Equal(1, table.GetRole(3001000)!.hp);
        Assert.Null(table.GetRole(3001001));
    }

    /// <summary>
    /// White holds 3001000, 3001001 and 3001002, so the draw is asked for 0 up to but not including
    /// 3, and index 2 gives the last. Red has no templates and must return null without drawing, as
    /// the script is used up by then.
    /// </summary>
    [Fact]
    public void A_random_template_is_drawn_uniformly_from_its_quality()
    {
        var table = Roles(Template(3001000), Template(3001100), Template(3001001), Template(3001002));
        var random = new ScriptedRandom(2);
        RandomSource.Current = random;

        Assert.Equal(3001002, table.RandomRole(Quality.White)!.roleID);
        Assert.Equal((0, 3), Assert.Single(random.Asked));
        Assert.Null(table.RandomRole(Quality.Red));
    }

    /// <summary>
    /// When a kind is listed twice the first entry wins, giving 3 and not 7 or their sum.
    /// </summary>
    [Fact]
    public void Starting_practice_level_is_the_first_listed_or_zero()
    {
        var node = Template(3001000);
        node.arr_buff = new[]
        {
            new RoleData.BuffNode { buffCate = BuffCate.Base_Battle, buffLevel = 3 },
            new RoleData.BuffNode { buffCate = BuffCate.Base_Battle, buffLevel = 7 },
        };
        Assert.Equal(3, node.GetBuffLv(BuffCate.Base_Battle));
        Assert.Equal(0, node.GetBuffLv(BuffCate.Base_ForgeSpeed));
    }

    /// <summary>
    /// The level is the index into the row: level 2 reads 0.25, and three entries make 2 the
    /// highest level. A kind without a row gives 0 at any level asked, here even 40.
    /// </summary>
    [Fact]
    public void Practice_values_by_level_and_kinds_without_a_row()
    {
        var table = new RoleExtraData
        {
            extraBuffNodes = new[]
            {
                new RoleExtraData.ExtraBuffNode
                {
                    buffCate = BuffCate.Base_WaterProductSpeed,
                    practiceBuffNodes = new[] { 0f, 0.1f, 0.25f }.Select(v => new RoleExtraData.PracticeBuffNode { value = v }).ToArray(),
                },
            },
        };
        table.Init();

        Assert.Equal(0.25f, table.GetBaseValue(BuffCate.Base_WaterProductSpeed, 2));
        Assert.Equal(2, table.GetMaxLevel(BuffCate.Base_WaterProductSpeed));
        Assert.Equal(0f, table.GetBaseValue(BuffCate.Base_Battle, 40));
        Assert.Equal(0, table.GetMaxLevel(BuffCate.Base_Battle));
        Assert.Equal(6, new RoleExtraData.ExtraBuffNode().practiceBuffNodes.Length);
    }

    /// <summary>
    /// Two default nodes share the same kind, so Init meets a duplicate key and throws instead of
    /// silently keeping one.
    /// </summary>
    [Fact]
    public void Two_practice_rows_of_one_kind_are_refused()
    {
        var table = new RoleExtraData
        {
            extraBuffNodes = new[] { new RoleExtraData.ExtraBuffNode(), new RoleExtraData.ExtraBuffNode() },
        };
        Assert.Throws<InvalidOperationException>(table.Init);
    }

    /// <summary>
    /// The match is exact: "zh-CHT" and an empty key both fall back to the English name. The
    /// scripted draw 1 counts only rows of the requested gender, so it picks the second male row,
    /// not the second row of the table.
    /// </summary>
    [Theory]
    [InlineData("zh-CHS", "张伟")]
    [InlineData("en", "Wei")]
    [InlineData("zh-CHT", "Wei")]
    [InlineData("", "Wei")]
    public void Names_are_Chinese_only_for_the_Chinese_language_key(string language, string expected)
    {
        var table = new RoleName
        {
            l_name = new[]
            {
                new RoleName.SingleName { gender = Gender.Female, name_cn = "李娜", name_en = "Na" },
                new RoleName.SingleName { gender = Gender.Male, name_cn = "王芳", name_en = "Fang" },
                new RoleName.SingleName { gender = Gender.Male, name_cn = "张伟", name_en = "Wei" },
            },
        };
        table.Init();
        PlayerData.DefaultLanguage = language;
        RandomSource.Current = new ScriptedRandom(1);

        Assert.Equal(expected, table.GetRandomName(Gender.Male));
    }
}
