namespace ScoreCenterServer;

/// <summary>
/// Scripted, for tests: the record in memory keeps every request whole, so a test sees all the
/// client sent. Play, for the desktop program: a long session keeps only its latest requests.
/// Both answer by the script first and the play model otherwise.
/// </summary>
public enum LocalScoreCenterMode
{
    Scripted,
    Play,
}
