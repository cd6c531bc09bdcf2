/*
 * Keeps an index into a list of options, mirrors the chosen one in a caption, and builds a
 * temporary popup for changing it. A click toggles between Show and Hide: Show creates the blocker
 * under the root canvas and the list under the control itself, and Hide destroys both. New indices
 * go through Set, which clamps, refreshes the caption and announces a change; only ClearOptions
 * writes the index directly. Items are built once per opening, so options edited while the list is
 * open appear in it only after it is reopened.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>
/// A choice among <see cref="options"/>: the caption shows the chosen one; a click opens the list
/// over all other UI (with a screen-wide catcher below it), and choosing an item or clicking
/// anywhere outside the list closes it. The list scrolls when it is taller than <see cref="maxListHeight"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public sealed record OptionData(string text, Sprite? image = null);

    /// <summary>Above every other canvas; the catcher lies just below the list.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>
    /// Stays 0 when there are no options, and editing the options directly does not clamp it again,
    /// so readers must check it against the count.
    /// </summary>
    private int _value;
    /// <summary>
    /// Set together with the blocker in Show and cleared together in Hide.
    /// </summary>
    private GameObject? _list;
    private GameObject? _blocker;

    /// <summary>
    /// Edits made straight to this list do not reach the caption until RefreshShownValue runs.
    /// </summary>
    public List<OptionData> options { get; } = [];

    public Text? captionText { get; set; }

    public Image? captionImage { get; set; }

    /// <summary>
    /// Raised only when the clamped index differs from the old one, so asking for 9 while the last
    /// of 3 options is chosen raises nothing.
    /// </summary>
    public UIEvent<int> onValueChanged { get; } = new();

    /// <summary>
    /// The distance from one item's top to the next; the item itself is 8 shorter, which leaves the
    /// gap.
    /// </summary>
    public float itemHeight { get; set; } = 110f;

    public float maxListHeight { get; set; } = 560f;

    /// <summary>The look of the list it opens.</summary>
    public UiStyle style { get; set; } = UiStyle.Neutral;

    public bool isExpanded => EngineObject.IsLive(_list);

    /// <summary>The chosen option's index, kept within the options; a change is announced.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    /// <summary>
    /// Leaves the index alone: filling an empty dropdown shows the first new option, with no event.
    /// </summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts) options.Add(new OptionData(text));
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index without going through Set, so onValueChanged is not raised even when the
    /// index was not 0.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        // An index outside the options gives null, which empties the caption instead of throwing.
        var option = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText is not null) captionText.text = option?.text ?? "";
        if (captionImage is not null)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image is not null;
        }
    }

    /// <summary>
    /// The list is built below this object, so a click on a part of it that has no click handler of
    /// its own can climb up to here and close it.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        if (isExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        // Opening twice would overwrite both fields and leave the first list and blocker with
        // nothing to close them. Without a canvas above there is no root for the blocker, so
        // nothing opens.
        if (isExpanded || !IsActive() || !IsInteractable() || GetComponentInParent<Canvas>()?.rootCanvas is not { } root) return;
        _blocker = Blocker(root);
        _list = BuildList();
    }

    public void Hide()
    {
        EngineObject.Destroy(_list);
        EngineObject.Destroy(_blocker);
        _list = null;
        _blocker = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    /// <summary>
    /// The blocker hangs under the root canvas, not under this object, so unless it is destroyed
    /// here it would stay behind and go on catching presses.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Set(int input, bool notify)
    {
        // Math.Clamp throws when the maximum is below the minimum, as it would be with no options
        // (-1), hence the separate case. With 3 options, 7 becomes 2 and -1 becomes 0.
        var clamped = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        // Comes last so that listeners already see the new index and caption.
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    // A clear full-screen image on its own canvas just under the list: a press there closes the list.
    private GameObject Blocker(Canvas root)
    {
        var node = UiNodes.Create("Blocker", root.transform);
        node.gameObject.AddComponent<Canvas>(c => c.sortingOrder = ListSortingOrder - 1);
        node.Stretch();
        // A graphic with zero alpha is skipped when drawing but is still a raycast target, so the
        // image catches presses unseen.
        node.gameObject.AddComponent<Image>(i => i.color = Mathematics.Color.clear);
        node.gameObject.AddComponent<Button>().onClick.AddListener(Hide);
        return node.gameObject;
    }

    private GameObject BuildList()
    {
        var own = rectTransform;
        var width = own.rect.width;
        // With items of 110, 3 options need 3 * 110 + 24 = 354 and fit; 6 need 684, so the panel
        // stops at the default 560 and the rest scrolls.
        var contentHeight = options.Count * itemHeight + 2 * ListPadding;
        var height = MathF.Min(contentHeight, maxListHeight);
        var list = UiWidgets.Panel(own, "Dropdown List", new Vector2(width, height), style, style.Field);
        // Its own canvas lifts the list above the blocker although it is a child of the control.
        list.gameObject.AddComponent<Canvas>(c => c.sortingOrder = ListSortingOrder);
        var rect = list.rectTransform;
        // Anchored to the control's bottom centre with the pivot at its own top, so it hangs 8
        // units below.
        rect.anchorMin = new Vector2(0.5f, 0);
        rect.anchorMax = new Vector2(0.5f, 0);
        rect.pivot = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(0, -8);
        // Opens upwards when there is no room below.
        Canvas.ForceUpdateCanvases();
        // worldRect is read only after the forced canvas update, which takes in the anchors set
        // above.
        if (rect.worldRect.yMin < 0)
        {
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
            rect.pivot = new Vector2(0.5f, 0);
            rect.anchoredPosition = new Vector2(0, 8);
        }
        list.gameObject.AddComponent<Mask>();
        var scroll = list.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.horizontal = false;
            s.movementType = ScrollRect.MovementType.Clamped;
        });
        var content = UiNodes.Create("Content", list.transform, 0, contentHeight);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        // The anchors span the list's width, so the x here is a difference from that width: 0
        // fills it.
        content.sizeDelta = new Vector2(0, contentHeight);
        scroll.content = content;
        for (var i = 0; i < options.Count; i++) Item(content, i);
        return list.gameObject;
    }

    private const float ListPadding = 12f;

    private void Item(RectTransform content, int index)
    {
        var option = options[index];
        var item = UiNodes.Create($"Item {index}: {option.text}", content, 0, itemHeight - 8);
        item.anchorMin = new Vector2(0, 1);
        item.anchorMax = Vector2.One;
        item.pivot = new Vector2(0.5f, 1);
        item.sizeDelta = new Vector2(-2 * ListPadding, itemHeight - 8);
        // Pivot and anchors are at the top, so y runs downwards: at height 110, item 0 starts at
        // -12 and item 1 at -122.
        item.anchoredPosition = new Vector2(0, -ListPadding - index * itemHeight);
        var background = UiWidgets.Sliced(item, "Background", style.ButtonSprite, Vector2.Zero, index == _value ? style.SurfaceShade : style.Field, style);
        background.rectTransform.Stretch();
        // The clear image gives the whole item a raycast target, while the button tints the
        // visible background instead.
        var button = item.gameObject.AddComponent<Image>(i => i.color = Mathematics.Color.clear).gameObject.AddComponent<Button>(b => b.targetGraphic = background);
        var textLeft = 32f;
        if (option.image is not null)
        {
            var icon = UiNodes.Create("Image", item, itemHeight - 36, itemHeight - 36).gameObject.AddComponent<Image>(i =>
            {
                i.sprite = option.image;
                i.preserveAspect = true;
            });
            icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = new Vector2(0, 0.5f);
            // At item height 110 the icon is 74 wide and placed at x = 24 + 37 = 61; the label
            // then starts at 110 instead of 32.
            icon.rectTransform.anchoredPosition = new Vector2(24 + (itemHeight - 36) / 2, 0);
            icon.raycastTarget = false;
            textLeft = itemHeight;
        }
        var label = UiWidgets.Label(item, "Text", option.text, style, alignment: TextAnchor.MiddleLeft);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(textLeft, 0);
        // The index is this call's own parameter, so each item keeps its number. Listeners of
        // onValueChanged run before the list closes; picking the current option just closes it.
        button.onClick.AddListener(() =>
        {
            value = index;
            Hide();
        });
    }
}
