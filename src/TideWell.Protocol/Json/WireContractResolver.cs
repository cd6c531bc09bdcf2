using System.Reflection;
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
/// Lists, texts, numbers and everything else keep the serializer's own contracts.
/// </summary>
internal sealed class WireContractResolver : IJsonTypeInfoResolver
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private readonly DefaultJsonTypeInfoResolver serializerContracts = new();

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        var record = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        if (record.Kind != JsonTypeInfoKind.Object)
        {
            return serializerContracts.GetTypeInfo(type, options);
        }

        record.CreateObject = FactoryOf(type);
        foreach (var member in WireMembers(type))
        {
            record.Properties.Add(PropertyOf(record, member));
        }

        return record;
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
            property.Set = field.SetValue;
            return property;
        }

        var accessor = (PropertyInfo)member;
        var included = record.CreateJsonPropertyInfo(accessor.PropertyType, accessor.Name);
        included.Get = accessor.GetValue;
        included.Set = accessor.SetValue;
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
