/*
 * On L, steps the shared LocalizationService to the next locale, and does nothing when none are
 * available.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;

namespace TideWell.Desktop.UiTest;

/// <summary>Switches to the next shipped language when L is pressed.</summary>
public sealed class LanguageSwitchKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.L)) return;
        var locales = LocalizationService.AvailableLocales;
        if (locales.Count == 0) return;
        var current = LocalizationService.SelectedLocale;
        // The remainder wraps round: with three locales, index 2 gives 3 % 3 = 0. An unlisted or
        // null current locale gives -1, hence the first.
        var next = locales[(locales.ToList().IndexOf(current!) + 1) % locales.Count];
        LocalizationService.SelectedLocale = next;
        Log.Info($"ui-test: locale {next.Code}");
    }
}
