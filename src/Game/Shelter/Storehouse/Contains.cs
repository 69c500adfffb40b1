using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.Storehouse;

/// <summary>The count of a stored object and the rule by which it piles.</summary>
public sealed class Contains : BaseComponent
{
    public int count;
    public PileCate pileCate;
    public int maxCount;

    public void Init(PileCate pile, int value)
    {
        pileCate = pile;
        Init();
    }

    /// <summary>Changes the count by <paramref name="value"/> under the pile rule.</summary>
    public ErrDefine Add(int value)
    {
        switch (pileCate)
        {
            case PileCate.Single:
                if (value != 1) return ErrDefine.Err_ValueNotMarchCate;
                count = 1;
                return ErrDefine.NONE;
            case PileCate.More:
            {
                long sum = (long)count + value;
                if (sum > maxCount)
                {
                    count = maxCount;
                    return ErrDefine.Err_MaxCount;
                }
                if (sum <= 0)
                {
                    count = 0;
                    return ErrDefine.Err_MinCount;
                }
                count = (int)sum;
                return ErrDefine.NONE;
            }
            default:
            {
                // Widened so a huge addition saturates instead of wrapping to a negative count.
                long sum = (long)count + value;
                count = (int)Math.Clamp(sum, 0, int.MaxValue);
                return ErrDefine.NONE;
            }
        }
    }
}
