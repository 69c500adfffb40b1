namespace Game.Reward.Screens.Invite;

/// <summary>One commission record as the commission view shows it.</summary>
public sealed class ShareModule
{
    /// <summary>The display date.</summary>
    public string addDate = "";

    /// <summary>Never filled by any reply.</summary>
    public int sonPrize;

    /// <summary>Never filled by any reply.</summary>
    public int grandsonPrize;

    public string nickName = "";

    /// <summary>The relationship text.</summary>
    public string mType = "";

    /// <summary>The commission total.</summary>
    public string reward = "";
}
