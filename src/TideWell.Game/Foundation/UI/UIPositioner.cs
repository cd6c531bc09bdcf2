using System.Collections;
using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// A tooltip that stands above a given UI element, fades in, shows a localised text for some
/// seconds and fades out again, all on game time (it stands still while play is paused). It is
/// hidden when created and whenever it is disabled.
/// </summary>
public sealed class UIPositioner : Behaviour
{
    private Coroutine? showRoutine;
    private RectTransform? baseImage;

    /// <summary>The rectangle that is moved above the base.</summary>
    public RectTransform? uiElement { get; set; }

    /// <summary>The group whose alpha fades.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    public LocalizedLabel? localizedLabel { get; set; }

    /// <summary>The string table the texts are keys of.</summary>
    public string localizationTable { get; set; } = "";

    /// <summary>Seconds of each fade.</summary>
    public float transitionDuration { get; set; } = 0.5f;

    /// <summary>Shows the tooltip above <paramref name="baseImage"/> with the entry <paramref name="text"/>, restarting a show in progress.</summary>
    public void ShowElementOnTopOf(RectTransform baseImage, float visibleDuration, string text)
    {
        gameObject.SetActive(true);
        localizedLabel?.entry.SetReference(localizationTable, text);
        this.baseImage = baseImage;
        StopCoroutine(showRoutine);
        showRoutine = StartCoroutine(ShowSequence(visibleDuration));
    }

    protected override void Awake() => Conceal();

    protected override void OnDisable()
    {
        StopCoroutine(showRoutine);
        showRoutine = null;
        Conceal();
    }

    protected override void LateUpdate()
    {
        if (!IsLive(uiElement) || !IsLive(baseImage)) return;
        uiElement!.transform.position = baseImage!.transform.position + new Vector3(0, HalfWorldHeight(baseImage) + HalfWorldHeight(uiElement), 0);
    }

    // The rectangles' heights are in their own units; the canvas scale turns them into the world's.
    private static float HalfWorldHeight(RectTransform rect) => rect.rect.height * rect.transform.lossyScale.Y / 2f;

    private void Conceal()
    {
        if (canvasGroup is not null) canvasGroup.alpha = 0f;
        gameObject.SetActive(false);
    }

    private IEnumerator ShowSequence(float visibleDuration)
    {
        yield return Fade(0f, 1f);
        yield return new WaitForSeconds(visibleDuration);
        yield return Fade(1f, 0f);
        gameObject.SetActive(false);
    }

    private IEnumerator Fade(float from, float to)
    {
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.deltaTime;
            if (elapsed >= transitionDuration)
            {
                SetAlpha(to);
                yield break;
            }
            SetAlpha(from + (to - from) * Math.Clamp(elapsed / transitionDuration, 0f, 1f));
            yield return null;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.alpha = alpha;
    }
}
