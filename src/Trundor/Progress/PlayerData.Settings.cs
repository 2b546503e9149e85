namespace Trundor.Progress;

public static partial class PlayerData
{
    /// <summary>Until start-up has run once.</summary>
    public static bool FirstStart
    {
        get => ReadBool("FirstStart", true);
        set => Store.SetBool("FirstStart", value);
    }

    public static bool AcceptNewTerms
    {
        get => ReadBool("AcceptNewTerms", false);
        set => Store.SetBool("AcceptNewTerms", value);
    }

    /// <summary>Until the tutorial scene has started once.</summary>
    public static bool NeedTutorial
    {
        get => ReadBool("NeedTutorial", true);
        set => Store.SetBool("NeedTutorial", value);
    }

    public static bool NeedModernTutorial => ReadBool("NeedModernTutorial", true);

    /// <summary>Cleared when the player chooses to rate the game; nothing reads it.</summary>
    public static bool NeedRateUs
    {
        set => Store.SetBool("NeedRateUs", value);
    }

    /// <summary>The language the player chose in the pause menu ("en", "ru"); empty until then.</summary>
    public static string Language
    {
        get => ReadString("Language", "");
        set => Store.SetString("Language", value);
    }

    public static bool IsMusicOn
    {
        get => ReadBool("IsMusicOn", true);
        set => Store.SetBool("IsMusicOn", value);
    }

    public static bool IsSoundOn
    {
        get => ReadBool("IsSoundOn", true);
        set => Store.SetBool("IsSoundOn", value);
    }

    public static bool IsVibrationOn
    {
        get => ReadBool("IsVibroOn", true);
        set => Store.SetBool("IsVibroOn", value);
    }
}
