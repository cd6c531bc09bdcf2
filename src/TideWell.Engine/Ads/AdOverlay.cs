using System.Globalization;
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Engine.Ads;

/// <summary>
/// The simulated SDK's ad: a full-screen panel "Ad" over everything, with a countdown in real
/// time and then a close button. It holds the input while shown. Escape closes it at any time;
/// only a countdown that ran to its end counts as watched.
/// </summary>
public sealed class AdOverlay : Renderable
{
    public static readonly Color BackgroundBottom = Color.FromBytes(12, 16, 32);
    public static readonly Color BackgroundTop = Color.FromBytes(36, 44, 84);
    public static readonly Color CardColor = Color.FromBytes(255, 196, 61);
    public static readonly Color BarColor = Color.FromBytes(60, 70, 110);
    public static readonly Color BarFillColor = Color.FromBytes(120, 220, 140);
    public static readonly Color CloseColor = Color.FromBytes(235, 64, 52);

    private InputBlock? _block;
    private bool _pressedOnClose;
    private bool _closed;

    public AdOverlayKind kind { get; private set; }

    public float durationSeconds { get; private set; }

    public float remainingSeconds { get; private set; }

    /// <summary>A paused countdown stands still (the application is in the background).</summary>
    public bool paused { get; set; }

    public bool countdownFinished { get; private set; }

    /// <summary>Raised once when the countdown reaches its end.</summary>
    public event Action? CountdownFinished;

    /// <summary>Raised once when the ad closes, telling whether its countdown had finished.</summary>
    public event Action<bool>? Closed;

    /// <summary>The close button, in screen pixels; it shows and works once the countdown has finished.</summary>
    public static Rect CloseButtonRect
    {
        get
        {
            var size = Screen.width * 0.14f;
            var margin = Screen.width * 0.04f;
            return new Rect(Screen.width - margin - size, Screen.height - margin - size, size, size);
        }
    }

    /// <summary>Puts a new ad on screen; it survives scene loads until it closes.</summary>
    public static AdOverlay Open(AdOverlayKind kind, float durationSeconds, bool paused)
    {
        var gameObject = new GameObject($"Ad Overlay ({kind})");
        DontDestroyOnLoad(gameObject);
        return gameObject.AddComponent<AdOverlay>(o =>
        {
            o.kind = kind;
            o.durationSeconds = Math.Max(0f, durationSeconds);
            o.remainingSeconds = o.durationSeconds;
            o.paused = paused;
            o.sortingOrder = int.MaxValue;
        });
    }

    /// <summary>Takes the ad off the screen.</summary>
    public void Close()
    {
        if (Finish()) Destroy(gameObject);
    }

    protected override void Awake() => _block = EngineInput.Block();

    protected override void Update()
    {
        if (_closed || _block is null) return;
        if (!countdownFinished && !paused)
        {
            remainingSeconds = Math.Max(0f, remainingSeconds - Time.unscaledDeltaTime);
            if (remainingSeconds <= 0f)
            {
                countdownFinished = true;
                CountdownFinished?.Invoke();
            }
        }
        if (_block.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        if (!countdownFinished) return;
        var pointer = new Vector2(_block.mousePosition.X, _block.mousePosition.Y);
        if (_block.GetMouseButtonDown(0)) _pressedOnClose = CloseButtonRect.Contains(pointer);
        if (_block.GetMouseButtonUp(0))
        {
            if (_pressedOnClose && CloseButtonRect.Contains(pointer)) Close();
            _pressedOnClose = false;
        }
    }

    // An ad destroyed from outside (the program quitting) ends as closed.
    protected override void OnDestroy() => Finish();

    private bool Finish()
    {
        if (_closed) return false;
        _closed = true;
        _block?.Dispose();
        Closed?.Invoke(countdownFinished);
        return true;
    }

    public override void Render(IRenderer renderer)
    {
        float width = Screen.width, height = Screen.height;
        renderer.FillGradient(new Rect(0, 0, width, height), BackgroundBottom, BackgroundTop);
        Centred(renderer, "Ad", height * 0.78f, height * 0.09f, Color.white);
        Centred(renderer, kind == AdOverlayKind.RewardedVideo ? "Rewarded video" : "Interstitial", height * 0.72f, height * 0.03f, Color.white.WithAlpha(0.7f));

        var card = new Rect(width * 0.1f, height * 0.32f, width * 0.8f, height * 0.3f);
        renderer.FillRect(card, CardColor);
        var progress = durationSeconds <= 0f ? 1f : 1f - remainingSeconds / durationSeconds;
        var bar = new Rect(width * 0.1f, height * 0.22f, width * 0.8f, height * 0.025f);
        renderer.FillRect(bar, BarColor);
        renderer.FillRect(bar with { width = bar.width * progress }, BarFillColor);

        if (!countdownFinished)
        {
            var seconds = ((int)MathF.Ceiling(remainingSeconds)).ToString(CultureInfo.InvariantCulture);
            Centred(renderer, seconds, card.center.Y - height * 0.05f, height * 0.1f, BackgroundBottom);
            var hint = kind == AdOverlayKind.RewardedVideo ? "Esc: skip without the reward" : "Esc: skip";
            Centred(renderer, hint, height * 0.12f, height * 0.025f, Color.white.WithAlpha(0.6f));
            return;
        }

        var thanks = kind == AdOverlayKind.RewardedVideo ? "Reward earned" : "Thanks for watching";
        Centred(renderer, thanks, card.center.Y - height * 0.015f, height * 0.04f, BackgroundBottom);
        var button = CloseButtonRect;
        renderer.FillRect(button, CloseColor);
        var inset = button.width * 0.28f;
        var lineWidth = button.width * 0.1f;
        renderer.DrawLine([new Vector2(button.xMin + inset, button.yMin + inset), new Vector2(button.xMax - inset, button.yMax - inset)], lineWidth, Color.white);
        renderer.DrawLine([new Vector2(button.xMin + inset, button.yMax - inset), new Vector2(button.xMax - inset, button.yMin + inset)], lineWidth, Color.white);
    }

    private static void Centred(IRenderer renderer, string text, float y, float fontSize, Color color)
    {
        var size = renderer.MeasureText(text, fontSize);
        renderer.DrawText(text, new Vector2((Screen.width - size.X) / 2f, y), fontSize, color);
    }
}
