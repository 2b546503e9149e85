using Trundor.Engine.Platform;

namespace Trundor.Tests.Online.Fakes;

/// <summary>Built-in texts given by the test, by resource name.</summary>
public sealed class TextResources(Dictionary<string, string> texts) : IResources
{
    public string? LoadText(string name) => texts.GetValueOrDefault(name);
}
