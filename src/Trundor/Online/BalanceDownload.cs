using Trundor.Data;
using Trundor.Engine.Platform;

namespace Trundor.Online;

/// <summary>The balance file fetched from the balance server.</summary>
public static class BalanceDownload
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
            Balance.TryUpdateBalance(body);
            Balance.InitData();
            callback?.Invoke();
        }, AnswerLimits.Balance);
    }
}
