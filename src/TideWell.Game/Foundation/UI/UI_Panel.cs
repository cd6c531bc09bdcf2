using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// The base of the game's modal panels and dialogs. It wraps the view on its own object, turns the
/// view's show and hide transitions into awaitable operations, and keeps the static list of the
/// panels alive in the scene. Subclasses set themselves up in <see cref="InitializePanel"/> and clean
/// up in <see cref="ReleasePanel"/>, calling the base in both.
/// </summary>
public class UI_Panel : Behaviour
{
    protected View? uIView;

    /// <summary>The panels set up and not yet destroyed, in the order they were set up; it outlives scene loads.</summary>
    public static List<UI_Panel> CurrentPanels { get; } = [];

    public View? UIView => uIView;

    /// <summary>Raised by <see cref="SetActive"/> once the requested show or hide has finished, with the requested value.</summary>
    public event Action<bool>? OnActiveStateChanged;

    /// <summary>While false, <see cref="SetActive"/> does nothing at all.</summary>
    public bool CanChangeActiveState { get; protected set; } = true;

    /// <summary>True exactly while the view is fully visible (not while it is showing or hiding).</summary>
    public bool Active => IsLive(uIView) && uIView!.State == ViewState.Visible;

    /// <summary>Whether any listed panel is fully visible; the first one found is written to the log.</summary>
    public static bool IsAnyPanelActive()
    {
        foreach (var panel in CurrentPanels)
        {
            if (!panel.Active) continue;
            Log.Info($"The panel '{panel.name}' ({panel.GetType().Name}) is active");
            return true;
        }
        return false;
    }

    /// <summary>Hides the view and completes once it has finished hiding.</summary>
    public virtual async Task Hide()
    {
        if (!IsLive(uIView))
        {
            Log.Warning($"The panel '{name}' has no view to hide");
            return;
        }
        var view = uIView!;
        view.Hide();
        while (IsLive(view) && view.State == ViewState.Hiding) await GameTask.NextFrame();
    }

    /// <summary>Shows or hides the panel without waiting; <see cref="OnActiveStateChanged"/> tells when it is done.</summary>
    public virtual void SetActive(bool value) =>
        ChangeActiveState(value).Forget($"The panel '{name}' could not change its state");

    /// <summary>The creation-time set-up: lists the panel and takes the view of its own object.</summary>
    protected virtual void InitializePanel()
    {
        if (!CurrentPanels.Contains(this)) CurrentPanels.Add(this);
        uIView = GetComponent<View>();
    }

    /// <summary>The destroy-time clean-up: takes the panel off the list.</summary>
    protected virtual void ReleasePanel() => CurrentPanels.Remove(this);

    protected sealed override void Awake() => InitializePanel();

    protected sealed override void OnDestroy() => ReleasePanel();

    static UI_Panel() => StaticResets.Register(typeof(UI_Panel), ResetForTests);

    internal static void ResetForTests() => CurrentPanels.Clear();

    private async Task ChangeActiveState(bool value)
    {
        if (!CanChangeActiveState) return;
        if (value) await Show();
        else await Hide();
        OnActiveStateChanged?.Invoke(value);
    }

    private async Task Show()
    {
        if (!IsLive(uIView))
        {
            Log.Warning($"The panel '{name}' has no view to show");
            return;
        }
        var view = uIView!;
        view.Show();
        while (IsLive(view) && view.State == ViewState.Showing) await GameTask.NextFrame();
    }
}
