namespace Game.Services.Device;

/// <summary>What the system asks of the device utilities: the device's own id and the notification permission.</summary>
public interface IAndroidUtilities
{
    string GetID();
    void CheckPushEnabled();
    void ClickPushSetting();
}
