/*
 * Wraps a real hub and answers for the fish, treasure and chest dialogs itself, while most other
 * members pass straight through. The three Show methods end in Ask, which hands back an unfinished
 * task, so the calling code stays suspended until a test calls Answer.
 */
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Tests.Player.Controller;

/// <summary>
/// The stand-in HUD with dialogs a test answers: each dialog opened waits in <see cref="Open"/>
/// until the test answers it, and the time scale at its opening is noted.
/// </summary>
public sealed class DialogHud(IUI_Main inner) : IUI_Main, IUI_FishingEvent, IUI_TreasureEvent, IUI_Chest
{
    /// <summary>
    /// Kept in opening order, which Answer relies on.
    /// </summary>
    public List<(string Kind, TaskCompletionSource<bool> Answer, float TimeScale)> Open { get; } = [];

    /// <summary>
    /// Counts openings and isn't lowered by Answer, so zero proves that no dialog was ever asked
    /// for.
    /// </summary>
    public int Opened { get; private set; }

    public IUI_Principal UI_Principal => inner.UI_Principal;

    public IUI_Inventory UI_Inventory => inner.UI_Inventory;

    public RecordingIndicator DeepLimitReachedIndicator { get; } = new();

    /// <summary>
    /// The interface wants an IWorldIndicator, while tests need the recording type to read Active,
    /// hence the two properties.
    /// </summary>
    IWorldIndicator IUI_Main.DeepLimitReachedIndicator => DeepLimitReachedIndicator;

    public IWorldIndicator FullBoatIndicator => inner.FullBoatIndicator;

    public IUIButtonInventory UIButtonInventory => inner.UIButtonInventory;

    public IUI_FishingEvent UI_FishingEvent => this;

    public IUI_TreasureEvent UI_TreasureEvent => this;

    public IUI_Chest UI_Chest => this;

    public IUI_Exp UI_Exp => inner.UI_Exp;

    public Transform transform => inner.transform;

    public bool AnyActiveView { get; set; }

    public Text? SkillTime => inner.SkillTime;

    public GameObject? Shield => inner.Shield;

    /// <summary>
    /// Still reaches the inner hub, so a test can read the label there while this wrapper is in
    /// place.
    /// </summary>
    public void SetRodLenght(string text) => inner.SetRodLenght(text);

    public void UpdateButtonsToLockUnderwater(bool value) => inner.UpdateButtonsToLockUnderwater(value);

    public void PrintActiveViews() => inner.PrintActiveViews();

    public Task<bool> Show(FishingEvent kind, FishController fish, ushort attempt) => Ask("fish");

    public Task<bool> Show(TreasureController treasure, ushort attempt) => Ask("treasure");

    public Task<bool> Show(Chest chest) => Ask("chest");

    /// <summary>Answers the oldest open dialog.</summary>
    public void Answer(bool yes)
    {
        // Throws when no dialog is open, so the host must first be stepped until the request has
        // reached Show.
        var (_, answer, _) = Open[0];
        // Removed before the result is set: SetResult can run the waiting code at once, and that
        // code may open the next dialog.
        Open.RemoveAt(0);
        answer.SetResult(yes);
    }

    public sealed class RecordingIndicator : IWorldIndicator
    {
        public Transform? TargetElement { get; set; }

        public bool Active { get; private set; }

        public void SetActive(bool active) => Active = active;
    }

    private Task<bool> Ask(string kind)
    {
        Opened++;
        var answer = new TaskCompletionSource<bool>();
        Open.Add((kind, answer, TideWell.Engine.Timing.Time.timeScale));
        return answer.Task;
    }
}
