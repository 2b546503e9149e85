using System.Text.Json.Serialization;

namespace Trundor.Progress;

/// <summary>The lists of numbers the saved progress keeps as text, written and read by code generated at build time.</summary>
[JsonSerializable(typeof(List<int>))]
internal sealed partial class ProgressJson : JsonSerializerContext;
