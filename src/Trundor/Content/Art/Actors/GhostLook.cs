using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>
/// What tells one ghost type from another: its colours and its silhouette (round, spiky, square, tall), so that the
/// types differ in shape for players who do not see their colours apart. Everything faces right.
/// </summary>
public sealed record GhostLook(string Name, Color Body, Color Dark, GhostShape Shape)
{
    /// <summary>The four types, by type number − 1: the map letters "g", "r", "b", "v".</summary>
    public static readonly IReadOnlyList<GhostLook> All =
    [
        new("Blob", Color.FromHex("#3ef0a8"), Color.FromHex("#0c5c3e"), GhostShape.Round),
        new("Spike", Color.FromHex("#ff4d5e"), Color.FromHex("#6e0c1b"), GhostShape.Spiky),
        new("Block", Color.FromHex("#4aa8ff"), Color.FromHex("#0f3570"), GhostShape.Square),
        new("Wisp", Color.FromHex("#b86cff"), Color.FromHex("#431577"), GhostShape.Tall),
    ];

    /// <summary>The eyes' centres relative to the body's centre.</summary>
    public (Vector2 Upper, Vector2 Lower) Eyes => Shape switch
    {
        GhostShape.Round => (new(7, -7.5f), new(7, 7.5f)),
        GhostShape.Spiky => (new(5, -5.5f), new(5, 5.5f)),
        GhostShape.Square => (new(8, -7), new(8, 7)),
        _ => (new(5, -9), new(5, 9)),
    };

    public float EyeRadius => Shape == GhostShape.Spiky ? 4.6f : 5.4f;
}
