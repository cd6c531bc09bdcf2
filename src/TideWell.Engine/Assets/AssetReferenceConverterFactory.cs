using System.Text.Json;
using System.Text.Json.Serialization;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Assets;

/// <summary>
/// Reads a name in a data asset's JSON as a reference through <see cref="AssetReferences"/>. A name
/// that resolves to nothing is logged with the asset file being read and reads as null.
/// </summary>
internal sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => AssetReferences.IsRegistered(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<TReference> : JsonConverter<TReference> where TReference : class
    {
        public override bool HandleNull => true;

        public override TReference? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"Expected the name of a {typeof(TReference).Name}.");
            AssetJson.ReferenceNamed();
            var name = reader.GetString()!;
            var resolved = AssetReferences.Resolve<TReference>(name);
            if (resolved is null) Log.Error($"Asset file {AssetJson.CurrentFile}: there is no {typeof(TReference).Name} named '{name}'.");
            return resolved;
        }

        public override void Write(Utf8JsonWriter writer, TReference value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Data assets are read, never written.");
    }
}
