namespace Game.Services.Attribution;

/// <summary>What the system asks of the ad-network attribution kit.</summary>
public interface ITenjinKit
{
    void Connect(string apiKey);
    void GetDeeplink();
    void UpdateConversionValue(int value);
    void SendEvent(string eventName);
    void Transaction(string productId, string currencyCode, int quantity, double unitPrice);
}
