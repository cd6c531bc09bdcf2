using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.Audio;

/// <summary>
/// Plays a press and a release sound on a UI element through the audio manager's UI group. An
/// element made after the manager has started is routed at once rather than waiting for a start
/// that has already happened.
/// </summary>
public sealed class UI_InteractionSounds : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public AudioClip? pressSound;
    public AudioClip? releaseSound;

    private AudioSource? audioSource;

    public void OnPointerDown(PointerEventData eventData) => Play(pressSound);

    public void OnPointerUp(PointerEventData eventData) => Play(releaseSound);

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        if (AudioManager.IsInitialized) RouteToUiGroup();
        else AudioManager.OnInitialized += OnAudioInitialized;
    }

    protected override void OnDestroy() => AudioManager.OnInitialized -= OnAudioInitialized;

    private void OnAudioInitialized()
    {
        AudioManager.OnInitialized -= OnAudioInitialized;
        RouteToUiGroup();
    }

    private void RouteToUiGroup()
    {
        if (audioSource is not null) audioSource.outputAudioMixerGroup = AudioManager.UI_Group;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || audioSource is null) return;
        audioSource.clip = clip;
        audioSource.Play();
    }
}
