using TideWell.Protocol.Json;

namespace TideWell.GameServer.Inventory;

/// <summary>Deep copies through the wire shape, so seed records are never shared with a player's state.</summary>
internal static class WireCopy
{
    public static T Of<T>(T value) where T : class =>
        WireJson.TryRead<T>(WireJson.Write(value), out var copy, out var error)
            ? copy
            : throw new InvalidDataException($"A seed record does not copy: {error}");
}
