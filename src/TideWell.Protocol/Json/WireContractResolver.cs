using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace TideWell.Protocol.Json;

/// <summary>
/// Builds the contract of every wire record: its members are its public instance fields, plus the
/// properties marked <see cref="JsonIncludeAttribute"/>, each keyed by its name, base class first and
/// each class's members in declaration order. Other public properties (accessors such as
/// <c>Name</c> over <c>name</c>) stay off the wire. A record is made through its public parameterless
/// constructor, or a non-public one marked <see cref="JsonConstructorAttribute"/>.
/// Keys match letter for letter; a key that matches a member only when letter case is ignored is
/// kept aside and read into that member after the record, unless the body also held the exact key,
/// which wins wherever it stands. Of several such variants, the last wins.
/// Lists, texts, numbers and everything else keep the serializer's own contracts.
/// </summary>
internal sealed class WireContractResolver : IJsonTypeInfoResolver
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private readonly DefaultJsonTypeInfoResolver serializerContracts = new();

    // What one record being read has seen: the members set by their exact key, the case variants.
    private sealed class ReadState
    {
        public readonly HashSet<string> Exact = new(StringComparer.Ordinal);
        public Dictionary<string, JsonElement>? Variants;
    }

    private static readonly ConditionalWeakTable<object, ReadState> Reading = new();

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        var record = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        if (record.Kind != JsonTypeInfoKind.Object)
        {
            return serializerContracts.GetTypeInfo(type, options);
        }

        record.CreateObject = FactoryOf(type);
        var members = new Dictionary<string, JsonPropertyInfo>(StringComparer.OrdinalIgnoreCase);
        foreach (var member in WireMembers(type))
        {
            var property = PropertyOf(record, member);
            record.Properties.Add(property);
            members.TryAdd(property.Name, property);
        }

        record.Properties.Add(VariantsOf(record));
        record.OnDeserializing = value => Reading.AddOrUpdate(value, new ReadState());
        record.OnDeserialized = value => ApplyVariants(value, members, options);
        return record;
    }

    // The keys that match no member letter for letter land here, as extension data.
    private static JsonPropertyInfo VariantsOf(JsonTypeInfo record)
    {
        var variants = record.CreateJsonPropertyInfo(typeof(Dictionary<string, JsonElement>), "<case variants>");
        variants.IsExtensionData = true;
        variants.Get = value => Reading.TryGetValue(value, out var state) ? state.Variants : null;
        variants.Set = (value, keys) =>
        {
            if (Reading.TryGetValue(value, out var state)) state.Variants = (Dictionary<string, JsonElement>?)keys;
        };
        return variants;
    }

    private static void ApplyVariants(object value, Dictionary<string, JsonPropertyInfo> members, JsonSerializerOptions options)
    {
        if (!Reading.TryGetValue(value, out var state)) return;
        Reading.Remove(value);
        foreach (var (key, element) in state.Variants ?? [])
        {
            if (!members.TryGetValue(key, out var member) || state.Exact.Contains(member.Name)) continue;
            member.Set!(value, element.Deserialize(member.PropertyType, options));
        }
    }

    private static void MarkExact(object value, string name)
    {
        if (Reading.TryGetValue(value, out var state)) state.Exact.Add(name);
    }

    private static IEnumerable<MemberInfo> WireMembers(Type type)
    {
        var hierarchy = new Stack<Type>();
        for (Type? current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            hierarchy.Push(current);
        }

        foreach (var declaring in hierarchy)
        {
            var fields = declaring.GetFields(DeclaredInstance)
                .Where(f => !f.IsDefined(typeof(JsonIgnoreAttribute)))
                .OrderBy(f => f.MetadataToken);
            var included = declaring.GetProperties(DeclaredInstance)
                .Where(p => p.IsDefined(typeof(JsonIncludeAttribute)))
                .OrderBy(p => p.MetadataToken);
            foreach (var member in fields.Cast<MemberInfo>().Concat(included))
            {
                yield return member;
            }
        }
    }

    private static JsonPropertyInfo PropertyOf(JsonTypeInfo record, MemberInfo member)
    {
        if (member is FieldInfo field)
        {
            var property = record.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = (value, fieldValue) =>
            {
                field.SetValue(value, fieldValue);
                MarkExact(value, field.Name);
            };
            return property;
        }

        var accessor = (PropertyInfo)member;
        var included = record.CreateJsonPropertyInfo(accessor.PropertyType, accessor.Name);
        included.Get = accessor.GetValue;
        included.Set = (value, propertyValue) =>
        {
            accessor.SetValue(value, propertyValue);
            MarkExact(value, accessor.Name);
        };
        return included;
    }

    private static Func<object>? FactoryOf(Type type)
    {
        if (type.IsAbstract)
        {
            return null;
        }

        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        bool usable = constructor is { IsPublic: true } || constructor?.IsDefined(typeof(JsonConstructorAttribute)) == true;
        return usable ? () => constructor!.Invoke(null) : null;
    }
}
