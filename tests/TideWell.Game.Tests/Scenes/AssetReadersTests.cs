/*
 * Reads each JSON asset twice, once through the generated reader and once through reflection, and
 * requires equal results. Each folder under the resources root is one test case, and its name
 * selects the asset type. Both results are flattened to sorted "path = value" lines, so a mismatch
 * shows the path of the member that differs.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Game.Scenes;

namespace TideWell.Game.Tests.Scenes;

public sealed class AssetReadersTests : GameTest
{
    private const int MaxDepth = 16;

    /// <summary>
    /// The TextAsset folder is left out, and ordinal sorting keeps the order of the cases the same
    /// on each machine.
    /// </summary>
    public static TheoryData<string> AssetFolders { get; } =
        new(Directory.GetDirectories(Resources.Root).Select(Path.GetFileName).OfType<string>()
            .Where(folder => folder != nameof(TextAsset)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(AssetFolders))]
    public void Every_asset_file_reads_the_same_through_the_generated_reader_as_through_reflection(string folder)
    {
        // The templates, so that references to them resolve to the same objects on both paths.
        GameScenes.RegisterAll();
        // Single throws when a folder has no asset type of its name, or more than one.
        var type = AssetReaders.AssetTypes.Single(t => t.Name == folder);
        var generated = AssetJson.Options;
        // Copying the generated options keeps their converters and settings, so the resolver is
        // the one difference under test.
        var reflection = new JsonSerializerOptions(generated) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

        // Without this check, a type resolved by reflection in both options would be compared with
        // itself and pass.
        Assert.Same(AssetReaders.Default, generated.GetTypeInfo(type).OriginatingResolver);
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.Root, folder), "*.json"))
        {
            var json = File.ReadAllText(file);
            var expected = Flatten(JsonSerializer.Deserialize(json, type, reflection));
            var actual = Flatten(JsonSerializer.Deserialize(json, type, generated));
            // A file read as null flattens to the single line "$ = null", so one line is not
            // enough.
            Assert.True(expected.Count > 1, $"{file} read as nothing.");
            Assert.Equal(expected, actual);
        }
    }

    // Every value reached from the asset as "path = value" lines; engine objects it refers to by identity.
    private static List<string> Flatten(object? asset)
    {
        var lines = new List<string>();
        Flatten(asset, "$", 0, lines);
        return lines;
    }

    private static void Flatten(object? value, string path, int depth, List<string> lines)
    {
        switch (value)
        {
            case null:
                lines.Add($"{path} = null");
                return;
            // Strings must be caught before the IEnumerable case, which would otherwise split them
            // into characters.
            case string or bool or Enum:
                lines.Add($"{path} = {value}");
                return;
            case IFormattable number when value.GetType().IsPrimitive || value is decimal:
                lines.Add($"{path} = {number.ToString(null, CultureInfo.InvariantCulture)}");
                return;
            // The asset itself has depth 0 and falls through to its members. Deeper engine objects
            // end the walk here, and the identity hash exposes two readers that resolved a
            // reference to different instances.
            case EngineObject referenced when depth > 0:
                lines.Add($"{path} = {referenced.GetType().Name} '{referenced.name}' #{RuntimeHelpers.GetHashCode(referenced)}");
                return;
            case IEnumerable items:
                var index = 0;
                foreach (var item in items) Flatten(item, $"{path}[{index++}]", depth + 1, lines);
                // The count tells an empty list, "Count = 0", from a missing one, "= null".
                lines.Add($"{path}.Count = {index}");
                return;
        }
        // Turns a cycle between plain objects into a failed assertion instead of a stack overflow.
        Assert.True(depth < MaxDepth, $"{path} is nested too deeply to compare.");
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public;
        var type = value.GetType();
        // Reflection promises no member order, so names are sorted to keep the lines comparable.
        foreach (var field in type.GetFields(Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
            Flatten(field.GetValue(value), $"{path}.{field.Name}", depth + 1, lines);
        // Indexers need arguments and are skipped, as are properties without both a getter and a
        // setter.
        foreach (var property in type.GetProperties(Instance).Where(p => p.GetIndexParameters().Length == 0 && p.CanRead && p.CanWrite).OrderBy(p => p.Name, StringComparer.Ordinal))
            Flatten(property.GetValue(value), $"{path}.{property.Name}", depth + 1, lines);
    }
}
