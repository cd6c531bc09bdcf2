using System.Collections;
using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Pooling;

namespace TideWell.Game.Foundation.Audio;

/// <summary>
/// A pooled sound player: free while its object is inactive under the audio manager. Playing takes
/// it out of the pool; a clip that does not loop returns it by itself once it has played.
/// </summary>
public sealed class PoolableAudio : Behaviour, IPoolable
{
    private float originalVolume = 1f;
    private bool isPlaying;
    private Coroutine? fadeOutRoutine;
    private Coroutine? _hideRoutine;

    /// <summary>The player on this object; a holder may pause or stop it directly.</summary>
    public AudioSource? audioSource { get; private set; }

    public bool Pooled
    {
        get => !gameObject.activeSelf;
        set => gameObject.SetActive(!value);
    }

    public bool ShouldSpawn => true;

    public void Show() => Pooled = false;

    /// <summary>
    /// Starts the clip unless it is still playing (a running fade-out is cancelled and the volume
    /// restored); a clip that does not loop is returned to the pool after its length in game time.
    /// </summary>
    public void Play()
    {
        Pooled = false;
        if (audioSource is not { } source) return;
        CancelFadeOut();
        if (!isPlaying)
        {
            isPlaying = true;
            source.Play();
        }
        if (!source.loop) ScheduleHide(source.clip?.length ?? 0f);
    }

    /// <summary>Fades the volume to 0 over the seconds of game time, then stops; the player stays out of the pool.</summary>
    public void StopAudioGradual(float fadeDuration)
    {
        if (fadeOutRoutine is not null || audioSource is null || !isActiveAndEnabled) return;
        var routine = StartCoroutine(FadeOut(audioSource, fadeDuration));
        fadeOutRoutine = routine.IsRunning ? routine : null;
    }

    /// <summary>Returns the player to its pool under the audio manager, stopped when it loops.</summary>
    public void Hide()
    {
        var manager = AudioManager.Instance;
        if (IsLive(manager))
        {
            transform.SetParent(manager!.transform, false);
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
        }
        CancelFadeOut();
        if (_hideRoutine is not null) StopCoroutine(_hideRoutine);
        _hideRoutine = null;
        Pooled = true;
        if (audioSource is { loop: true } source)
        {
            source.loop = false;
            source.Stop();
        }
        isPlaying = false;
    }

    public void SetParent(Transform parent) => transform.SetParent(parent, false);

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null) Log.Error($"The sound player '{name}' has no audio source; it plays nothing.");
        else originalVolume = audioSource.volume;
    }

    private void CancelFadeOut()
    {
        if (fadeOutRoutine is null) return;
        StopCoroutine(fadeOutRoutine);
        fadeOutRoutine = null;
        if (audioSource is not null) audioSource.volume = originalVolume;
    }

    // A new play replaces the return scheduled by an earlier one, which would otherwise cut it short.
    private void ScheduleHide(float seconds)
    {
        if (_hideRoutine is not null) StopCoroutine(_hideRoutine);
        _hideRoutine = StartCoroutine(HideAfter(seconds));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _hideRoutine = null;
        Hide();
    }

    private IEnumerator FadeOut(AudioSource source, float fadeDuration)
    {
        var startVolume = source.volume;
        while (source.volume > 0f)
        {
            source.volume -= startVolume * Time.deltaTime / fadeDuration;
            if (source.volume <= 0f) break;
            yield return null;
        }
        isPlaying = false;
        source.Stop();
        source.volume = startVolume;
        fadeOutRoutine = null;
    }
}
