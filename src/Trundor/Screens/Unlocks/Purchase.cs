using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Unlocks;

/// <summary>Spends crystals for an unlock, or tells the player how many are missing.</summary>
public static class Purchase
{
    /// <summary>Takes <paramref name="price"/> crystals when the player has them; otherwise says how many are missing and takes nothing.</summary>
    public static bool TrySpend(int price)
    {
        var crystals = PlayerData.Crystals;
        if (crystals < price)
        {
            PopUpText.Instance?.Show(string.Format(Localization.GetTerm("notEnoughCrystals"), price - crystals), 80, PopUpText.MessageTemplate, true);
            return false;
        }
        PlayerData.Crystals = crystals - price;
        return true;
    }
}
