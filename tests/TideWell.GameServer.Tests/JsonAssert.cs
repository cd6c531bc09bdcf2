/*
 * Compares two JSON trees one way: what is expected must be present, and extra object keys are
 * tolerated. Contains recurses through objects and arrays, extending the path at each step so that
 * a failure names the exact spot, such as $.items[2].name, and leaves the comparison of plain
 * values to SameValue.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TideWell.GameServer.Tests;

internal static class JsonAssert
{
    /// <summary>
    /// Every key and value of <paramref name="expected"/> is in <paramref name="actual"/>, lists
    /// item by item and numbers as single-precision values; <paramref name="actual"/> may hold more keys.
    /// </summary>
    public static void Contains(JsonNode? expected, JsonNode? actual, string path = "$")
    {
        switch (expected)
        {
            case null:
                Assert.True(actual is null, $"{path}: expected null, got {actual?.ToJsonString()}");
                break;
            case JsonObject expectedObject:
                var actualObject = Assert.IsType<JsonObject>(actual, exactMatch: false);
                foreach (var (key, value) in expectedObject)
                {
                    // The indexer gives null for a missing key, so without this check a lost key
                    // would pass wherever null is expected.
                    Assert.True(actualObject.ContainsKey(key), $"{path}: key \"{key}\" was lost");
                    Contains(value, actualObject[key], $"{path}.{key}");
                }
                break;
            case JsonArray expectedArray:
                var actualArray = Assert.IsType<JsonArray>(actual, exactMatch: false);
                // Lengths must match exactly, which also keeps the index below within both arrays.
                Assert.True(expectedArray.Count == actualArray.Count, $"{path}: {expectedArray.Count} items expected, {actualArray.Count} served");
                for (var i = 0; i < expectedArray.Count; i++) Contains(expectedArray[i], actualArray[i], $"{path}[{i}]");
                break;
            default:
                Assert.True(SameValue(expected, actual), $"{path}: expected {expected.ToJsonString()}, got {actual?.ToJsonString()}");
                break;
        }
    }

    private static bool SameValue(JsonNode expected, JsonNode? actual)
    {
        if (actual is null) return false;
        // Narrowing both sides to float lets 0.1 equal 0.10000000149011612, the same
        // single-precision value written with more digits. Other kinds must match exactly.
        if (expected.GetValueKind() == JsonValueKind.Number && actual.GetValueKind() == JsonValueKind.Number)
            return (float)double.Parse(expected.ToJsonString(), CultureInfo.InvariantCulture) == (float)double.Parse(actual.ToJsonString(), CultureInfo.InvariantCulture);
        return JsonNode.DeepEquals(expected, actual);
    }
}
