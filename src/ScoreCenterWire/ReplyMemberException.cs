namespace Game.Services.ScoreCenter;

/// <summary>A reply lacks a member its handler needs, or holds it in a form that does not convert; the handling stops there.</summary>
public sealed class ReplyMemberException : Exception
{
    public ReplyMemberException(string member) : base("the reply lacks a readable \"" + member + "\"") => Member = member;

    public string Member { get; }
}
