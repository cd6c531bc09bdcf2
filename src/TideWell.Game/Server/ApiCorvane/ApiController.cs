using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Settings;
using TideWell.Game.Foundation.Utilities;
using TideWell.Game.Server;

namespace ApiCorvane;

/// <summary>
/// The game's server session: the connection settings every request carries, and the signed-in
/// player's access token, player record and platform. Kept across scene loads; a later copy
/// destroys its own object. The token lives in memory only and never reaches a log or a file.
/// </summary>
public partial class ApiController : Behaviour
{
    private static ApiController? _instance;

    public string? apiKey = AppSettings.Current.GetString(ClientSettings.ApiKey);
    public string? gameId = AppSettings.Current.GetString(ClientSettings.GameId);
    public string? gameVersionId = AppSettings.Current.GetString(ClientSettings.GameVersionId);

    public PlayerBase? player;
    public string? platform;
    public string? accessToken;
    public string? catalogReference;

    /// <summary>The one live session component.</summary>
    public static ApiController? Instance => _instance;

    /// <summary>The server's base URL, from the settings; a trailing "/" is dropped so that paths join cleanly.</summary>
    public string ApiUrl => AppSettings.Current.GetString(SettingNames.ServerUrl).TrimEnd('/');

    public string? ApiKey => apiKey;

    public string? GameId => gameId;

    public string? GameVersionId => gameVersionId;

    public string? AccessToken => accessToken;

    public string? CatalogReference => catalogReference;

    public PlayerBase? Player => player;

    public string? Platform => platform;

    public bool IsAuth => !string.IsNullOrEmpty(accessToken);

    public bool IsAnonymous => string.IsNullOrEmpty(accessToken) || string.IsNullOrEmpty(platform) || platform == Platforms.CUSTOM_ID;

    protected override void Awake() => PersistentInstance.Claim(ref _instance, this);

    protected override void OnDestroy() => PersistentInstance.Release(ref _instance, this);

    static ApiController() => StaticResets.Register(typeof(ApiController), ResetForTests);

    internal static void ResetForTests() => _instance = null;
}
