namespace Trundor.Progress;

/// <summary>Build settings of the player data store; the desktop program may override them before any player data is read.</summary>
public static class StoreSettings
{
    /// <summary>The scramble key this build ships with. Changing it makes every existing store read as defaults.</summary>
    public const string DefaultScrambleKey = "zQ4#tRund0r!mAze";

    private static string _scrambleKey = DefaultScrambleKey;

    /// <summary>The key that scrambles stored key names and values: 16 ASCII characters, the same on every device.</summary>
    public static string ScrambleKey
    {
        get => _scrambleKey;
        set
        {
            if (value.Length != 16 || !value.All(char.IsAscii))
                throw new ArgumentException("The store scramble key must be 16 ASCII characters", nameof(value));
            _scrambleKey = value;
        }
    }
}
