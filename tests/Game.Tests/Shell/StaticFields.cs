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
/// <item>a readonly field whose value holds something writable: an array, a collection with writers
/// (List, Dictionary, ...), an object with a field that is not readonly, a delegate that captured such
/// an object, or any of those reached through its fields or items.</item>
/// </list>
/// Constants, null, strings, primitives, enums, structs of such values (a readonly struct field cannot be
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
                // The fields of an open generic type have no value to look at: their declared type must do.
                var known = !type.ContainsGenericParameters;
                var why = field.IsInitOnly
                    ? WhyWritable(field.FieldType, known ? field.GetValue(null) : null, known, new Seen())
                    : NotReadonly(field);
                if (why != null)
                    found.Add($"{type.FullName}.{MemberName(field)}: {why}");
            }
        }
        return found;
    }

    private sealed class Seen
    {
        public HashSet<object> Objects { get; } = new(ReferenceEqualityComparer.Instance);
        public HashSet<Type> Types { get; } = new();
    }

    private static string NotReadonly(FieldInfo field) =>
        IsBackingField(field) ? "a static property with a setter" :
        typeof(Delegate).IsAssignableFrom(field.FieldType) && field.DeclaringType!.GetEvent(field.Name, StaticFieldFlags) != null
            ? "a static event whose handlers outlive the run"
            : "a static field that is not readonly";

    private static bool IsReadOnlyShape(Type t) => t.IsGenericType && ReadOnlyShapes.Contains(t.GetGenericTypeDefinition());

    /// <summary>
    /// Why what a readonly place of the declared type holds can be changed in place, or null when it cannot.
    /// With a <paramref name="known"/> value its own type is looked at (a readonly place holding null holds
    /// nothing, ever); without one, the declared type.
    /// </summary>
    private static string? WhyWritable(Type declared, object? value, bool known, Seen seen)
    {
        if (known && value == null)
            return null;
        var type = known && !IsReadOnlyShape(declared) ? value!.GetType() : declared;
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || UnchangingTypes.Any(u => u.IsAssignableFrom(type)))
            return null;
        if (known ? !type.IsValueType && !seen.Objects.Add(value!) : !seen.Types.Add(type))
            return null;
        if (type.IsArray)
            return $"holds an array ({Describe(type)}) whose items can be written";
        if (typeof(Delegate).IsAssignableFrom(type))
            return known && value is Delegate { Target: { } target } ? WhyWritable(typeof(object), target, true, seen) : null;
        if (IsReadOnlyShape(type))
        {
            if (known && value is System.Collections.IEnumerable items)
            {
                foreach (var item in items)
                    if (WhyWritable(typeof(object), item, true, seen) is { } inner)
                        return $"{Describe(type)} with an item that changes: {inner}";
                return null;
            }
            foreach (var arg in type.GetGenericArguments())
                if (WhyWritable(arg, null, false, seen) is { } inner)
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
                if (WhyWritable(f.FieldType, known ? f.GetValue(value) : null, known, seen) is { } inner)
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
