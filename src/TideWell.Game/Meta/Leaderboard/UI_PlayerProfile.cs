/*
 * Fills and shows the single profile card, reached through Instance, which Awake sets. Show takes
 * a ranking entry, keeps it in ranking and writes its values to the labels before the view
 * appears. The kept entry then serves two later events: a change of language, which looks the
 * world's name up again, and the report button, which sends the player's username and id. The
 * button and language handlers are attached in OnEnable and detached in OnDisable.
 */
using System.Globalization;
using ApiTideWell.Entities.Leaderboards;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Meta.Reports;
using TideWell.Game.Player;

namespace TideWell.Game.Meta.Leaderboard;

/// <summary>
/// The card of a ranked player: cat, hat, name, rank, level, experience, fish caught and the world
/// of the player's boat, from which the player's username can be reported.
/// </summary>
public sealed class UI_PlayerProfile : Behaviour
{
    public static UI_PlayerProfile? Instance { get; private set; }

    public View? uiView { get; set; }

    public Button? reportBtn { get; set; }

    public Button? closeBtn { get; set; }

    public Image? catIcon { get; set; }

    public ImagePivotAdjuster? hatIcon { get; set; }

    public Text? username { get; set; }

    public Text? level { get; set; }

    public LocalizedLabel? topLocalized { get; set; }

    public LocalizedLabel? xpLocalized { get; set; }

    public LocalizedLabel? caughtFishLocalized { get; set; }

    public LocalizedLabel? worldLocalized { get; set; }

    public Score.Ranking? ranking { get; private set; }

    /// <summary>The report sent last from this card; done at once while none was sent.</summary>
    public Task<bool> LastReport { get; private set; } = Task.FromResult(false);

    public void Show(Score.Ranking shown)
    {
        // Kept first, since the report and language handlers read the player from here and not
        // from the labels.
        ranking = shown;
        var stats = shown.player?.stats;
        if (catIcon is not null) catIcon.sprite = CatDB.GetIcon(stats?.cat ?? "");
        LeaderboardItem.ShowHat(hatIcon, stats?.hat);
        if (username is not null) username.text = shown.username ?? "";
        SetArgument(topLocalized, shown.position);
        // A player without stats shows level 0, and likewise 0 experience and 0 fish caught below.
        if (level is not null) level.text = (stats?.level ?? 0).ToString(CultureInfo.InvariantCulture);
        SetArgument(xpLocalized, stats?.xp ?? 0);
        SetArgument(caughtFishLocalized, stats?.fishCaught ?? 0);
        UdateWorld(stats?.ship);
        uiView?.Show();
    }

    public void Hide() => uiView?.Hide();

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        closeBtn?.onClick.AddListener(Hide);
        reportBtn?.onClick.AddListener(HandlerReportPlayer);
        LocalizationService.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnDisable()
    {
        closeBtn?.onClick.RemoveListener(Hide);
        reportBtn?.onClick.RemoveListener(HandlerReportPlayer);
        LocalizationService.SelectedLocaleChanged -= OnLocaleChanged;
    }

    protected override void OnDestroy()
    {
        // Another card may have taken Instance in its own Awake by now; the check keeps this one
        // from clearing it.
        if (Instance == this) Instance = null;
    }

    private static void SetArgument(LocalizedLabel? binding, object argument)
    {
        // Replaces the whole argument list with this one value; the entry's table and key are left
        // as they are.
        if (binding is not null) binding.entry.Arguments = [argument];
    }

    // The world's name goes in already localised, so a change of language puts it in again.
    private void OnLocaleChanged(Locale locale)
    {
        if (ranking?.player?.stats?.ship is { } ship) UdateWorld(ship);
    }

    private void UdateWorld(string? boatName)
    {
        // The stats name the boat, not its world, so the boat is looked up in the game data and
        // its World is the key into the WORLDS table.
        var boat = DataController.Instance?.tideWellData?.ship?.FirstOrDefault(s => s.name == boatName);
        if (boat is null)
        {
            Log.Error("Boat Item with name " + boatName + " was not found.");
            return;
        }
        SetArgument(worldLocalized, LocalizationManager.GetLocalizedValue(LocalizedTables.WORLDS, boat.World ?? ""));
    }

    private void HandlerReportPlayer()
    {
        if (ranking?.player is not { } player) return;
        // The task is kept instead of awaited, so the tap returns at once and the outcome can
        // still be awaited through LastReport.
        LastReport = PlayerReport.SendUsernameReport(player.username ?? "", player.id ?? "");
    }

    /// <summary>
    /// Runs once, before the type is first used, so the reset is registered before Instance can be
    /// set.
    /// </summary>
    static UI_PlayerProfile() => StaticResets.Register(typeof(UI_PlayerProfile), ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
