/*
 * Fills a drop-down with the available locales and keeps it and the localization service in step,
 * in both directions. Start shows a disabled loading entry and waits frame by frame for the
 * service, then InitializeCompleted builds the real list and begins listening for outside changes.
 * From then on OnSelectionChanged writes the player's choice to the service, and the service's
 * event moves the selection back. Both directions use the option index as the locale index, so the
 * two lists have to keep the same order.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.UI;

namespace TideWell.Game.Meta.Settings;

/// <summary>
/// The language drop-down: the shipped languages by their own names; choosing one switches every
/// text of the game at once (and the service keeps it for the next start). A language changed
/// elsewhere moves the drop-down without firing its change.
/// </summary>
public sealed class LanguageSelector : Behaviour
{
    public const string LOADING_MSG = "Loading...";
    public const string NO_LOCALE_AVAILABLE_MSG = "No Locales Available";

    public Dropdown? dropDown { get; private set; }

    public LocalizationOperation? initializeOperation { get; private set; }

    protected override void Awake() => dropDown = GetComponent<Dropdown>();

    protected override void Start() => StartUp().Forget("The language list");

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also holds when the object
    /// goes before the list was ready.
    /// </summary>
    protected override void OnDestroy()
    {
        dropDown?.onValueChanged.RemoveListener(OnSelectionChanged);
        LocalizationService.SelectedLocaleChanged -= LocalizationSettings_SelectedLocaleChanged;
    }

    private async Task StartUp()
    {
        if (dropDown is null) return;
        dropDown.onValueChanged.AddListener(OnSelectionChanged);
        dropDown.ClearOptions();
        dropDown.AddOptions([LOADING_MSG]);
        dropDown.interactable = false;
        initializeOperation = LocalizationService.InitializationOperation;
        while (!initializeOperation.IsDone) await GameTask.NextFrame();
        // The object may have been destroyed during the wait; going on would subscribe it to a
        // static event after OnDestroy had already run.
        if (IsLive(this)) InitializeCompleted();
    }

    private void InitializeCompleted()
    {
        var locales = LocalizationService.AvailableLocales;
        // Stays 0, the first option, when no locale equals the selected one.
        var selected = 0;
        var options = new List<string>();
        for (var i = 0; i < locales.Count; i++)
        {
            options.Add(locales[i].NativeName.Length > 0 ? locales[i].NativeName : locales[i].Name);
            if (locales[i] == LocalizationService.SelectedLocale) selected = i;
        }
        // This entry has no locale behind it: interactable stays false, and OnSelectionChanged
        // rejects index 0 because the count is 0.
        if (options.Count == 0) options.Add(NO_LOCALE_AVAILABLE_MSG);
        dropDown!.interactable = locales.Count > 0;
        dropDown.ClearOptions();
        dropDown.AddOptions(options);
        dropDown.SetValueWithoutNotify(selected);
        LocalizationService.SelectedLocaleChanged += LocalizationSettings_SelectedLocaleChanged;
    }

    private void OnSelectionChanged(int index)
    {
        var locales = LocalizationService.AvailableLocales;
        if (index < 0 || index >= locales.Count) return;
        // Detached during the assignment so that the player's own choice does not come back
        // through the handler and set the drop-down again.
        LocalizationService.SelectedLocaleChanged -= LocalizationSettings_SelectedLocaleChanged;
        LocalizationService.SelectedLocale = locales[index];
        LocalizationService.SelectedLocaleChanged += LocalizationSettings_SelectedLocaleChanged;
    }

    private void LocalizationSettings_SelectedLocaleChanged(Locale locale)
    {
        var index = LocalizationService.AvailableLocales.ToList().IndexOf(locale);
        // A locale outside the list gives -1 and leaves the selection as it was.
        if (index >= 0) dropDown?.SetValueWithoutNotify(index);
    }
}
