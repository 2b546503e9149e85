namespace Trundor.Engine.Platform;

/// <summary>A device without vibration; it counts the requests so callers can be checked.</summary>
public sealed class HeadlessDevice(string deviceId = "") : IDeviceServices
{
    public string DeviceId { get; set; } = deviceId;

    public int Vibrations { get; private set; }

    public bool VibrationReady { get; private set; }

    public void InitVibration() => VibrationReady = true;

    public void Vibrate() => Vibrations++;
}
