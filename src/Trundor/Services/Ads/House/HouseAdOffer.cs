using Trundor.Content.Art.Ads;

namespace Trundor.Services.Ads.House;

/// <summary>What one house ad says: the feature it promotes and the terms of its title and its line of text.</summary>
public sealed record HouseAdOffer(PromotedFeature Feature, string TitleTerm, string TextTerm)
{
    /// <summary>Every offer, one per feature, in the order the ads rotate through them.</summary>
    public static readonly IReadOnlyList<HouseAdOffer> All =
    [
        new(PromotedFeature.DailyWheel, "adDailyWheelTitle", "adDailyWheelText"),
        new(PromotedFeature.Achievements, "adAchievementsTitle", "adAchievementsText"),
        new(PromotedFeature.RecordsTable, "adRecordsTitle", "adRecordsText"),
        new(PromotedFeature.WeeklyTournament, "adTournamentTitle", "adTournamentText"),
    ];

    /// <summary>The title in the current language.</summary>
    public string Title => Localization.Localization.GetTerm(TitleTerm);

    /// <summary>The line of text in the current language.</summary>
    public string Text => Localization.Localization.GetTerm(TextTerm);
}
