using TideWell.Engine.Timing;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer;

/// <summary>What every request handler of one running server reads.</summary>
internal sealed class ServerServices(GameServerSettings settings, ServerDatabase database, SeedData seed, IUtcClock clock)
{
    public GameServerSettings Settings { get; } = settings;

    public ServerDatabase Database { get; } = database;

    public SeedData Seed { get; } = seed;

    public IUtcClock Clock { get; } = clock;

    /// <summary>The states the last uploads saved, by player.</summary>
    public SavedStateCache SavedStates { get; } = new();

    public DateTime Now => DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc);
}
