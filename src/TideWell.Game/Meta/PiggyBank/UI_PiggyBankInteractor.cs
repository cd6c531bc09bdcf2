using TideWell.Engine.Async;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using ApiTideWell.Entities.GameData;

namespace TideWell.Game.Meta.PiggyBank;

/// <summary>
/// The tappable bank: it shows its state's sprite, bounces when tapped and, once the period is over,
/// cracks a little more with each tap until the last tap breaks it and claims its rewards.
/// </summary>
public sealed class UI_PiggyBankInteractor : Behaviour
{
    /// <summary>How long the pause before an effect restarts lasts, in real milliseconds.</summary>
    public const int EffectRestartMilliseconds = 100;

    private static readonly Random Picker = new();

    public PiggyBankSpriteLocalizator? piggyBankSpriteStates { get; set; }

    public bool breakable { get; set; }

    public Image? progressImage { get; set; }

    public Image? cristalImage { get; set; }

    public UIAnimator? clickAnimation { get; set; }

    public Button? button { get; set; }

    public AudioSource? audioSource { get; set; }

    /// <summary>The crack stages; the first is the intact look.</summary>
    public Sprite[] breakStates { get; set; } = [];

    public AudioClip[] breakSFXs { get; set; } = [];

    public AudioClip? touchSFX { get; set; }

    public AudioClip? breakSFX { get; set; }

    public ParticleBurst? breakingPS { get; set; }

    public ParticleBurst? brokenPS { get; set; }

    public ushort currentBreakState { get; private set; }

    public float animationTime { get; set; } = 0.2f;

    public bool Breakable
    {
        get => breakable;
        set => breakable = value;
    }

    public Image? ProgressImage => progressImage;

    /// <summary>Broken, with its claim not yet accepted.</summary>
    public bool IsBroken { get; set; }

    public bool PlayinhUpdateAnimation { get; private set; }

    /// <summary>The claim the last break started.</summary>
    public Task BreakClaim { get; private set; } = Task.CompletedTask;

    protected override void OnEnable() => button?.onClick.AddListener(OnClick);

    protected override void OnDisable() => button?.onClick.RemoveListener(OnClick);

    public void OnClick()
    {
        if (PlayinhUpdateAnimation) return;
        SetBounce(animationTime);
        if (breakable)
        {
            OnTryToBreak();
            return;
        }
        clickAnimation?.PlayForward();
        audioSource?.PlayOneShot(touchSFX);
    }

    /// <summary>Bounces the bank and shows the new state's sprite.</summary>
    public async Task OnStateUpdated(PiggyBankConfig.PiggyStatePerPoints state)
    {
        SetBounce(animationTime * 2f);
        PlayinhUpdateAnimation = true;
        clickAnimation?.PlayForward();
        SetProgressSprite(state);
        while (clickAnimation is { IsPlaying: true } && Application.isPlaying) await GameTask.NextFrame();
        PlayinhUpdateAnimation = false;
    }

    public void SetProgressSprite(PiggyBankConfig.PiggyStatePerPoints state)
    {
        if (piggyBankSpriteStates is not null && piggyBankSpriteStates.TryGettingSprite(state.state, out var sprite))
        {
            if (progressImage is not null) progressImage.sprite = sprite;
            return;
        }
        Log.Warning($"There is not a situable sprite for state {state.state}");
    }

    public void OnBroken() => BreakClaim = Break();

    /// <summary>Back to an intact, unbreakable bank.</summary>
    public void Restart()
    {
        if (cristalImage is not null && breakStates.Length > 0) cristalImage.sprite = breakStates[0];
        currentBreakState = 0;
        breakable = false;
        IsBroken = false;
    }

    public void PlayBreakingParticles() => RestartEffect(breakingPS).Forget("The crack effect");

    public void PlayBrokenParticles() => RestartEffect(brokenPS).Forget("The break effect");

    /// <summary>Stops and clears an effect, then plays it from its start after a short real-time pause.</summary>
    internal static async Task RestartEffect(ParticleBurst? effect)
    {
        if (effect is null) return;
        effect.gameObject.SetActive(false);
        await GameTask.Delay(EffectRestartMilliseconds);
        if (!IsLive(effect)) return;
        effect.gameObject.SetActive(false);
        effect.gameObject.SetActive(true);
    }

    private void OnTryToBreak()
    {
        if (IsBroken) return;
        currentBreakState++;
        if (currentBreakState == breakStates.Length)
        {
            OnBroken();
            return;
        }
        PlayBreakingParticles();
        if (cristalImage is not null && currentBreakState < breakStates.Length) cristalImage.sprite = breakStates[currentBreakState];
        clickAnimation?.PlayForward();
        if (breakSFXs.Length > 0) audioSource?.PlayOneShot(breakSFXs[Picker.Next(breakSFXs.Length)]);
    }

    private async Task Break()
    {
        IsBroken = true;
        PlayBrokenParticles();
        audioSource?.PlayOneShot(breakSFX);
        if (UI_PiggyBank.Instance is { } bank && await bank.UpdateDataAsync()) Restart();
    }

    // The tap bounce: up a little and back over the given time.
    private void SetBounce(float duration)
    {
        if (clickAnimation is null) return;
        clickAnimation.Animation = UIAnimation.Pulse(duration, 1.1f);
    }
}
