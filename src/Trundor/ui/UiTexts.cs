/*
 * Maps term keys to the English wording shown on screens and dialogs. Term looks a key up in a
 * fixed private table and falls back to the key itself, so a missing entry shows up as a raw key
 * and a log warning, not as an exception.
 */
using Trundor.Engine.Platform;

namespace Trundor.UI;

/// <summary>The English texts of the terms the screens and dialogs show, by term.</summary>
public static class UiTexts
{
    /// <summary>
    /// Keys are compared ordinally, so "Upgrade" would not find "upgrade". A key listed twice would
    /// not fail: with this index syntax the later text silently replaces the earlier one. The {0}
    /// and {1} in "share_message" are returned unfilled, so whoever shows that text has to format
    /// it and keep both places in step.
    /// </summary>
    private static readonly Dictionary<string, string> _terms = new(StringComparer.Ordinal)
    {
        ["gameOver"] = "Game over",
        ["share_message"] = "I'm clearing ghost mazes in {0}! Come and play: {1}",
        ["copied"] = "Copied to the clipboard",
        ["noInternetConnection"] = "No internet connection",
        ["pause"] = "Paused",
        ["resume"] = "Resume",
        ["music"] = "Music",
        ["sounds"] = "Sounds",
        ["vibration"] = "Vibration",
        ["rate"] = "Rate us",
        ["share"] = "Share",
        ["reset"] = "Reset",
        ["moreGames"] = "More games",
        ["exit"] = "Exit",
        ["version"] = "Version",
        ["stageCleared"] = "Stage cleared!",
        ["nextLevel"] = "Next stage",
        ["extraLife"] = "+1 life",
        ["watchVideo"] = "Watch a video for an extra life in the next stage",
        ["restart"] = "Restart",
        ["lastChance"] = "Last chance",
        ["lastChanceInfo"] = "Out of lives. Watch a video to go on where you fell.",
        ["upgrade"] = "Upgrade your tank",
        ["upgradeInfo"] = "Pick one. Each part comes back once you have taken the other two.",
        ["accept"] = "Accept",
        ["fireRate"] = "Fire rate",
        ["speed"] = "Speed",
        ["hits"] = "Armour",
        ["resetTitle"] = "Start over?",
        ["resetInfo"] = "Every level, upgrade, crystal and setting will be erased.",
        ["later"] = "Later",
        ["rateTitle"] = "Enjoying Trundor?",
        ["rateInfo"] = "A few stars help a small studio a lot.",
        ["shareTitle"] = "Tell a friend",
        ["shareInfo"] = "Copy an invitation with a link to the game.",
        ["termsTitle"] = "Our terms have changed",
        ["termsInfo"] = "Please read and accept the updated terms of service and privacy policy to go on playing.",
        ["termsOfService"] = "Terms of service",
        ["privacyPolicy"] = "Privacy policy",
        ["confirm"] = "Confirm",
        ["close"] = "Close",
        ["noConnectionInfo"] = "Check your connection and try again.",
        ["skip"] = "Skip",
        ["lives"] = "Lives",
        ["stage"] = "Stage",
        ["tapToShoot"] = "Swipe to steer. Destroy every ghost!",
    };

    /// <summary>The text of a term; a term without one shows as itself (logged).</summary>
    public static string Term(string term)
    {
        // "hits" gives "Armour", for example, while an unlisted "foo" is logged and comes back as
        // "foo". A null term throws in the lookup.
        if (_terms.TryGetValue(term, out var text))
            return text;
        // Nothing remembers a miss, so each further lookup of the same term warns again.
        Log.Warning($"No text for the term \"{term}\"");
        return term;
    }
}
