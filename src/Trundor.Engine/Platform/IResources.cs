namespace Trundor.Engine.Platform;

/// <summary>Built-in text resources shipped inside the game.</summary>
public interface IResources
{
    /// <summary>The resource's text, or null when no resource has that name.</summary>
    string? LoadText(string name);
}
