namespace Trundor.Screens.Comics;

/// <summary>Where the wipe of the current comic panel stands.</summary>
public enum WipeMode
{
    NotBlocked = 0,
    WipingToNotBlocked = 1,
    Blocked = 2,
    WipingToBlocked = 3,
}
