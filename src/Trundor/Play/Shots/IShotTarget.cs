namespace Trundor.Play.Shots;

/// <summary>Something a bullet may fly through instead of stopping on it.</summary>
public interface IShotTarget
{
    /// <summary>Whether <paramref name="bullet"/> goes on through this target.</summary>
    bool LetsThrough(Bullet bullet);
}
