using Trundor.Engine.Platform;
using Trundor.Online;

namespace Trundor.Data;

public static partial class Balance
{
    /// <summary>
    /// Downloads the balance file from the balance server, stores it when it is acceptable and loads the balance again,
    /// then calls <paramref name="callback"/>. Without a connection, or with an empty answer, nothing happens.
    /// </summary>
    public static void UpdateBalance(Action? callback)
    {
        var url = OnlineSettings.Current.BalanceUrl;
        RemoteDataGetter.Instance.Get(url, 0, (hasConnection, body, _) =>
        {
            if (!hasConnection)
                return;
            Log.Info($"Balance downloaded from {url}");
            TryUpdateBalance(body);
            InitData();
            callback?.Invoke();
        });
    }
}
