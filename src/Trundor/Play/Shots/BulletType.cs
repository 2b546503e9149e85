namespace Trundor.Play.Shots;

/// <summary>The side a bullet was fired by.</summary>
public enum BulletType
{
    /// <summary>Fired by a ghost.</summary>
    Enemy = 0,

    /// <summary>Fired by the tank.</summary>
    Player = 1,
}
