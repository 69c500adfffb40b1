namespace Game.Shelter.Framework;

/// <summary>The text widget the toast writes its notice into.</summary>
public interface IToastText
{
    string Value { get; set; }
}
