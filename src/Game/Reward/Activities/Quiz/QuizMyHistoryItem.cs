using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Reward.Activities.Quiz;

/// <summary>A row of the player's own quiz wins: the round, the winning number and the prize.</summary>
public sealed class QuizMyHistoryItem : Component
{
    public const string TemplatePath = "Prefabs/QuizMyHistoryItem";

    public Text? _TextID;
    public Text? _TextNum;
    public Text? _TextName;

    public void UpdateItem(string id, int count, string name)
    {
        _TextID.Show(id);
        _TextNum.Show(count.ToString(CultureInfo.InvariantCulture));
        _TextName.Show(name);
    }
}
