using System.Reflection;
using System.Reflection.Emit;

namespace Trundor.Desktop.Running;

/// <summary>Reads a method's IL for the methods it calls, constructs with or takes the address of, in its generic context.</summary>
internal static class IlCalls
{
    private const int SwitchOperand = -1;

    private static readonly Dictionary<short, int> OperandSizes = ReadOperandSizes();

    public static IEnumerable<MethodBase> Of(MethodBase method)
    {
        var il = BodyOf(method);
        if (il == null)
            yield break;
        var typeArguments = method.DeclaringType is { IsConstructedGenericType: true } type ? type.GenericTypeArguments : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var position = 0;
        while (position < il.Length)
        {
            var code = (short)il[position++];
            if (code == 0xFE && position < il.Length)
                code = unchecked((short)(0xFE00 | il[position++]));
            if (!OperandSizes.TryGetValue(code, out var size) || position + (size == SwitchOperand ? 4 : size) > il.Length)
                yield break; // not IL we can read: the rest of this body is left alone rather than misread
            if (size == SwitchOperand)
            {
                position += 4 + (4 * BitConverter.ToInt32(il, position));
                continue;
            }
            if (IsMethodReference(code) && Resolve(method.Module, BitConverter.ToInt32(il, position), typeArguments, methodArguments) is { } callee)
                yield return callee;
            position += size;
        }
    }

    private static byte[]? BodyOf(MethodBase method)
    {
        try
        {
            return method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            // A body reflection cannot give (a dynamic or runtime-made method) is not followed: it compiles at its first call.
            return null;
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMemberException)
        {
            // A callee that does not resolve in this context (an optional library absent, say) is left to its first call.
            return null;
        }
    }

    // call, callvirt, newobj, ldftn, ldvirtftn
    private static bool IsMethodReference(short code) => code is 0x28 or 0x6F or 0x73 or unchecked((short)0xFE06) or unchecked((short)0xFE07);

    private static Dictionary<short, int> ReadOperandSizes()
    {
        var sizes = new Dictionary<short, int>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var opCode = (OpCode)field.GetValue(null)!;
            sizes[opCode.Value] = opCode.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => SwitchOperand,
                _ => 4,
            };
        }
        return sizes;
    }
}
