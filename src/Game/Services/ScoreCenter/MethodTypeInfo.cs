namespace Game.Services.ScoreCenter;

/// <summary>The method argument of <see cref="HttpHelper.Request"/>: anything but exactly "get" is a form POST.</summary>
public static class MethodTypeInfo
{
    public const string GET = "get";
    public const string POST = "post";
}
