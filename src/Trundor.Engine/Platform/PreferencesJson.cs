using System.Text.Json.Serialization;

namespace Trundor.Engine.Platform;

/// <summary>The preferences file's one object of texts, written and read by code generated at build time rather than found by reflection.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
