namespace Trundor.Core.Events;

/// <summary>
/// The name a type goes by in the event log and analytics when it differs from the type's own: the
/// name the logs have always used, kept so they read the same after a rename (the tank class <c>Tank</c> logs as "Trundor").
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LoggedNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>The logged name of <paramref name="type"/>: its attribute's, else the type's own name.</summary>
    public static string Of(Type type) =>
        type.GetCustomAttributes(typeof(LoggedNameAttribute), false) is [LoggedNameAttribute logged, ..] ? logged.Name : type.Name;
}
