using Trundor.Content.Art.Ads;

namespace Trundor.Services.Ads.House;

/// <summary>What one house ad says: the feature it promotes, its title and its line of text.</summary>
public sealed record HouseAdOffer(PromotedFeature Feature, string Title, string Text)
{
    /// <summary>Every offer, one per feature, in the order the ads rotate through them.</summary>
    public static readonly IReadOnlyList<HouseAdOffer> All =
    [
        new(PromotedFeature.DailyWheel, "Daily Wheel", "Spin the fortune wheel every day for free crystals!"),
        new(PromotedFeature.Achievements, "Achievements", "Sixteen achievements, each with a crystal reward."),
        new(PromotedFeature.RecordsTable, "Records Table", "Send your best score and see where you stand."),
        new(PromotedFeature.WeeklyTournament, "Weekly Tournament", "A new tournament every week. Climb the table!"),
    ];
}
