using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Dialogs;

/// <summary>The steps the fish and treasure escape dialogs share: the late let-go button and the guarded handlers.</summary>
internal static class EscapeDialog
{
    /// <summary>After the delay, while the dialog still shows, reveals the let-go button and binds it.</summary>
    public static void ArmLetGo(Func<bool> isShowing, GameObject? letGo, Button? button, Action cancelAction) =>
        RevealLater(isShowing, letGo, button, cancelAction).Forget("The let-go button could not be shown");

    /// <summary>Unbinds the let-go button when it shows, then hides it.</summary>
    public static void HideLetGo(GameObject? letGo, Button? button, Action cancelAction)
    {
        if (letGo is null) return;
        if (letGo.activeSelf) button?.onClick.RemoveListener(cancelAction);
        letGo.SetActive(false);
    }

    /// <summary>Runs a button handler; a failure is logged and leaves the dialog open for another choice.</summary>
    public static async Task Answer(string dialog, Func<Task> handler)
    {
        try
        {
            await handler();
        }
        catch (Exception exception)
        {
            Log.Error($"[{dialog}] The choice failed: {exception.Message}");
        }
    }

    private static async Task RevealLater(Func<bool> isShowing, GameObject? letGo, Button? button, Action cancelAction)
    {
        await GameTask.Delay(UI_FishingEvent.LetGoDelayMilliseconds);
        if (!isShowing() || letGo is null) return;
        letGo.SetActive(true);
        button?.onClick.RemoveListener(cancelAction);
        button?.onClick.AddListener(cancelAction);
    }
}
