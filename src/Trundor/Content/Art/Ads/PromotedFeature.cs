namespace Trundor.Content.Art.Ads;

/// <summary>The game's own features that the house ads promote, in the order the ads take them.</summary>
public enum PromotedFeature
{
    DailyWheel,
    Achievements,
    RecordsTable,
    WeeklyTournament,
}
