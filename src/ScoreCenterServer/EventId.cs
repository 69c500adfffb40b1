namespace ScoreCenterServer;

/// <summary>
/// The player events the client reports (the target ids of "event.php", all of target type
/// <see cref="FinishCount"/>) that the play model pays for or counts towards a task.
/// </summary>
public static class EventId
{
    public const int FinishCount = 100;

    public const int Login = 1000;
    public const int RotateWheel = 1001;
    public const int WatchVideo = 1003;
    public const int Share = 1005;
    public const int UseItem = 2000;
    public const int LevelWon = 2001;
    public const int RemoveGem = 2002;
    public const int RandomRed = 2005;
    public const int DoubleScore = 2006;
    public const int PackRain = 2010;
}
