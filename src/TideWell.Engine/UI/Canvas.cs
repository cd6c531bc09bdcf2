using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the screen (the letterboxed viewport, y up) after the world.
/// A root canvas measures <see cref="referenceResolution"/> (portrait 1080 x 1920) scaled to fit the
/// screen, so UI is laid out in reference pixels whatever the window size. Canvases draw by
/// <see cref="Renderable.sortingOrder"/> (ties in creation order); within one, parents draw before
/// children and siblings in order, and the pointer goes to the topmost. A canvas nested in another
/// draws its own subtree in its own order (for lists that open over other UI).
/// </summary>
public sealed class Canvas : Renderable
{
    /// <summary>Above every world renderable.</summary>
    public const int DefaultSortingOrder = 1000;

    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private static readonly List<Canvas> All = [];

    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.InstanceId.CompareTo(b.InstanceId);

    private readonly List<UiElement> _elements = [];

    static Canvas()
    {
        FrameLoop.InputReceived += EventSystem.ProcessFrame;
        StaticResets.Register(typeof(Canvas), ResetForTests);
    }

    public Canvas()
    {
        sortingOrder = DefaultSortingOrder;
        All.Add(this);
    }

    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => isRootCanvas ? ScaleFor(Screen.width, Screen.height) : rootCanvas.scaleFactor;

    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var above = transform.parent?.gameObject.GetComponentInParent<Canvas>(); above is not null; above = above.transform.parent?.gameObject.GetComponentInParent<Canvas>())
                root = above;
            return root;
        }
    }

    public RectTransform rectTransform => UiNodes.RectOf(gameObject);

    /// <summary>Brings every canvas's size and layout up to date now, as the next draw would.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var canvas in Live())
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas) canvas.UpdateLayout();
    }

    public override void Render(IRenderer renderer)
    {
        if (isRootCanvas) UpdateLayout();
        UiTree.Collect(this, _elements);
        Rect? clip = null;
        try
        {
            foreach (var element in _elements)
            {
                if (!element.visible) continue;
                // Whatever a mask hides entirely is not sent to the renderer at all.
                if (element.clip is { } area && !area.Overlaps(element.graphic.rectTransform.worldRect)) continue;
                if (element.clip != clip)
                {
                    clip = element.clip;
                    renderer.SetClipRect(clip);
                }
                element.graphic.Draw(renderer, element.alpha);
            }
        }
        finally
        {
            if (clip is not null) renderer.SetClipRect(null);
            _elements.Clear();
        }
    }

    internal override void OnAttached() => _ = rectTransform;

    /// <summary>Fills the list with the live, active canvases from the bottom of the draw order to the top.</summary>
    internal static void InDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in Live())
            if (canvas.isActiveAndEnabled) into.Add(canvas);
        into.Sort(DrawOrder);
    }

    internal static bool Any => Live().Count > 0;

    internal float ScaleFor(float screenWidth, float screenHeight)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        return MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);
    }

    internal void UpdateLayout()
    {
        var rect = rectTransform;
        if (isRootCanvas)
        {
            var scale = scaleFactor;
            if (scale <= 0f) return;
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.Zero;
            rect.pivot = Vector2.Zero;
            rect.sizeDelta = new Vector2(Screen.width, Screen.height) / scale;
            rect.anchoredPosition = Vector2.Zero;
            transform.localRotationZ = 0f;
            transform.localScale = new Vector3(scale, scale, 1f);
        }
        UiLayoutPass.Run(transform);
    }

    internal static new void ResetForTests() => All.Clear();

    private static List<Canvas> Live()
    {
        All.RemoveAll(static c => !c.IsAlive);
        return All;
    }
}
