namespace Game.Services.Platform;

/// <summary>Hands a web or store address to the system's own handler (a browser or the store).</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
