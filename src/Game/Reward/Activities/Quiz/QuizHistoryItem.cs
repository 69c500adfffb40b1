using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Quiz;

/// <summary>A row of the quiz's winners: the round, the winning number, the winner's name and head picture.</summary>
public sealed class QuizHistoryItem : Component
{
    public const string TemplatePath = "Prefabs/QuizHistoryItem";

    public Text? _TextID;
    public Text? _TextNum;
    public Text? _TextName;
    public Image? _ImageIcon;

    public void UpdateItem(string id, int count, string name, string headUrl)
    {
        _TextID.Show(id);
        _TextNum.Show(count.ToString(CultureInfo.InvariantCulture));
        _TextName.Show(name);
        var client = RedPacketData.Instance;
        if (_ImageIcon != null && client != null && headUrl.Length > 0) AsyncImageDownload.Instance.SetAsyncImage(client.GetHeadImgUrl(headUrl), _ImageIcon);
    }
}
