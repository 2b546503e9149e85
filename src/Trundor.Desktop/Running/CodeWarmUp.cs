using System.Reflection;
using System.Runtime.CompilerServices;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Scenes;

namespace Trundor.Desktop.Running;

/// <summary>
/// Readies the game's code ahead, on a worker thread while the splash shows, so that the two frames that build the
/// first stage do not: it binds the game's own precompiled methods, and compiles the library code the game runs over
/// value types (<c>List&lt;GridVector&gt;</c>, <c>Dictionary&lt;int, T&gt;</c>, value tuples), which the ready-to-run
/// image cannot hold and the frame that first ran it would compile, a few hundred methods for a stage. It follows every
/// call of the game's code, and of what it reaches, into those instantiations. Nothing runs and no type is initialised,
/// so a run plays the same with or without it.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // Well above what the game reaches (about 3,500): a bound, so that a chain through the libraries cannot run away.
    private const int MaxPrepared = 20_000;

    /// <summary>Starts compiling the game's assemblies ahead; a window run calls it once, before its first frame.</summary>
    /// <remarks>The window's own code first: it draws the splash within the first tenth of a second.</remarks>
    public static Task Start() =>
        Task.Run(() => Prepare(new[] { typeof(CodeWarmUp), typeof(GameEngine), typeof(GameStartup) }.SelectMany(type => type.Assembly.GetTypes())));

    /// <summary>Compiles the value-type instantiations the code of <paramref name="types"/> reaches; returns them.</summary>
    internal static IReadOnlySet<MethodBase> Prepare(IEnumerable<Type> types)
    {
        var prepared = new HashSet<MethodBase>();
        try
        {
            var own = types
                .Where(type => !type.IsGenericTypeDefinition)
                .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
                .Where(method => !method.IsGenericMethodDefinition)
                .ToList();
            // What a first call would compile first, then what it would only bind.
            var pending = new Queue<MethodBase>(own);
            while (prepared.Count < MaxPrepared && pending.TryDequeue(out var method))
            {
                foreach (var callee in IlCalls.Of(method))
                {
                    if (NeedsOwnCode(callee) && prepared.Add(callee))
                    {
                        Compile(callee);
                        pending.Enqueue(callee);
                    }
                }
            }
            foreach (var method in own.Where(IsBoundSafely))
                Compile(method);
        }
        catch (Exception e)
        {
            // What is not compiled here is compiled where it is first run, as it would be without the warm-up.
            Log.Warning($"Compiling the game's code ahead stopped after {prepared.Count} methods: {e}");
        }
        return prepared;
    }

    // A method of the game's own, precompiled: binding it now (its code found, the types it uses loaded) saves its first
    // call the time. A static method of a type with an initialiser is left alone, as its binding may run it.
    private static bool IsBoundSafely(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (!method.IsStatic || method.DeclaringType?.TypeInitializer == null)
        && (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl);

    // Code shared by every reference type is in the libraries' own images; a value type argument needs code of its own.
    private static bool NeedsOwnCode(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && ((method.DeclaringType is { IsConstructedGenericType: true } type && type.GenericTypeArguments.Any(argument => argument.IsValueType))
            || (method.IsGenericMethod && method.GetGenericArguments().Any(argument => argument.IsValueType)));

    private static void Compile(MethodBase method)
    {
        var instantiation = (method.DeclaringType?.GenericTypeArguments ?? [])
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
            .Select(type => type.TypeHandle)
            .ToArray();
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or NotSupportedException)
        {
            // One the runtime will not compile ahead (a constraint it checks only at a call) is compiled at its first call.
        }
    }
}
