using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Hud.Tutorial.Ovik;
using TideWell.Game.Hud.Tutorial.Scripts;
using Contract = TideWell.Game.Hud.Contracts.TutorialManager;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>
/// Runs the scene's tutorials one at a time: a tutorial launched while another runs waits in line
/// and is built (its targets looked up) at its turn, and <see cref="DuringTutorial"/> holds until
/// the line is empty. When the scene goes, the running and waiting tutorials end with it, and so
/// does their pause. One per scene; a later one destroys its own object.
/// </summary>
public sealed class TutorialManager : Behaviour, ITutorialManager
{
    /// <summary>The hold a tutorial's pause step takes on the game's time.</summary>
    public const string PauseHold = "tutorial";

    private static readonly Dictionary<string, Func<TutorialController>> ByName = new(StringComparer.Ordinal)
    {
        [nameof(StartingTutorial)] = () => new StartingTutorial(),
        [nameof(CaptureFishTutorial)] = () => new CaptureFishTutorial(),
        [nameof(FirstFishCapturedTutorial)] = () => new FirstFishCapturedTutorial(),
        [nameof(FirstTwoFishCapturedTutorial)] = () => new FirstTwoFishCapturedTutorial(),
        [nameof(FistTimeOnInventoryTutorial)] = () => new FistTimeOnInventoryTutorial(),
        [nameof(FirstFishCapturedAdvancedTutorial)] = () => new FirstFishCapturedAdvancedTutorial(),
        [nameof(CatStoreTutorial)] = () => new CatStoreTutorial(),
        [nameof(HatStoreTutorial)] = () => new HatStoreTutorial(),
        [nameof(BaitStoreTutorial)] = () => new BaitStoreTutorial(),
        [nameof(ConsumablesStoreTutorial)] = () => new ConsumablesStoreTutorial(),
        [nameof(RodsStoreTutorial)] = () => new RodsStoreTutorial(),
        [nameof(BoatsStoreTutorial)] = () => new BoatsStoreTutorial(),
    };

    private readonly Queue<Func<TutorialController>> waiting = new();
    private TutorialController? running;
    private bool busy;

    public TutorialPopup? tutorialPopup { get; set; }

    public TutorialFadeImage? tutorialFade { get; set; }

    public static TutorialManager? Instance { get; private set; }

    public static bool DuringTutorial
    {
        get => Contract.DuringTutorial;
        private set => Contract.DuringTutorial = value;
    }

    public static TutorialPopup? Popup => Instance?.tutorialPopup;

    public static TutorialFadeImage? TutorialFade => Instance?.tutorialFade;

    /// <summary>The tutorial that runs now; null between tutorials.</summary>
    public TutorialController? Running => running;

    /// <summary>How many tutorials wait for the running one to end.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Runs a new tutorial of this kind now, or after the ones running and waiting.</summary>
    public static void LaunchTutorial<T>() where T : TutorialController, new()
    {
        if (!IsLive(Instance))
        {
            Log.Warning($"No tutorial manager is in the scene; the {typeof(T).Name} tutorial does not run.");
            return;
        }
        Instance!.Enqueue(() => new T());
    }

    /// <summary>Deletes every saved first-time flag, so that every tutorial shows again.</summary>
    public static void ClearAllTutorialsData()
    {
        foreach (var flag in TutorialFlags.All) PlayerPrefs.DeleteKey(flag);
        PlayerPrefs.Save();
    }

    public void Launch(string tutorial)
    {
        if (ByName.TryGetValue(tutorial, out var make)) Enqueue(make);
        else Log.Error($"There is no tutorial named \"{tutorial}\".");
    }

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Contract.Instance = this;
        tutorialPopup?.Initialize();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        EndAll();
        Instance = null;
        if (Contract.Instance == this) Contract.Instance = null;
    }

    private void Enqueue(Func<TutorialController> make)
    {
        if (busy)
        {
            waiting.Enqueue(make);
            return;
        }
        RunFrom(make).Forget("The tutorials");
    }

    private async Task RunFrom(Func<TutorialController> make)
    {
        busy = true;
        Func<TutorialController>? next = make;
        while (next is not null)
        {
            var tutorial = running = next();
            tutorial.Initialize();
            tutorial.StartTutorial();
            DuringTutorial = true;
            while (tutorial.InProgress && Application.isPlaying && IsLive(this)) await GameTask.NextFrame();
            if (running != tutorial) return;
            running = null;
            next = waiting.Count > 0 ? waiting.Dequeue() : null;
        }
        busy = false;
        DuringTutorial = false;
    }

    // The scene goes: nothing more runs, and nothing the tutorials held stays held.
    private void EndAll()
    {
        running?.Abort();
        running = null;
        waiting.Clear();
        busy = false;
        PauseService.Release(PauseHold);
        DuringTutorial = false;
    }

    static TutorialManager() => StaticResets.Register(typeof(TutorialManager), ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
