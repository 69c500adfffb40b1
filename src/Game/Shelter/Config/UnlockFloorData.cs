using Game.Shelter.Defines;

namespace Game.Shelter.Config;

/// <summary>One row per floor index: the floor's kind, quality, starting state and unlock cost.</summary>
public sealed class UnlockFloorData
{
    public Cond[] conds = Array.Empty<Cond>();

    public sealed class Cond
    {
        public FloorCate mCate;
        public Quality mQuality;
        public FloorState mState = FloorState.Locked;
        public string notes = "";
        public Single[] single = Array.Empty<Single>();

        /// <summary>Adds the unlock cost to <paramref name="dic"/>; the first entry of a resource counts.</summary>
        public void GetRes(ref Dictionary<ObjCate, int> dic)
        {
            foreach (var entry in single ?? Array.Empty<Single>())
                if (entry != null) dic.TryAdd(entry.resCate, (int)entry.value);
        }
    }

    public sealed class Single
    {
        public ObjCate resCate;
        public float value;
        public int valueUnit;
    }
}
