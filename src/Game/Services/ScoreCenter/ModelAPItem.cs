namespace Game.Services.ScoreCenter;

/// <summary>One row of the built-in points table: a number and its unit.</summary>
public sealed class ModelAPItem
{
    public int ID;
    public double Number;
    public int Units;

    public ModelAPItem(int id, double number, int units)
    {
        ID = id;
        Number = number;
        Units = units;
    }
}
