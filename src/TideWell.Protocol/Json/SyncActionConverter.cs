using System.Text.Json;
using System.Text.Json.Serialization;
using CV.PlayerActionsSystem;

namespace TideWell.Protocol.Json;

/// <summary>
/// Writes each queued action with the fields of its own record, and reads an action back into
/// the record its "name" names (a record of an unknown name keeps only its name).
/// No type discriminator is added: the action name is the record's own field.
/// </summary>
internal sealed class SyncActionConverter : JsonConverter<PlayerActions.SyncAction>
{
    private const string NameKey = "name";

    public override PlayerActions.SyncAction? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected a player action object, found {reader.TokenType}.");
        }

        using var document = JsonDocument.ParseValue(ref reader);
        var element = document.RootElement;
        string? name = ReadName(element);
        if (name != null && PlayerActions.RecordTypes.TryGetValue(name, out Type? recordType))
        {
            return (PlayerActions.SyncAction?)element.Deserialize(recordType, options);
        }

        return new PlayerActions.SyncAction(name);
    }

    public override void Write(Utf8JsonWriter writer, PlayerActions.SyncAction value, JsonSerializerOptions options)
    {
        if (value.GetType() != typeof(PlayerActions.SyncAction))
        {
            JsonSerializer.Serialize(writer, value, value.GetType(), options);
            return;
        }

        writer.WriteStartObject();
        writer.WriteString(NameKey, value.name);
        writer.WriteEndObject();
    }

    private static string? ReadName(JsonElement element)
    {
        if (element.TryGetProperty(NameKey, out JsonElement exact))
        {
            return TextOf(exact);
        }

        foreach (var property in element.EnumerateObject())
        {
            if (string.Equals(property.Name, NameKey, StringComparison.OrdinalIgnoreCase))
            {
                return TextOf(property.Value);
            }
        }

        return null;
    }

    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw new JsonException($"A player action's \"{NameKey}\" must be a text, found {value.ValueKind}."),
    };
}
