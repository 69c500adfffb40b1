using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.Config;

/// <summary>
/// The table of one producing floor kind: level bands with upgrade costs, person limits,
/// production and capacity. Level formulas work in single precision and cut toward zero at the end.
/// </summary>
public sealed class FloorData : BaseMgrData
{
    public FloorCate floorCate;
    public Quality quality;
    public ObjCate productCate;
    public List<ObjCate> l_needRes = new();
    public Range[] ranges = Array.Empty<Range>();
    public ResultData resultData = new();
    /// <summary>x = level from which the limit holds, y = number of characters.</summary>
    public IntPair[] arr_personLimit = Array.Empty<IntPair>();

    /// <summary>The highest level, the top of the highest band.</summary>
    public int maxLevel { get; set; }

    public sealed class Range
    {
        public int minLevel;
        public int maxLevel;
        public float addScale;
        public float baseValue;

        /// <summary>What each resource of an upgrade costs at <paramref name="level"/>.</summary>
        public int GetResValue(int level) => (int)(baseValue * (1f + addScale * (level - 1)));
    }

    public sealed class ResultData
    {
        public int capacity;
        public float productValue;
        public int productUnit;
        public int productTime = 600;
        public float resIncreaseScale;

        /// <summary>What one harvest yields at <paramref name="level"/>.</summary>
        public int GetProduct(int level) => (int)(productValue * (1f + resIncreaseScale * (level - 1)));

        public int GetCapacity(int level) => (int)((1f + resIncreaseScale * (level - 1)) * capacity);
    }

    public override void Init()
    {
        int top = 0;
        foreach (var range in ranges ?? Array.Empty<Range>())
            if (range != null && range.maxLevel > top) top = range.maxLevel;
        maxLevel = top;
    }

    /// <summary>The limit of the last entry, in table order, that holds from <paramref name="lv"/> or below; 0 when none does.</summary>
    public int PersonCapacity(int lv)
    {
        int limit = 0;
        foreach (var entry in arr_personLimit ?? Array.Empty<IntPair>())
            if (entry.x <= lv) limit = entry.y;
        return limit;
    }

    /// <summary>The first band, in table order, that holds <paramref name="level"/>; null when none does.</summary>
    public Range? GetRange(int level)
    {
        foreach (var range in ranges ?? Array.Empty<Range>())
            if (range != null && range.minLevel <= level && level <= range.maxLevel) return range;
        return null;
    }
}
