namespace Trundor.Engine.Platform;

/// <summary>A device without vibration; it counts the requests so callers can be checked. Its identifier is given, or made when first asked for.</summary>
public sealed class HeadlessDevice : IDeviceServices
{
    private Lazy<string> _deviceId;

    public HeadlessDevice(string deviceId = "") => _deviceId = new(deviceId);

    /// <summary>A device whose identifier <paramref name="deviceId"/> makes the first time it is asked for (most runs never ask).</summary>
    public HeadlessDevice(Func<string> deviceId) => _deviceId = new(deviceId);

    public string DeviceId
    {
        get => _deviceId.Value;
        set => _deviceId = new(value);
    }

    public int Vibrations { get; private set; }

    public bool VibrationReady { get; private set; }

    public void InitVibration() => VibrationReady = true;

    public void Vibrate() => Vibrations++;
}
