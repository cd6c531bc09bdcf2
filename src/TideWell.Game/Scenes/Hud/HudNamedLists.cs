using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Bar;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// Fills the hub's lists by object name once the whole scene stands, since the views and buttons
/// they name belong to pieces built after the HUD. A name that finds nothing is logged and skipped.
/// </summary>
public sealed class HudNamedLists : Behaviour
{
    public UI_Main? hub { get; set; }

    public IReadOnlyList<string> viewsToLockMovement { get; set; } = [];

    public IReadOnlyList<string> buttonsToLockUnderwater { get; set; } = [];

    public IReadOnlyList<string> alphaExceptionButtons { get; set; } = [];

    public IReadOnlyList<string> tutorialLockButtons { get; set; } = [];

    protected override void Start()
    {
        if (!IsLive(hub)) return;
        foreach (var view in Resolve<View>(viewsToLockMovement)) hub!.viewsToLockMovement.Add(view);
        foreach (var button in Resolve<Button>(buttonsToLockUnderwater)) hub!.AddButtonToLockUnderwater(button);
        foreach (var button in Resolve<Button>(alphaExceptionButtons)) hub!.alphaExceptionButtons.Add(CanvasGroup.GetOrAdd(button.gameObject));
        if (hub!.uiPrincipal is UI_Principal bar) bar.LockableButtons.AddRange(Resolve<Button>(tutorialLockButtons));
    }

    private static IEnumerable<T> Resolve<T>(IReadOnlyList<string> names) where T : Component
    {
        var all = FindObjectsOfType<T>(includeInactive: true);
        foreach (var name in names)
        {
            var found = all.FirstOrDefault(c => c.gameObject.name == name);
            if (found is null) Log.Warning($"The HUD found no {typeof(T).Name} named \"{name}\"");
            else yield return found;
        }
    }
}
