using System.Numerics;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Scenes;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player;

/// <summary>
/// The player's experience within the current level. It tells when the next level is reached and
/// confirms each level-up with the server, whose reply may grant rewards. The level and experience
/// are counted here and never read back from a reply; the next load starts from the server's.
/// </summary>
public sealed class ExpController
{
    private uint level;
    private uint exp;
    private uint targetExp2LevelUp;
    private bool shouldLevelUp;
    private bool sendingLevelUpRequest;
    private readonly List<uint>? xpToNextLevel;

    public ExpController(uint level, uint exp, List<uint>? xpToNextLevel)
    {
        Level = level;
        Exp = exp;
        this.xpToNextLevel = xpToNextLevel;
        RefreshTarget();
    }

    /// <summary>The rewards of a confirmed level-up; the player controller shows them, the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public event Action<uint>? OnExpUpdated;

    public event Action<uint>? OnLevelUpdated;

    public event Action<uint>? OnTargetExp2LevelUpUpdated;

    public event Action<bool>? OnShouldLevelUpUpdated;

    /// <summary>The change of experience, negative when it falls.</summary>
    public event Action<int>? OnAddingExp;

    /// <summary>The new level, raised only when the level rises.</summary>
    public event Action<uint>? OnLevelUp;

    public uint Level
    {
        get => level;
        private set
        {
            if (value == level) return;
            if (value > level) OnLevelUp?.Invoke(value);
            level = value;
            OnLevelUpdated?.Invoke(value);
        }
    }

    public uint Exp
    {
        get => exp;
        private set
        {
            if (value == exp) return;
            OnAddingExp?.Invoke((int)Math.Clamp((long)value - exp, int.MinValue, int.MaxValue));
            exp = value;
            var reached = Reaches(value);
            if (reached != shouldLevelUp)
            {
                shouldLevelUp = reached;
                OnShouldLevelUpUpdated?.Invoke(reached);
            }
            OnExpUpdated?.Invoke(value);
        }
    }

    public uint TargetExp2LevelUp
    {
        get => targetExp2LevelUp;
        private set
        {
            if (value == targetExp2LevelUp) return;
            targetExp2LevelUp = value;
            OnTargetExp2LevelUpUpdated?.Invoke(value);
        }
    }

    public bool ShouldLevelUp
    {
        get => shouldLevelUp;
        private set
        {
            if (value == shouldLevelUp) return;
            shouldLevelUp = value;
            OnShouldLevelUpUpdated?.Invoke(value);
        }
    }

    /// <summary>The share of the current target gathered, at most 1; 0 while no level-up is possible.</summary>
    public float ExpRatio => targetExp2LevelUp == 0 ? 0f : Math.Min(1f, (float)exp / targetExp2LevelUp);

    /// <summary>
    /// The experience the current level needs: the list's entry for the level, the last entry
    /// beyond the list; 0 (no level-up) at level 0 or without targets.
    /// </summary>
    public uint CalculatedTargetExp
    {
        get
        {
            if (xpToNextLevel is null)
            {
                Log.Error("xpToNextLevel is null");
                return 0;
            }
            if (level == 0 || xpToNextLevel.Count == 0) return 0;
            return xpToNextLevel[(int)Math.Min(level, (uint)xpToNextLevel.Count) - 1];
        }
    }

    /// <summary>Adds the experience of a catch and plays "gain_exp".</summary>
    public void AddExp(uint amount)
    {
        Exp = (uint)Math.Min((ulong)exp + amount, uint.MaxValue);
        PlayAtHub("gain_exp");
    }

    /// <summary>Starts a level-up when the target is reached and none is waiting for the server; returns at once.</summary>
    public void TryLevelUp() => LevelUp().Forget("Level-up");

    /// <summary>
    /// Moves to the next level at once and asks the server to confirm it. A confirmation may remove
    /// the ads and grant rewards; a refusal or no reply puts the level back, keeping experience
    /// gained meanwhile. When the scene was loaded again while the request waited (a reload after
    /// a refused upload), the new scene already holds the server's state: only the ads are removed.
    /// </summary>
    internal async Task LevelUp()
    {
        if (targetExp2LevelUp == 0 || exp < targetExp2LevelUp || sendingLevelUpRequest) return;
        PlayAtHub("level_up");
        var target = targetExp2LevelUp;
        Level = level + 1;
        Exp = exp - target;
        RefreshTarget();
        sendingLevelUpRequest = true;
        var sceneReplaced = false;
        void OnSceneLoaded(string _) => sceneReplaced = true;
        SceneManager.sceneLoaded += OnSceneLoaded;
        try
        {
            await ActionsSyncronizer.SendActions();
            var reply = DataController.Instance is { } holder ? await holder.PlayerLevelUp() : null;
            if (sceneReplaced) FinishInReplacedScene(reply?.success == true && reply.data?.removesAds == true);
            else if (reply is { success: true }) Confirm(reply.data?.removesAds == true, reply.data?.rewards);
            else Undo(target);
        }
        finally
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            sendingLevelUpRequest = false;
        }
        OnShouldLevelUpUpdated?.Invoke(shouldLevelUp);
    }

    private static void FinishInReplacedScene(bool removesAds)
    {
        Log.Info("The level-up was answered after the scene was loaded again; the new scene holds the server's level and rewards.");
        if (removesAds) DataLoader.RemoveAds();
    }

    private static void Confirm(bool removesAds, List<Reward>? rewards)
    {
        if (removesAds) DataLoader.RemoveAds();
        if (rewards is { Count: > 0 }) OnRewards?.Invoke(rewards);
    }

    private void Undo(uint target)
    {
        UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
        Level = level - 1;
        Exp = (uint)Math.Min((ulong)exp + target, uint.MaxValue);
        RefreshTarget();
    }

    private void RefreshTarget()
    {
        TargetExp2LevelUp = CalculatedTargetExp;
        ShouldLevelUp = Reaches(exp);
    }

    // No level-up is possible while the target is 0, so the level-up button never shows for it.
    private bool Reaches(uint experience) => targetExp2LevelUp > 0 && experience >= targetExp2LevelUp;

    private static void PlayAtHub(string sound) =>
        AudioManager.PlaySoundEffect(sound, UI_Main.Instance?.transform.position ?? Vector3.Zero, false, null);

    internal static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static ExpController() => StaticResets.Register(typeof(ExpController), ResetForTests);

    internal static void ResetForTests() => OnRewards = null;
}
