using Trundor.Engine.Platform;

namespace Trundor.Progress;

public static partial class PlayerData
{
    /// <summary>The name shown in the records table.</summary>
    public static string Name
    {
        get => ReadString("UserName", "Unknown");
        set => Store.SetString("UserName", value);
    }

    /// <summary>
    /// The player's identity, made once per installation: the device's identifier, or a new random UUID when the device
    /// has none. Later changes of the device identifier do not change it.
    /// </summary>
    public static string UserId
    {
        get
        {
            // A stored identity that no longer unscrambles is replaced, as if it had never been made.
            if (Store.Read<string?>("UserId", null, text => text) is { } stored)
                return stored;
            var deviceId = PlatformServices.Current.Device.DeviceId;
            var created = deviceId.Length > 0 ? deviceId : Guid.NewGuid().ToString("D");
            Store.SetString("UserId", created);
            return created;
        }
    }

    public static int InterstitialViewsCount
    {
        get => ReadInt("InterstitialViewsCount", 0);
        set => Store.SetInt("InterstitialViewsCount", value);
    }

    public static int AdClickCount
    {
        get => ReadInt("AdClickCount", 0);
        set => Store.SetInt("AdClickCount", value);
    }
}
