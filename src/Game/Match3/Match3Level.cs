namespace Game.Match3;

/// <summary>A level's rules: its move limit, the score goal and the scores of its stars.</summary>
public sealed record Match3Level(int Number, int Moves, int Goal)
{
    public const int FirstLevel = 1;
    public const int LastLevel = 700;

    /// <summary>From this level on the goal asks for a player who looks for the better swaps.</summary>
    public const int SkillLevel = 50;

    // Points asked per move. Careless play scores about 70 a move and careful play 95 or more, but
    // both spread widely over a short level, so the goal only parts them once a level is long:
    // hence the moves rise with the goal.
    private const float FirstRate = 46f;
    private const float SkillRate = 79.5f;
    private const float LastRate = 83f;
    private const int FirstMoves = 15;
    private const int SkillMoves = 35;
    private const int LastMoves = 50;

    /// <summary>
    /// The first levels are won by any swap that makes a line; the goal per move then rises until,
    /// from <see cref="SkillLevel"/> on, random swaps mostly fall short while good play still wins.
    /// </summary>
    public static Match3Level Of(int number)
    {
        int n = Math.Clamp(number, FirstLevel, LastLevel);
        float moves, rate;
        if (n < SkillLevel)
        {
            float t = (n - FirstLevel) / (float)(SkillLevel - 1 - FirstLevel);
            moves = FirstMoves + (SkillMoves - FirstMoves) * t;
            rate = FirstRate + (SkillRate - FirstRate) * t;
        }
        else
        {
            float t = (n - SkillLevel) / (float)(LastLevel - SkillLevel);
            moves = SkillMoves + (LastMoves - SkillMoves) * t;
            rate = SkillRate + (LastRate - SkillRate) * t;
        }
        int m = (int)MathF.Round(moves);
        int goal = (int)MathF.Round(m * rate / 10f) * 10;
        return new Match3Level(n, m, goal);
    }

    /// <summary>One star at the goal, two at one and a half times it, three at twice it.</summary>
    public int StarsFor(int score) => score >= 2 * Goal ? 3 : score * 2 >= 3 * Goal ? 2 : score >= Goal ? 1 : 0;
}
