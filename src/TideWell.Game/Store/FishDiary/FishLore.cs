/*
 * Points two localised labels at entries derived from the fish's name, then shows the view; the
 * close button and the scroll reset work only between OnEnable and OnDisable.
 */
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;

namespace TideWell.Game.Store.FishDiary;

/// <summary>The lore pop-up: a fish's localised name and story, scrolled to the top each time it shows.</summary>
public sealed class FishLore : Behaviour
{
    public const string LoreSuffix = "_lore";

    /// <summary>
    /// The view OnEnable subscribed to, kept so that OnDisable detaches from that same one even if
    /// uiView was reassigned in between.
    /// </summary>
    private View? _wiredView;

    public Text? fishName { get; set; }

    public Text? fishLore { get; set; }

    public ScrollRect? scrollRect { get; set; }

    public Button? closeButton { get; set; }

    public View? uiView { get; set; }

    public LocalizedLabel? nameLocalizedEvent { get; set; }

    public LocalizedLabel? loreLocalizedEvent { get; set; }

    public void Show(FishData fishData)
    {
        nameLocalizedEvent?.entry.SetReference(UI_CreatureInfoItem.FishTable, fishData.name);
        // Name and story share one table: a fish named "carp" takes its story from the entry
        // "carp_lore".
        loreLocalizedEvent?.entry.SetReference(UI_CreatureInfoItem.FishTable, fishData.name + LoreSuffix);
        uiView?.Show();
    }

    protected override void OnEnable()
    {
        closeButton?.onClick.AddListener(Close);
        _wiredView = uiView;
        if (_wiredView is not null) _wiredView.ShowStarted += ScrollToTop;
    }

    protected override void OnDisable()
    {
        closeButton?.onClick.RemoveListener(Close);
        if (_wiredView is not null) _wiredView.ShowStarted -= ScrollToTop;
    }

    private void Close() => uiView?.Hide();

    private void ScrollToTop()
    {
        // The position is normalised, with 1 as the top and 0 as the bottom.
        if (scrollRect is not null) scrollRect.verticalNormalizedPosition = 1f;
    }
}
