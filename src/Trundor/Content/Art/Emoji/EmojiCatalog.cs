/*
 * Holds the ordered table that ties code points to painting methods. EmojiAtlas walks it by
 * position, both to paint and to write the index: entry i takes column i % 8 and row i / 8, so the
 * skull, at position 17, lands in column 1, row 2. Inserting or moving an entry therefore shifts
 * the cells after it, and the count sets the picture's height.
 */
namespace Trundor.Content.Art.Emoji;

/// <summary>The emoji the records table can draw, in atlas order: faces, hearts, stars, battle things, flags.</summary>
internal static class EmojiCatalog
{
    /// <summary>
    /// Built once, when the class is initialised; Heart and Thumb are called then and return the
    /// painter to run later. Spellings are compared exactly, so they must match in letter case, and
    /// the first match wins. An alias adds an index line for the same cell, not another picture.
    /// </summary>
    public static IReadOnlyList<EmojiEntry> All { get; } =
    [
        new("1f600", FacePainter.Grinning),
        new("1f601", FacePainter.Beaming),
        new("1f602", FacePainter.TearsOfJoy),
        new("1f603", FacePainter.BigEyesGrin),
        new("1f609", FacePainter.Winking),
        new("1f60a", FacePainter.Blushing),
        new("1f60d", FacePainter.HeartEyes),
        new("1f60e", FacePainter.Sunglasses),
        new("1f61b", FacePainter.TongueOut),
        new("1f622", FacePainter.Crying),
        new("1f620", FacePainter.Angry),
        new("1f62e", FacePainter.OpenMouth),
        new("1f642", FacePainter.SlightSmile),
        new("1f610", FacePainter.Neutral),
        new("263a", FacePainter.Smiling, "263a-fe0f"),
        new("1f929", FacePainter.StarStruck),
        new("1f608", CreaturePainter.Devil),
        new("1f480", CreaturePainter.Skull),
        new("1f47b", CreaturePainter.Ghost),
        new("1f47e", CreaturePainter.Alien),
        new("2764", SymbolPainter.Heart("#E8243C"), "2764-fe0f"),
        new("1f499", SymbolPainter.Heart("#2F8BE8")),
        new("1f49a", SymbolPainter.Heart("#3CC45A")),
        new("1f49b", SymbolPainter.Heart("#FFC83D")),
        new("1f49c", SymbolPainter.Heart("#A24FE0")),
        new("1f5a4", SymbolPainter.Heart("#2E2E38")),
        new("1f494", SymbolPainter.BrokenHeart),
        new("2b50", SymbolPainter.Star, "2b50-fe0f"),
        new("1f31f", SymbolPainter.GlowingStar),
        new("2728", SymbolPainter.Sparkles),
        new("1f525", SymbolPainter.Fire),
        new("1f44d", TrophyPainter.Thumb(down: false)),
        new("1f44e", TrophyPainter.Thumb(down: true)),
        new("1f451", TrophyPainter.Crown),
        new("1f3c6", TrophyPainter.Trophy),
        new("1f947", TrophyPainter.FirstPlace),
        // Unicode has no tank, so the game's own stands at the first private-use code point.
        new("e000", GearPainter.Tank),
        new("1f4a3", GearPainter.Bomb),
        new("1f4a5", GearPainter.Boom),
        .. FlagPainter.All.Select(flag => new EmojiEntry(FlagPainter.CodePoints(flag.Country), flag.Paint)),
    ];
}
