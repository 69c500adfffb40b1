namespace Game.Shelter.Config;

/// <summary>
/// Experience per level: entry L is what rising from level L to L + 1 takes, entry 0 is never a
/// threshold. With N entries the highest level is N - 1.
/// </summary>
public sealed class RoleExp : BaseMgrData
{
    public int[] arr_exp = Array.Empty<int>();

    /// <summary>Nothing to build: the table is read directly.</summary>
    public override void Init() { }
}
