using Engine;

namespace Game.Shelter.Framework;

public static class MessageManagerExtension
{
    /// <summary>Shows a notice on the toast; dropped when there is no toast in the loaded scenes.</summary>
    public static void ShowMessage(this Component? component, string message) => MessageManager.InstanceAwake()?.ShowMessage(message);
}
