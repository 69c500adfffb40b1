namespace Game.Services.ScoreCenter;

/// <summary>The kind of reply a request wants delivered.</summary>
public static class ResponseTypeInfo
{
    public const string TEXT = "text";
    public const string BYTE = "byte";
}
