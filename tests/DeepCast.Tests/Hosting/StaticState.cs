using System.CodeDom.Compiler;
using System.Collections;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DeepCast.Tests.Hosting;

/// <summary>
/// Finds the static fields whose state can change: every field that is not readonly, and every readonly
/// one whose value can change inside (an array, a collection, an object with a field that is not readonly,
/// or one that holds such a value). A value counts as unchanging only when it is one of the kinds listed
/// here or is made wholly of readonly fields that hold such values.
/// </summary>
internal static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>"Type.member: why" for each static of <paramref name="types"/> that can change.</summary>
    public static IEnumerable<string> Mutable(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(static t => !IsCompilerMade(t)))
        {
            foreach (var field in type.GetFields(Statics).Where(static f => !f.IsLiteral))
            {
                var name = $"{type.FullName}.{MemberName(field)}";
                if (!field.IsInitOnly)
                {
                    yield return $"{name}: not readonly";
                }
                else if (!type.ContainsGenericParameters && WhyMutable(field.GetValue(null), []) is { } why)
                {
                    yield return $"{name}: holds {why}";
                }
            }
        }
    }

    /// <summary>Why <paramref name="value"/> can change, or null when it cannot.</summary>
    private static string? WhyMutable(object? value, HashSet<object> seen)
    {
        if (value is null or string or decimal or DateTime or DateTimeOffset or TimeSpan or Guid || value.GetType().IsPrimitive || value.GetType().IsEnum)
        {
            return null;
        }
        if (!value.GetType().IsValueType && !seen.Add(value))
        {
            return null;
        }
        var type = value.GetType();
        switch (value)
        {
            case Array array:
                return array.Length == 0 ? null : $"an array ({type.Name})";
            case Delegate method:
                return method.GetInvocationList().Select(m => WhyMutable(m.Target, seen)).FirstOrDefault(static why => why is not null);
            case JsonSerializerOptions options:
                return options.IsReadOnly ? null : "JSON options that can still be changed";
            case TextEncoder or JsonSerializerContext or JsonEncodedText:
                // Encoders and the generated JSON contracts keep caches of what never changes; an encoded
                // name offers no way to change it.
                return null;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var generic && (generic == typeof(AsyncLocal<>) || generic == typeof(ThreadLocal<>)))
        {
            return "a value per flow of execution";
        }
        if (IsUnchangingCollection(type))
        {
            return ((IEnumerable)value).Cast<object?>().Select(item => WhyMutable(item, seen)).FirstOrDefault(static why => why is not null);
        }
        // A struct read from a readonly field is a copy, and a closure's fields are written only where it is
        // made; what they hold must still be unchanging.
        var fieldsMayChange = !type.IsValueType && !IsCompilerMade(type);
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields))
            {
                if (fieldsMayChange && !field.IsInitOnly)
                {
                    return $"a {type.Name} whose {MemberName(field)} is not readonly";
                }
                if (WhyMutable(field.GetValue(value), seen) is { } why)
                {
                    return $"a {type.Name} whose {MemberName(field)} holds {why}";
                }
            }
        }
        return null;
    }

    // Collections that nobody can change once made; their items are checked one by one. The compiler's own
    // read-only lists are what a collection expression makes for an IReadOnlyList.
    private static bool IsUnchangingCollection(Type type)
    {
        if (type.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal))
        {
            return true;
        }
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return definition == typeof(ImmutableArray<>)
            || definition.Namespace == typeof(ImmutableList).Namespace
            || definition.Namespace == typeof(FrozenSet).Namespace;
    }

    // A source generator's own statics (the JSON contracts' caches) are its business, not the game's state.
    private static bool IsCompilerMade(Type type)
        => type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
            || type.IsDefined(typeof(GeneratedCodeAttribute), inherit: false)
            || type.Name.StartsWith('<');

    // An auto-property's field is named <Name>k__BackingField.
    private static string MemberName(FieldInfo field)
        => field.Name.StartsWith('<') && field.Name.IndexOf('>') is > 1 and var end ? field.Name[1..end] : field.Name;
}
