/*
 * Checks how an XML list from the Config resources becomes rows of field names and texts, and how
 * the parsed document is kept for later calls. A test writes the resource, loads it by its bare
 * name, without folder or extension, and reads the errors recorded by the base class. A missing or
 * faulty list gives an empty result and does not throw.
 */
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class NGlobalKeyValueTests : ShellState
{
    /// <summary>
    /// Comments stand before the root and between the rows, and must not be taken for either. Only
    /// the second row has a rate, so rows need not share the same fields.
    /// </summary>
    private const string TwoRows = """
        <?xml version="1.0" encoding="utf-8"?>
        <!-- two units -->
        <UnitInfoList>
          <Unit><id>1</id><unit>yuan</unit></Unit>
          <!-- a note between rows -->
          <Unit><id>2</id><unit>jiao</unit><rate>1000</rate></Unit>
        </UnitInfoList>
        """;

    [Fact]
    public void Rows_come_in_document_order_and_a_second_call_builds_a_new_list_from_the_kept_document()
    {
        string file = WriteResource("Config/UnitInfoList.xml", TwoRows);

        var first = NGlobalKeyValue.GetXmlData("UnitInfoList");
        // With the file gone, the second call can succeed only from the document kept in memory.
        File.Delete(file);
        var second = NGlobalKeyValue.GetXmlData("UnitInfoList");

        Assert.Equal(2, first.Count);
        Assert.Equal(["id", "unit"], first[0].Keys);
        Assert.Equal("yuan", first[0]["unit"]);
        Assert.Equal("1000", first[1]["rate"]);
        Assert.NotSame(first, second);
        // The lists are equal in content though they are different objects, so changing one list
        // does not add or remove rows in the other.
        Assert.Equal(first, second);
        Assert.Same(NGlobalKeyValue.LoadFormXmlDic["UnitInfoList"], NGlobalKeyValue.curXmlDoc);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missing_list_is_empty_rather_than_the_last_list_loaded()
    {
        // A good list is loaded first so that a document is already current; falling back to it
        // would return two rows for the missing name.
        WriteResource("Config/UnitInfoList.xml", TwoRows);
        Assert.Equal(2, NGlobalKeyValue.GetXmlData("UnitInfoList").Count);

        Assert.Empty(NGlobalKeyValue.GetXmlData("NoSuchList"));
    }

    /// <summary>
    /// Rows are counted from 1 in the message, so the repeated field is reported in row 2. A
    /// document type is reported in the same words as broken markup.
    /// </summary>
    [Theory]
    [InlineData("wrong root", "<Other><Row><a>1</a></Row></Other>", "no root element")]
    [InlineData("repeated field", "<L><Row><a>1</a></Row><Row><a>1</a><a>2</a></Row></L>", "row 2 has the field \"a\" twice")]
    [InlineData("not well-formed", "<L><Row><a>1</Row></L>", "not well-formed")]
    [InlineData("document type", "<!DOCTYPE L [<!ENTITY x \"y\">]><L><Row><a>&x;</a></Row></L>", "not well-formed")]
    public void A_faulty_list_is_empty_and_named_in_an_error(string name, string xml, string expected)
    {
        WriteResource("Config/L.xml", xml);

        var rows = NGlobalKeyValue.GetXmlData("L");

        Assert.True(rows.Count == 0, name);
        string error = Assert.Single(Errors);
        Assert.Contains("\"Config/L\"", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void The_shipped_unit_list_loads()
    {
        UseShippedResources();

        var rows = NGlobalKeyValue.GetXmlData("UnitInfoList");

        Assert.NotEmpty(rows);
        // These two fields are required of each shipped row; others may be missing.
        Assert.All(rows, r => Assert.True(r.ContainsKey("id") && r.ContainsKey("unit")));
        Assert.Empty(Errors);
    }
}
