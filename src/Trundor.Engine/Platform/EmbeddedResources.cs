/*
 * Looks a text resource up by name in the assemblies in the order given, so the first one holding
 * it hides later ones.
 */
using System.Reflection;

namespace Trundor.Engine.Platform;

/// <summary>Built-in text resources embedded in assemblies under their logical names.</summary>
public sealed class EmbeddedResources(params Assembly[] assemblies) : IResources
{
    public string? LoadText(string name)
    {
        foreach (var assembly in assemblies)
        {
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream == null)
                continue;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        // Null means no assembly had the name; an empty resource gives "" instead.
        return null;
    }
}
