namespace Trundor.Content.Sound;

/// <summary>The names of the game's sounds and its two music loops, as the audio controller plays them.</summary>
public static class SoundKeys
{
    public const string Bite = "Bite";
    public const string Click1 = "Click1";
    public const string Click2 = "Click2";
    public const string Clicks = "Clicks";
    public const string Fail = "Fail";
    public const string Good1 = "Good1";
    public const string Good2 = "Good2";
    public const string Magic = "Magic";
    public const string Pop1 = "Pop1";
    public const string Shot = "Shot";
    public const string Explosion = "Explosion";
    public const string Win1 = "Win1";
    public const string Hit = "Hit";
    public const string Music = "Music";
    public const string MenuMusic = "MenuMusic";

    /// <summary>Every sound effect, in the order the audio controller lists them.</summary>
    public static readonly IReadOnlyList<string> Effects =
        [Bite, Click1, Click2, Clicks, Fail, Good1, Good2, Magic, Pop1, Shot, Explosion, Win1, Hit];
}
