using System.Globalization;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Game.Shelter.Framework;

/// <summary>
/// Key of a stored object: its configuration id plus, for objects that are each their own
/// entity, a private instance id. Compared by value; never mutate a key after it was registered.
/// </summary>
public sealed class ObjectID : IEquatable<ObjectID>, IXmlRecord
{
    private static readonly string[] Members = { "pid", "oid" };

    public int pID;
    public int oID;

    public ObjectID() { }

    public ObjectID(int p, int o)
    {
        pID = p;
        oID = o;
    }

    public ObjectID(IntPair pair)
    {
        pID = pair.x;
        oID = pair.y;
    }

    public void Clone(IntPair pair)
    {
        pID = pair.x;
        oID = pair.y;
    }

    public void SetValue(int p, int o)
    {
        pID = p;
        oID = o;
    }

    /// <summary>
    /// A key for configuration id <paramref name="id"/>. Objects whose kind piles as
    /// <see cref="PileCate.Single"/> get a fresh private id when asked for one; the counter is
    /// persisted at once so ids stay unique across restarts.
    /// </summary>
    public static ObjectID CreateID(int id, bool needCreateSingleID)
    {
        var key = new ObjectID(0, id);
        if (needCreateSingleID)
        {
            var store = StoreHouse.Instance;
            if (store.GetPileCate(store.JudgeObjCate(id)) == PileCate.Single)
            {
                key.pID = PlayerData.MaxPrivateID;
                PlayerData.MaxPrivateID++;
                PlayerData.SaveMaxPrivateID();
            }
        }
        return key;
    }

    /// <summary>A stored key is written as "pid" and "oid", its fields' lower-case names.</summary>
    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        if (member == 0) pID = reader.Int();
        else oID = reader.Int();
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Int("pid", pID);
        writer.Int("oid", oID);
    }

    public bool Equals(ObjectID? other) => other is not null && pID == other.pID && oID == other.oID;

    public override bool Equals(object? obj) => obj is ObjectID other && Equals(other);

    public override int GetHashCode() => pID ^ oID;

    public override string ToString() =>
        oID.ToString(CultureInfo.InvariantCulture) + "," + pID.ToString(CultureInfo.InvariantCulture);
}
