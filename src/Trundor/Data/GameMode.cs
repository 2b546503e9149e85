namespace Trundor.Data;

/// <summary>The play modes; stored and passed as the integer value.</summary>
/// <remarks>The "С" in the two campaign names is the Cyrillic Es (U+0421): texts built from these names keep it.</remarks>
public enum GameMode
{
    Modern = 0,
    Classic = 1,
    ModernUnlim = 2,
    ClassicUnlim = 3,
    ModernСampaign = 4,
    ClassicСampaign = 5,
}
