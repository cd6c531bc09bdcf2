using TideWell.Engine.Core;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Meta.Settings;

/// <summary>
/// The settings window: a tab bar (the first tab shows when none is open) that holds play paused
/// from the moment the window starts showing until it has hidden. Its hold is its own, so closing it
/// under another pause leaves the game paused.
/// </summary>
public sealed class UI_SettingsController : Behaviour
{
    public const string PauseHold = "settings";

    private View? _wiredView;

    public UI_NavBar? navBar { get; set; }

    public View? UIView { get; private set; }

    protected override void Awake() => UIView = GetComponent<View>();

    protected override void Start() => navBar?.Initialize();

    protected override void OnEnable()
    {
        _wiredView = UIView;
        if (_wiredView is null) return;
        _wiredView.ShowStarted += OnShowStart;
        _wiredView.Hidden += OnHidden;
    }

    protected override void OnDisable()
    {
        if (_wiredView is null) return;
        _wiredView.ShowStarted -= OnShowStart;
        _wiredView.Hidden -= OnHidden;
    }

    protected override void OnDestroy() => PauseService.Release(PauseHold);

    private void OnShowStart()
    {
        if (navBar is not null && !navBar.AnyPanelActive) navBar.ShowFirst();
        PauseService.Hold(PauseHold);
    }

    private void OnHidden()
    {
        PauseService.Release(PauseHold);
        VolumeSetting.SaveVolumes();
    }
}
