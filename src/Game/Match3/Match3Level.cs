namespace Game.Match3;

/// <summary>A level's rules: its board seed, its move limit, the score goal and the scores of its stars.</summary>
public sealed record Match3Level(int Number, int Seed, int Moves, int Goal)
{
    public const int FirstLevel = 1;
    public const int LastLevel = 700;

    /// <summary>Later levels ask for more points from a few more moves.</summary>
    public static Match3Level Of(int number)
    {
        int n = Math.Clamp(number, FirstLevel, LastLevel);
        int moves = 10 + Math.Min(15, (n - 1) / 10);
        int goal = 250 + 25 * Math.Min(n - 1, 200);
        return new Match3Level(n, unchecked(n * 7919 + 17), moves, goal);
    }

    /// <summary>One star at the goal, two at one and a half times it, three at twice it.</summary>
    public int StarsFor(int score) => score >= 2 * Goal ? 3 : score * 2 >= 3 * Goal ? 2 : score >= Goal ? 1 : 0;
}
