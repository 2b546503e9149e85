namespace Trundor.Data;

/// <summary>How the tank fires during a level.</summary>
public enum TankShootingState
{
    /// <summary>Fires by itself whenever its fire period has passed.</summary>
    Auto = 0,

    /// <summary>Fires whenever the primary pointer goes down.</summary>
    Tap = 1,

    /// <summary>Fires only when the play screen's shoot button is pressed.</summary>
    Button = 2,
}
