using System.Reflection;
using System.Reflection.Emit;

namespace Strikeline.Game.Tests.Architecture;

/// <summary>
/// Which types each type of an assembly uses: its base and interfaces, its fields, its method
/// signatures and every type, field or method token in its method bodies. Read from the compiled
/// assembly, so it sees what the compiler bound, not what the text happens to say.
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type the type <paramref name="type"/> (with its nested and compiler-made types) refers to.</summary>
    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(found, i);
        }

        foreach (var f in type.GetFields(Declared))
        {
            Add(found, f.FieldType);
        }

        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi)
            {
                Add(found, mi.ReturnType);
            }

            foreach (var p in m.GetParameters())
            {
                Add(found, p.ParameterType);
            }

            Body(found, m);
        }

        foreach (var nested in type.GetNestedTypes(Declared))
        {
            found.UnionWith(Of(nested));
        }

        return found;
    }

    private static void Add(HashSet<Type> found, Type? t)
    {
        if (t is null)
        {
            return;
        }

        if (t.HasElementType)
        {
            Add(found, t.GetElementType());
            return;
        }

        if (t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            foreach (var a in t.GetGenericArguments())
            {
                Add(found, a);
            }

            t = t.GetGenericTypeDefinition();
        }

        if (!t.IsGenericParameter)
        {
            found.Add(t);
        }
    }

    // Walks the IL and resolves every metadata token an instruction carries.
    private static void Body(HashSet<Type> found, MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException)
        {
            return;
        }

        if (il is null)
        {
            return;
        }

        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos] == 0xFE ? (short)(0xFE00 | il[pos + 1]) : il[pos];
            pos += il[pos] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, pos)),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
            {
                int token = BitConverter.ToInt32(il, pos);
                try
                {
                    var member = module.ResolveMember(token, typeArgs, methodArgs);
                    switch (member)
                    {
                        case Type t:
                            Add(found, t);
                            break;
                        case MethodBase mb:
                            Add(found, mb.DeclaringType);
                            break;
                        case FieldInfo fi:
                            Add(found, fi.DeclaringType);
                            Add(found, fi.FieldType);
                            break;
                    }
                }
                catch (ArgumentException)
                {
                    // A token into a generic context we cannot rebuild here; it names nothing of ours.
                }
            }

            pos += size;
        }
    }
}
