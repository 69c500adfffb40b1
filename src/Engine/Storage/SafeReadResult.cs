namespace Engine.Storage;

/// <summary>The bytes a read found (null when neither copy could be read) and which copy they came from.</summary>
public readonly record struct SafeReadResult(byte[]? Bytes, SafeFileSource Source)
{
    public bool Found => Source != SafeFileSource.None;
}
