using System.Text.Json.Serialization;

namespace Trundor.Online;

/// <summary>"online.json" as read, names in any case, by code generated at build time rather than found by reflection.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(OnlineSettingsFile))]
internal sealed partial class OnlineSettingsJson : JsonSerializerContext;
