namespace Game.Shelter.Save;

/// <summary>A record that repairs what a read may have left out of shape (fixed-length arrays) once it has been read.</summary>
public interface IXmlLoaded
{
    void OnXmlLoaded();
}
