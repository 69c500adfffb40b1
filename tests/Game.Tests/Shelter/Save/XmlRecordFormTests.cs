/*
 * Compares XmlUtil, which reads and writes the records, with OldXmlSerializer as the reference.
 * Texts feeds single documents to both readers, while the facts feed built records to both
 * writers. No expected output is spelled out: the reference's own result is the expectation, and
 * Described turns each record back into reference text, so that two object graphs can be compared
 * as strings. A text that yields no record is described as (none), so both sides must also agree
 * on what they refuse.
 */
using Game.Shelter.Buffs;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Tests.Support;
using Testing;

namespace Game.Tests.Shelter.Save;

/// <summary>
/// The records' own XML forms against the platform's object serializer the files were first written
/// with: the same bytes for every file of a full shelter and for awkward values, and the same record
/// (or none) from every text, including texts no save of ours would hold.
/// </summary>
public class XmlRecordFormTests
{
    /// <summary>
    /// Spliced into the texts that use xsi:nil or xsi:type. Without the declaration the prefix
    /// would be unbound and the document malformed, and the rule about the attribute would not be
    /// reached.
    /// </summary>
    private const string Xsi = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    /// <summary>
    /// Each row is a record type and a document, with no expected result, so a new case needs only
    /// its text. For a repeated freecount of 3 and then 4, for example, both readers must arrive at
    /// 3.
    /// </summary>
    public static TheoryData<Type, string> Texts() => new()
    {
        // Namespace declarations are ignored; elements in another namespace are not ours.
        { typeof(S_RadioTower), "<sradiotower xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" " + Xsi + "><freecount>3</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower xmlns=\"urn:other\"><freecount>3</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount xmlns=\"urn:other\">3</freecount><cdtime>2</cdtime></sradiotower>" },
        // Missing members keep their defaults; a repeated member keeps its first value; anything unknown is skipped.
        { typeof(S_RadioTower), "<sradiotower />" },
        { typeof(S_RadioTower), "<sradiotower></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount>3</freecount><freecount>4</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower a=\"1\">text<!--c--><other><freecount>9</freecount></other><?pi x?><cdtime>1.5</cdtime><isfree>false</isfree></sradiotower>" },
        { typeof(S_ShelterData), "<shelterdata><floordatalist><floordata><floorindex>0</floorindex></floordata></floordatalist><floordatalist><floordata><floorindex>1</floorindex></floordata></floordatalist></shelterdata>" },
        { typeof(S_ShelterData), "<shelterdata><floordatalist><x/>t<floordata b=\"2\"><level>4</level><rolelist><objectid><oid>7</oid></objectid><pid>1</pid></rolelist></floordata></floordatalist></shelterdata>" },
        { typeof(S_RoleData), "<sroledata><roledatalist><roledatanode><arrslot><sslotdata><objid>1</objid></sslotdata></arrslot><arrslot><sslotdata><objid>2</objid></sslotdata><sslotdata><slotcate>Armor</slotcate></sslotdata></arrslot></roledatanode></roledatalist><roledatalist><roledatanode><level>5</level></roledatanode></roledatalist></sroledata>" },
        // Values: through the platform's conversions, or the text does not fit.
        { typeof(S_RadioTower), "<sradiotower><freecount> 7 </freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount>abc</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount/></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount>99999999999</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount>1<!--x-->2</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount><a/></freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount><![CDATA[5]]></freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><cdtime>INF</cdtime><freecount>-0</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><cdtime>-INF</cdtime></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><cdtime>NaN</cdtime><isfree>0</isfree></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><cdtime>1e3</cdtime><isfree>1</isfree></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><cdtime>1,5</cdtime></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><isfree>True</isfree></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><isfree>yes</isfree></sradiotower>" },
        // Enumerations by member name only.
        { typeof(S_BuffData), "<sbuffdata><buffdatalist><sbuffnode><cate>Base_FoodProductSpeed</cate><time>12.5</time></sbuffnode></buffdatalist></sbuffdata>" },
        { typeof(S_BuffData), "<sbuffdata><buffdatalist><sbuffnode><cate>1</cate></sbuffnode></buffdatalist></sbuffdata>" },
        { typeof(S_BuffData), "<sbuffdata><buffdatalist><sbuffnode><cate>base_foodproductspeed</cate></sbuffnode></buffdatalist></sbuffdata>" },
        { typeof(S_BuffData), "<sbuffdata><buffdatalist><sbuffnode><cate> Base_FoodProductSpeed</cate></sbuffnode></buffdatalist></sbuffdata>" },
        // A list that is absent is none, an empty one is empty.
        { typeof(S_BuffData), "<sbuffdata />" },
        { typeof(S_BuffData), "<sbuffdata><buffdatalist /></sbuffdata>" },
        { typeof(S_BuffData), "<sbuffdata><buffdatalist " + Xsi + " xsi:nil=\"true\" /></sbuffdata>" },
        // Items and records marked nil, records of another declared type.
        { typeof(S_ShelterData), "<shelterdata " + Xsi + "><floordatalist><floordata xsi:nil=\"true\" /><floordata><floorindex>2</floorindex></floordata></floordatalist></shelterdata>" },
        { typeof(S_ShelterData), "<shelterdata " + Xsi + "><floordatalist><floordata xsi:nil=\"1\"><level>3</level></floordata></floordatalist></shelterdata>" },
        { typeof(S_ShelterData), "<shelterdata " + Xsi + "><floordatalist><floordata xsi:nil=\"maybe\" /></floordatalist></shelterdata>" },
        { typeof(S_ShelterData), "<shelterdata " + Xsi + "><floordatalist><floordata xsi:type=\"S_FloorData\"><level>3</level></floordata></floordatalist></shelterdata>" },
        { typeof(S_ShelterData), "<shelterdata " + Xsi + "><floordatalist><floordata xsi:type=\"Other\"><level>3</level></floordata></floordatalist></shelterdata>" },
        { typeof(S_RadioTower), "<sradiotower " + Xsi + " xsi:nil=\"true\" />" },
        { typeof(S_RoleData), "<sroledata " + Xsi + "><roledatalist><roledatanode><objectid xsi:nil=\"true\" /><rolename xsi:nil=\"true\" /></roledatanode></roledatalist></sroledata>" },
        // Fixed-length arrays read short or long are put back in shape.
        { typeof(S_RoleData), "<sroledata><roledatalist><roledatanode><objectid><pid>4</pid><oid>3001</oid></objectid><arrslot><sslotdata><slotcate>Armor</slotcate><objid>9</objid></sslotdata></arrslot><extradatanodes /><rolename>A &amp; B</rolename></roledatanode></roledatalist></sroledata>" },
        { typeof(S_RoleData), "<sroledata><roledatalist><roledatanode><arrslot><sslotdata><slotcate>Nope</slotcate></sslotdata></arrslot></roledatanode></roledatalist></sroledata>" },
        // Not this record, or not a document we read at all.
        { typeof(S_RadioTower), "<shelterdata />" },
        { typeof(S_RadioTower), "<!DOCTYPE sradiotower [<!ENTITY e \"5\">]><sradiotower><freecount>&e;</freecount></sradiotower>" },
        { typeof(S_RadioTower), "<sradiotower><freecount>3</freecount>" },
        { typeof(Flist), "<flist><list><fileinfo><name>icon_coin</name><path>Packer/Icons</path><md5>ab</md5></fileinfo><fileinfo><name /></fileinfo></list></flist>" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_reads_as_the_platform_serializer_read_it(Type type, string text)
    {
        // Both records are written by the reference serializer, so a difference here comes from
        // reading and not from the new writer.
        Assert.Equal(Described(type, OldXmlSerializer.Read(type, text)), Described(type, XmlUtil.Deserialize(type, text)));
    }

    [Fact]
    public void Every_file_of_a_full_shelter_reads_back_and_is_written_byte_for_byte_as_before()
    {
        // The lines below index into this shelter, so it must hold at least five characters and
        // eight floors.
        var records = FullShelter.Records();
        // Mixes leading spaces, markup characters, both quotes, a line break, a tab, non-ASCII
        // letters and a CDATA end. The carriage return is the delicate one: XML parsing turns a
        // raw CR LF into a single LF, so it survives only if written as a character reference.
        records.s_roleData.l_roleData[0].roleName = "  <Ann> & \"Bo\" 'Cy'\r\nDee\t名前 ]]>";
        // An empty name is a value of its own and must not be confused with the null name of the
        // next character.
        records.s_roleData.l_roleData[1].roleName = "";
        records.s_roleData.l_roleData[2].roleName = null;
        // Text made only of spaces is easily dropped as insignificant white space between tags.
        records.s_roleData.l_roleData[3].roleName = "   ";
        // A character without an identity covers a nested record that is none, as opposed to a
        // plain value.
        records.s_roleData.l_roleData[4].roleID = null;
        // 0.1 has no exact binary form, so this shows whether both writers shorten a float to the
        // same digits.
        records.s_radioData.CDTime = 0.1f;
        var floors = records.shelterData.l_floorData;
        // Values whose spelling can differ between writers: XML writes the infinities as INF and
        // -INF, negative zero has a sign to keep, very small and very large values need an
        // exponent, and 123456.79 needs eight digits.
        float[] awkward = { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, 1e-10f, float.MaxValue, float.Epsilon, 123456.79f };
        // Spreads the eight values over the first eight floors, one each, so that a single
        // document carries them all.
        for (int i = 0; i < awkward.Length; i++) floors[i].productTime = awkward[i];
        var store = new S_StoreHouseData();
        // The two counts sit at the ends of the int range, and the second entry also has a
        // negative id.
        store.AddContains(5001000, int.MaxValue);
        store.AddContains(-3, int.MinValue);

        // S_BuffData appears twice on purpose: the fresh one has no list at all, so its element
        // must be left out and not written empty.
        foreach (var (type, record) in new (Type, object)[]
        {
            (typeof(S_ShelterData), records.shelterData), (typeof(S_RoleData), records.s_roleData), (typeof(S_StoreHouseData), store),
            (typeof(S_BuffData), records.s_BuffData), (typeof(S_RadioTower), records.s_radioData), (typeof(S_ForgeData), records.s_forgeData),
            (typeof(S_BuffData), new S_BuffData()),
        })
        {
            // The reference text is the yardstick for the three checks that follow.
            string before = OldXmlSerializer.Text(type, record);
            // Checks the writer alone, as an exact string comparison that includes white space and
            // the order of elements.
            Assert.Equal(before, XmlUtil.Serializer(type, record));
            // Checks the reader alone: the new reader's record, written by the reference, must
            // give back the same text, so nothing was lost or changed.
            Assert.Equal(before, OldXmlSerializer.Text(type, XmlUtil.Deserialize(type, before)!));
            // Together with the check before it, this shows that the old reader's record leads
            // back to the same text as well.
            Assert.Equal(Described(type, OldXmlSerializer.Read(type, before)), Described(type, XmlUtil.Deserialize(type, before)));
        }
    }

    [Fact]
    public void A_value_that_is_no_member_of_its_enumeration_cannot_be_written_by_either()
    {
        // The cast yields a value without a member name, and since enumerations are written by
        // name there is nothing to write for it.
        var buffs = new S_BuffData { buffData = new List<S_BuffNode> { new() { cate = (BuffCate)9999 } } };
        Assert.Throws<InvalidOperationException>(() => OldXmlSerializer.Text(typeof(S_BuffData), buffs));
        // The exception type is part of the agreement, so a caller that catches
        // InvalidOperationException works with either writer.
        Assert.Throws<InvalidOperationException>(() => XmlUtil.Serializer(typeof(S_BuffData), buffs));
    }

    [Fact]
    public void An_item_that_is_none_is_written_as_before()
    {
        var shelter = new S_ShelterData();
        // The exclamation mark only quiets the compiler; the list really holds a null. A normal
        // floor follows it, so the test also sees whether writing carries on correctly after the
        // gap.
        shelter.l_floorData.Add(null!);
        shelter.l_floorData.Add(new S_FloorData { FloorIndex = 1 });
        Assert.Equal(OldXmlSerializer.Text(typeof(S_ShelterData), shelter), XmlUtil.Serializer(typeof(S_ShelterData), shelter));
    }

    // The reference serializer's text of a record describes it whole, nones included.
    private static string Described(Type type, object? record) => record == null ? "(none)" : OldXmlSerializer.Text(type, record);
}
