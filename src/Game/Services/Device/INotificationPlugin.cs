namespace Game.Services.Device;

/// <summary>What the system asks of the local-notification plug-in.</summary>
public interface INotificationPlugin
{
    void ClearShowingNotifications();
    void SetRepeatingNotification(RepeatingNotification notification);
}
