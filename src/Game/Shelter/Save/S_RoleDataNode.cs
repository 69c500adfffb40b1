/*
 * Holds one character's saved state, with its equipment slots and practice levels in two arrays of
 * fixed order. A new node fills both arrays from SlotKinds and PracticeKinds; reading a file
 * replaces them whole. S_RoleData then calls OnXmlLoaded on each node, which rebuilds an array
 * whose length is not the expected one, so it must run after all members are read and before the
 * arrays are indexed.
 */
using System.Xml.Serialization;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.Save;

/// <summary>One character: its state, equipment slots and practice levels.</summary>
[XmlRoot("sroledatanode")]
public class S_RoleDataNode : IXmlLoaded, IXmlRecord
{
    /// <summary>
    /// Positions match the case numbers in ReadXmlMember. The capital in finalState is part of the
    /// saved name and is repeated in the attribute and in WriteXml.
    /// </summary>
    private static readonly string[] Members =
    {
        "objectid", "rolestate", "finalState", "arrslot", "extradatanodes", "indexroleinfloor",
        "level", "exp", "curhp", "rolename", "needupgradelv",
    };

    /// <summary>
    /// The order fixes each slot's index in arr_slot: Weapon is 0, Disinfectant is 4. Reordering
    /// would change what an index means for arrays already saved.
    /// </summary>
    private static readonly ObjCate[] SlotKinds =
        { ObjCate.Weapon, ObjCate.Armor, ObjCate.Jewelry, ObjCate.Bandage, ObjCate.Disinfectant };

    /// <summary>
    /// Fixes the index of each practice kind in extraDataNodes in the same way, from food at 0 to
    /// water at 5.
    /// </summary>
    private static readonly BuffCate[] PracticeKinds =
    {
        BuffCate.Base_FoodProductSpeed, BuffCate.Base_ElecProductSpeed, BuffCate.Base_ForgeSpeed,
        BuffCate.Base_Battle, BuffCate.Base_EmergencySpeed, BuffCate.Base_WaterProductSpeed,
    };

    /// <summary>
    /// Null until read or given to the constructor; S_RoleData.GetRole skips such nodes.
    /// S_RoleData.AddRole compares this object by reference, so a node meant to replace another
    /// must carry the same ObjectID object.
    /// </summary>
    [XmlElement("objectid")] public ObjectID? roleID;
    [XmlElement("rolestate")] public RoleState roleState = RoleState.Wait;
    [XmlElement("finalState")] public RoleState finalState = RoleState.Wait;
    [XmlArray("arrslot"), XmlArrayItem("sslotdata")]
    public S_SlotData[] arr_slot = DefaultSlots();
    /// <summary>The practice levels.</summary>
    [XmlArray("extradatanodes"), XmlArrayItem("sextradatanode")]
    public S_ExtraDataNode[] extraDataNodes = DefaultPractice();
    /// <summary>The character's place on its floor.</summary>
    [XmlElement("indexroleinfloor")] public int indexRoleInFloor = -1;
    [XmlElement("level")] public int level = 1;
    [XmlElement("exp")] public int exp;
    [XmlElement("curhp")] public int curHP;
    [XmlElement("rolename")] public string? roleName;
    /// <summary>A level-up waits for the player.</summary>
    [XmlElement("needupgradelv")] public bool needUpgradeLv;

    public S_RoleDataNode() { }

    public S_RoleDataNode(ObjectID roleID) => this.roleID = roleID;

    /// <summary>
    /// A read array replaces the defaults whole, so a file with too few or too many entries would
    /// leave slots or practice kinds missing for code that indexes them: rebuild both in their fixed
    /// order, keeping the entry read for each kind.
    /// </summary>
    public void OnXmlLoaded()
    {
        // Only a missing array or another length starts the rebuild; an array of five slots stays
        // as read.
        if (arr_slot == null || arr_slot.Length != SlotKinds.Length)
        {
            var read = arr_slot ?? Array.Empty<S_SlotData>();
            arr_slot = new S_SlotData[SlotKinds.Length];
            // Takes the first entry of each kind and makes an empty slot for a kind not found. A
            // file holding only Armor and Weapon gives Weapon, Armor, then new Jewelry, Bandage
            // and Disinfectant slots; repeated or unlisted kinds are dropped.
            for (int i = 0; i < SlotKinds.Length; i++)
                arr_slot[i] = Array.Find(read, s => s != null && s.slotCate == SlotKinds[i]) ?? new S_SlotData(SlotKinds[i]);
        }
        if (extraDataNodes == null || extraDataNodes.Length != PracticeKinds.Length)
        {
            var read = extraDataNodes ?? Array.Empty<S_ExtraDataNode>();
            extraDataNodes = new S_ExtraDataNode[PracticeKinds.Length];
            // The same rule for practice: a kind missing from the file starts again at level 0.
            for (int i = 0; i < PracticeKinds.Length; i++)
                extraDataNodes[i] = Array.Find(read, n => n != null && n.buffCate == PracticeKinds[i]) ?? new S_ExtraDataNode(PracticeKinds[i]);
        }
    }

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        switch (member)
        {
            case 0: roleID = reader.Element<ObjectID>(); break;
            case 1: roleState = reader.Enum<RoleState>(); break;
            case 2: finalState = reader.Enum<RoleState>(); break;
            case 3: arr_slot = reader.Array<S_SlotData>("sslotdata"); break;
            case 4: extraDataNodes = reader.Array<S_ExtraDataNode>("sextradatanode"); break;
            case 5: indexRoleInFloor = reader.Int(); break;
            case 6: level = reader.Int(); break;
            case 7: exp = reader.Int(); break;
            case 8: curHP = reader.Int(); break;
            case 9: roleName = reader.String(); break;
            default: needUpgradeLv = reader.Bool(); break;
        }
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Element("objectid", roleID);
        writer.Enum("rolestate", roleState);
        writer.Enum("finalState", finalState);
        writer.List("arrslot", "sslotdata", arr_slot);
        writer.List("extradatanodes", "sextradatanode", extraDataNodes);
        writer.Int("indexroleinfloor", indexRoleInFloor);
        writer.Int("level", level);
        writer.Int("exp", exp);
        writer.Int("curhp", curHP);
        writer.String("rolename", roleName);
        writer.Bool("needupgradelv", needUpgradeLv);
    }

    /// <summary>
    /// Makes new slot objects on each call, so characters never share a default slot.
    /// </summary>
    private static S_SlotData[] DefaultSlots() => Array.ConvertAll(SlotKinds, k => new S_SlotData(k));

    private static S_ExtraDataNode[] DefaultPractice() => Array.ConvertAll(PracticeKinds, k => new S_ExtraDataNode(k));
}
