namespace Engine.Storage;

/// <summary>Which copy of a safely written file a read found.</summary>
public enum SafeFileSource
{
    None,
    Current,
    Backup,
}
