using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Game.Tests.Shell;

/// <summary>
/// Finds the static fields of an assembly whose value can change while the program runs, and so could
/// carry one run's state into the next. Auto-properties are walked through their backing fields.
/// </summary>
/// <remarks>
/// Mutable means writable through the field's declared type, without casts or reflection:
/// <list type="bullet">
/// <item>a static field that is not readonly (a static auto-property with a setter, a field-like event);</item>
/// <item>a readonly field whose declared type holds something writable: an array, a collection with
/// writers (List, Dictionary, ...), a class with a field that is not readonly, or any of those reached
/// through the type's own fields.</item>
/// </list>
/// Constants, strings, primitives, enums, structs of such values (a readonly struct field cannot be
/// written), records and classes whose fields are all readonly such values, read-only collection
/// interfaces and immutable collections of such values, and delegates that capture nothing count as
/// unchanging. Types the compiler or a source generator made (lambda caches, generated regexes) are left out.
/// </remarks>
internal static class StaticFields
{
    private const BindingFlags StaticFieldFlags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InstanceFieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] ReadOnlyShapes =
    {
        typeof(IEnumerable<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyList<>), typeof(IReadOnlySet<>),
        typeof(IReadOnlyDictionary<,>), typeof(ImmutableArray<>), typeof(ImmutableList<>), typeof(ImmutableDictionary<,>),
        typeof(ImmutableHashSet<>), typeof(Nullable<>), typeof(KeyValuePair<,>),
    };

    private static readonly Type[] UnchangingTypes =
    {
        typeof(string), typeof(decimal), typeof(Type), typeof(Regex), typeof(StringComparer),
    };

    /// <summary>"Type.member: why" for every mutable static field of the types, but the allowed ones.</summary>
    public static IReadOnlyList<string> Mutable(IEnumerable<Type> types, params FieldInfo[] allowed)
    {
        var found = new List<string>();
        foreach (var type in types)
        {
            if (IsGenerated(type))
                continue;
            foreach (var field in type.GetFields(StaticFieldFlags))
            {
                if (field.IsLiteral || allowed.Contains(field))
                    continue;
                var why = field.IsInitOnly ? WhyWritable(HeldType(field), new HashSet<Type>()) : NotReadonly(field);
                if (why != null)
                    found.Add($"{type.FullName}.{MemberName(field)}: {why}");
            }
        }
        return found;
    }

    /// <summary>
    /// The declared type, or the type of the value when the declaration says too little: an object, a
    /// writable interface, or a delegate (whose captured state is its target).
    /// </summary>
    private static Type HeldType(FieldInfo field)
    {
        var declared = field.FieldType;
        var vague = declared == typeof(object) || typeof(Delegate).IsAssignableFrom(declared) ||
            (declared.IsInterface && !(declared.IsGenericType && ReadOnlyShapes.Contains(declared.GetGenericTypeDefinition())));
        if (!vague || field.DeclaringType!.ContainsGenericParameters)
            return declared;
        return field.GetValue(null) switch
        {
            Delegate { Target: { } target } => target.GetType(),
            Delegate => typeof(object),
            { } value => value.GetType(),
            null => declared,
        };
    }

    private static string NotReadonly(FieldInfo field) =>
        IsBackingField(field) ? "a static property with a setter" :
        typeof(Delegate).IsAssignableFrom(field.FieldType) && field.DeclaringType!.GetEvent(field.Name, StaticFieldFlags) != null
            ? "a static event whose handlers outlive the run"
            : "a static field that is not readonly";

    /// <summary>Why a value of the type can be changed in place, or null when it cannot.</summary>
    private static string? WhyWritable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || UnchangingTypes.Contains(type) || !seen.Add(type))
            return null;
        if (type.IsArray)
            return $"holds an array ({Describe(type)}) whose items can be written";
        if (typeof(Delegate).IsAssignableFrom(type))
            return null;
        if (type.IsGenericType && ReadOnlyShapes.Contains(type.GetGenericTypeDefinition()))
        {
            foreach (var arg in type.GetGenericArguments())
                if (WhyWritable(arg, seen) is { } inner)
                    return $"{Describe(type)} of items that change: {inner}";
            return null;
        }
        if (type.IsInterface)
            return $"holds {Describe(type)}, an interface that may write";
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(InstanceFieldFlags))
            {
                // A struct read from a readonly field is a copy: only what its fields point at can change.
                if (!type.IsValueType && !f.IsInitOnly)
                    return $"{Describe(type)} has the writable {MemberName(f)}";
                if (WhyWritable(f.FieldType, seen) is { } inner)
                    return $"{Describe(type)}.{MemberName(f)} {inner}";
            }
        }
        return null;
    }

    private static bool IsGenerated(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.IsDefined(typeof(System.CodeDom.Compiler.GeneratedCodeAttribute), false))
                return true;
        return false;
    }

    private static bool IsBackingField(FieldInfo f) => f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    private static string MemberName(FieldInfo f) => IsBackingField(f) ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;

    private static string Describe(Type t) => t.IsGenericType
        ? $"{t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", t.GetGenericArguments().Select(Describe))}>"
        : t.Name;
}
