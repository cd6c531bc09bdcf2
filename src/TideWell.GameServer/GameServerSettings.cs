using TideWell.Engine.Settings;

namespace TideWell.GameServer;

/// <summary>
/// What the game server runs with, read once from the settings service. The API key, the game id
/// and the game version come from the same shared defaults the game sends them from.
/// </summary>
public sealed record GameServerSettings
{
    public const string DefaultDatabaseFileName = "gameserver.db";

    /// <summary>The loopback port; 0 takes a free one.</summary>
    public required int Port { get; init; }

    public required string DatabasePath { get; init; }

    /// <summary>True: every request is answered "GameUnavailable".</summary>
    public required bool Maintenance { get; init; }

    public required IReadOnlySet<string> AcceptedVersions { get; init; }

    public required string ApiKey { get; init; }

    public required string GameId { get; init; }

    public required TimeSpan TokenLifetime { get; init; }

    /// <summary>How long after expiry a token may still be refreshed.</summary>
    public required TimeSpan RefreshGrace { get; init; }

    /// <summary>How long a writing request's reply is kept for a repeat of its request id.</summary>
    public required TimeSpan RequestIdLifetime { get; init; }

    public required int MaxBodyBytes { get; init; }

    /// <summary>The most actions one upload may hold.</summary>
    public required int MaxSyncActions { get; init; }

    /// <summary>How often expired tokens and kept replies are deleted while the server runs.</summary>
    public TimeSpan PruneInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The folder of the seed data (worlds, catalogue, stores, boards).</summary>
    public required string ContentFolder { get; init; }

    /// <summary>
    /// Reads and checks the settings. An empty database setting means "gameserver.db" in
    /// <paramref name="dataFolder"/>. A value out of range throws with the setting's name.
    /// </summary>
    public static GameServerSettings From(AppSettings settings, string dataFolder, string contentFolder)
    {
        var port = settings.GetInt(ServerSettingNames.Port);
        if (port is < 0 or > 65535) throw Invalid(ServerSettingNames.Port, "a port from 0 to 65535");
        var database = settings.GetString(ServerSettingNames.Database).Trim();
        var accepted = settings.GetString(ServerSettingNames.AcceptedVersions)
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .ToHashSet(StringComparer.Ordinal);
        if (accepted.Count == 0) accepted.Add(settings.GetString(ServerSettingNames.GameVersionId));
        var apiKey = settings.GetString(ServerSettingNames.ApiKey);
        if (apiKey.Length == 0) throw Invalid(ServerSettingNames.ApiKey, "a non-empty text");
        var gameId = settings.GetString(ServerSettingNames.GameId);
        if (gameId.Length == 0) throw Invalid(ServerSettingNames.GameId, "a non-empty text");
        return new GameServerSettings
        {
            Port = port,
            DatabasePath = Path.GetFullPath(database.Length > 0 ? database : Path.Combine(dataFolder, DefaultDatabaseFileName)),
            Maintenance = settings.GetBool(ServerSettingNames.Maintenance),
            AcceptedVersions = accepted,
            ApiKey = apiKey,
            GameId = gameId,
            TokenLifetime = TimeSpan.FromMinutes(Positive(settings, ServerSettingNames.TokenLifetimeMinutes)),
            RefreshGrace = TimeSpan.FromDays(NotNegative(settings, ServerSettingNames.RefreshGraceDays)),
            RequestIdLifetime = TimeSpan.FromHours(Positive(settings, ServerSettingNames.RequestIdHours)),
            MaxBodyBytes = Positive(settings, ServerSettingNames.MaxBodyBytes),
            MaxSyncActions = Positive(settings, ServerSettingNames.MaxSyncActions),
            ContentFolder = Path.GetFullPath(contentFolder),
        };
    }

    private static int Positive(AppSettings settings, string name)
    {
        var value = settings.GetInt(name);
        return value > 0 ? value : throw Invalid(name, "a whole number above 0");
    }

    private static int NotNegative(AppSettings settings, string name)
    {
        var value = settings.GetInt(name);
        return value >= 0 ? value : throw Invalid(name, "a whole number of 0 or more");
    }

    private static ArgumentException Invalid(string name, string expected) =>
        new($"The setting '{name}' must be {expected}.");
}
