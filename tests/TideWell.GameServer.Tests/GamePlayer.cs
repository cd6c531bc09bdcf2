using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Tests;

/// <summary>A signed-in player of a test server whose game is initialized, with its stored state at hand.</summary>
internal sealed class GamePlayer
{
    public const string SyncPath = "/tidewell/sync/actions";

    private readonly TestServer _server;

    public GamePlayer(TestServer server, string customId = "device-1")
    {
        _server = server;
        Token = server.SignIn(customId);
        var start = server.Post("/tidewell/initialize", "{}", Token).Read<InitializeGameResponse>();
        var username = start.player!.username!;
        Id = server.Query(c => (long)c.Scalar("SELECT id FROM players WHERE username = $name;", ("$name", username))!);
    }

    public string Token { get; }

    public long Id { get; }

    public PlayerState State => _server.Query(c => PlayerStateStore.Load(c, Id)!);

    /// <summary>The stored state as text, to tell a change of any byte.</summary>
    public string StoredState => _server.Query(c => c.Query(
        "SELECT stats || inventory FROM player_state WHERE player_id = $player;", r => r.GetString(0), ("$player", Id)).Single());

    /// <summary>Changes the stored state directly, as the test's starting point.</summary>
    public void Stage(Action<PlayerState> change)
    {
        var state = State;
        change(state);
        _server.Query(c =>
        {
            PlayerStateStore.Save(c, Id, state, _server.Clock.UtcNow);
            return 0;
        });
    }

    public Answer Upload(params PlayerActions.SyncAction[] actions) => UploadWithId(null, actions);

    public Answer UploadWithId(string? requestId, params PlayerActions.SyncAction[] actions) =>
        _server.Post(SyncPath, Batch(actions), Token, requestId);

    public Answer Initialize() => _server.Post("/tidewell/initialize", "{}", Token);

    public static string Batch(params PlayerActions.SyncAction[] actions) => WireJson.Write(new PlayerActions { actions = [.. actions] });
}
