namespace Game.Reward.Screens;

/// <summary>The timed sign-in slots by slot id, replaced from the server's sign-in list.</summary>
public static class SignData
{
    public static Dictionary<int, SignModule> _SignData = new();

    internal static void ResetForTests() => _SignData = new Dictionary<int, SignModule>();
}
