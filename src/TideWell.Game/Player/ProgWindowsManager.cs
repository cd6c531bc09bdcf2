using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Player;

/// <summary>
/// The timed promotional windows. So far it takes its configuration: the first call of the
/// application's run wins, later ones (every reload) change nothing. Kept across scene loads.
/// </summary>
public sealed class ProgWindowsManager : Behaviour
{
    private static ProgWindowsManager? _instance;

    public ProgWinConfig? progConfig;
    public bool showAds;
    public bool configured;

    public static ProgWindowsManager? Instance => _instance;

    /// <summary>Set once the windows were scheduled.</summary>
    public static bool Initialized { get; private set; }

    public static void ProcessConfig(ProgWinConfig config, bool isActive)
    {
        if (Initialized || _instance is not { } manager || manager.configured) return;
        manager.progConfig = config;
        manager.showAds = isActive;
        manager.configured = true;
    }

    protected override void Awake() => PersistentInstance.Claim(ref _instance, this);

    protected override void OnDestroy() => PersistentInstance.Release(ref _instance, this);

    static ProgWindowsManager() => StaticResets.Register(typeof(ProgWindowsManager), ResetForTests);

    internal static void ResetForTests()
    {
        _instance = null;
        Initialized = false;
    }
}
