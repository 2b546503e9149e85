using System.Text.Json.Serialization;

namespace Trundor.Services.Localization;

/// <summary>A language's table of texts, read by code generated at build time rather than found by reflection at start-up.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
