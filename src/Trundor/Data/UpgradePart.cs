namespace Trundor.Data;

/// <summary>The three upgrades of the tank, offered in turn.</summary>
public enum UpgradePart
{
    FireRate = 0,
    Speed = 1,
    Hit = 2,
}
