using System.Collections;
using System.Globalization;
using System.Text.Json;
using Trundor.Core.Events;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Desktop.Events;

/// <summary>
/// Writes one event argument as JSON: numbers, texts and flags as themselves, enums by name, scene objects and
/// components by type and name, levels by number, times in ISO 8601, lists as arrays, callbacks as null, anything else by its text.
/// </summary>
public static class EventArgumentJson
{
    private const int MaxDepth = 3;

    public static void Write(Utf8JsonWriter json, object? value, int depth = 0)
    {
        switch (value)
        {
            case null or Delegate:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case char character:
                json.WriteStringValue(character.ToString());
                break;
            case Enum:
                json.WriteStringValue(value.ToString());
                break;
            case DateTime time:
                json.WriteStringValue(time); // ISO 8601
                break;
            case byte or sbyte or short or ushort or int or uint or long:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong whole:
                json.WriteNumberValue(whole);
                break;
            case decimal exact:
                json.WriteNumberValue(exact);
                break;
            case float or double:
                var real = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (double.IsFinite(real))
                    json.WriteNumberValue(real);
                else
                    json.WriteStringValue(real.ToString(CultureInfo.InvariantCulture)); // JSON has no NaN or infinity
                break;
            case Component component:
                WriteSceneThing(json, LoggedNameAttribute.Of(component.GetType()), component.IsDestroyed ? null : component.GameObject.Name);
                break;
            case GameObject gameObject:
                WriteSceneThing(json, nameof(GameObject), gameObject.Name);
                break;
            case Level level:
                // A level's record holds every map of the level: its number is what tells one from another.
                json.WriteStartObject();
                json.WriteString("type", nameof(Level));
                json.WriteNumber("number", level.Number);
                json.WriteEndObject();
                break;
            case IEnumerable items when depth < MaxDepth:
                json.WriteStartArray();
                foreach (var item in items)
                    Write(json, item, depth + 1);
                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(TextOf(value));
                break;
        }
    }

    private static void WriteSceneThing(Utf8JsonWriter json, string type, string? name)
    {
        json.WriteStartObject();
        json.WriteString("type", type);
        json.WriteString("name", name);
        json.WriteEndObject();
    }

    private static string TextOf(object value)
    {
        try
        {
            return value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? "";
        }
        catch (Exception e)
        {
            // The event log must never break the game it watches.
            Log.Warning($"Event argument of type {value.GetType().Name} cannot be written: {e.Message}");
            return value.GetType().Name;
        }
    }
}
