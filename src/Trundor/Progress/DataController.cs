using System.Numerics;
using Trundor.Core;

namespace Trundor.Progress;

/// <summary>Values shared between the components of one scene, by key, in memory only: text, bool, int, float and Vector2.</summary>
public sealed class DataController : SingletonComponent<DataController>
{
    private static readonly Dictionary<Type, string> KindNames = new()
    {
        [typeof(string)] = "string",
        [typeof(bool)] = "bool",
        [typeof(int)] = "int",
        [typeof(float)] = "float",
        [typeof(Vector2)] = "Vector2",
    };

    private readonly Dictionary<string, string> _strings = [];
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Vector2> _vectors = [];

    /// <summary>The value of kind <typeparamref name="T"/> under the key.</summary>
    /// <exception cref="KeyNotFoundException">No value of that kind is stored under the key.</exception>
    public static T Get<T>(string key) =>
        Instance.Map<T>().TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException($"No {KindNames[typeof(T)]} data was found with the key - {key}");

    /// <summary>Stores the value, replacing one of the same kind already under the key.</summary>
    public static void Set<T>(string key, T value) => Instance.Map<T>()[key] = value;

    private Dictionary<string, T> Map<T>() =>
        _strings as Dictionary<string, T>
        ?? _bools as Dictionary<string, T>
        ?? _ints as Dictionary<string, T>
        ?? _floats as Dictionary<string, T>
        ?? _vectors as Dictionary<string, T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a kind of run-time value");
}
