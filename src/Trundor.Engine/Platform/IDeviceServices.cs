namespace Trundor.Engine.Platform;

/// <summary>What the game asks of the device: its identifier and vibration.</summary>
public interface IDeviceServices
{
    /// <summary>The device's unique identifier; empty when the platform has none.</summary>
    string DeviceId { get; }

    void InitVibration();

    void Vibrate();
}
