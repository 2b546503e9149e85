using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Maze;

/// <summary>The colours of one wall style: the neon tube, its hot core, and the dark of a closed gate's panels.</summary>
public sealed record WallPalette(string Name, Color Tube, Color Core, Color Panel)
{
    /// <summary>The six styles by index; stage n's walls take style n mod 6 and its gates the next one.</summary>
    public static IReadOnlyList<WallPalette> All { get; } =
    [
        new("Blue", Color.FromHex("#3a7bff"), Color.FromHex("#d6e6ff"), Color.FromHex("#0c1a4a")),
        new("Magenta", Color.FromHex("#ff3fb4"), Color.FromHex("#ffd6ef"), Color.FromHex("#440b31")),
        new("Green", Color.FromHex("#2ee86a"), Color.FromHex("#d4ffe1"), Color.FromHex("#093d1c")),
        new("Orange", Color.FromHex("#ff8a1f"), Color.FromHex("#ffe3c4"), Color.FromHex("#452206")),
        new("Violet", Color.FromHex("#a45cff"), Color.FromHex("#ecdfff"), Color.FromHex("#2a1250")),
        new("Cyan", Color.FromHex("#1fd7e8"), Color.FromHex("#d2fbff"), Color.FromHex("#063c42")),
    ];
}
