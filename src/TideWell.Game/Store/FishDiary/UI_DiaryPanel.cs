using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Player;
using CaughtFishItem = ApiTideWell.Entities.Items.Fish;

namespace TideWell.Game.Store.FishDiary;

/// <summary>
/// One world's page of a diary view: a card per fish in catalogue order. From its first frame until
/// it is destroyed it unlocks the first card of a fish caught for the first time.
/// </summary>
public abstract class UI_DiaryPanel<TItem> : Behaviour where TItem : UI_DiaryCard
{
    private View? _wiredView;

    public RectTransform? container { get; set; }

    public ScrollRect? scrollRect { get; set; }

    public List<TItem> items { get; } = [];

    public View? UIView { get; private set; }

    /// <summary>Makes one card under the container.</summary>
    protected abstract Func<Transform, TItem>? CardTemplate { get; }

    public void CreateItems(WorldData world)
    {
        if (CardTemplate is not { } template) return;
        foreach (var fish in world.data ?? [])
        {
            var card = template(container != null ? container : transform);
            card.Set(fish);
            items.Add(card);
        }
    }

    public void ScrollToTop()
    {
        if (scrollRect is not null) scrollRect.verticalNormalizedPosition = 1f;
    }

    protected override void Awake()
    {
        UIView = GetComponent<View>();
        _wiredView = UIView;
        if (_wiredView is not null) _wiredView.Shown += ScrollToTop;
    }

    protected override void Start() => PlayerController.CreatureCapture += OnCreatureCapture;

    protected override void OnDestroy()
    {
        PlayerController.CreatureCapture -= OnCreatureCapture;
        if (_wiredView is not null) _wiredView.Shown -= ScrollToTop;
    }

    private void OnCreatureCapture(CaughtFishItem fish, bool isNew)
    {
        if (!isNew) return;
        items.FirstOrDefault(card => card.FishData?.name == fish.name)?.Unlock();
    }
}

/// <summary>A world's page of information cards.</summary>
public sealed class UI_CreaturesInfoPanel : UI_DiaryPanel<UI_CreatureInfoItem>
{
    public Func<Transform, UI_CreatureInfoItem>? creatureInfoItem { get; set; }

    protected override Func<Transform, UI_CreatureInfoItem>? CardTemplate => creatureInfoItem;
}

/// <summary>A world's page of log cards.</summary>
public sealed class UI_CaughtCreaturesPanel : UI_DiaryPanel<UI_CaughtCreatureItem>
{
    public Func<Transform, UI_CaughtCreatureItem>? item { get; set; }

    protected override Func<Transform, UI_CaughtCreatureItem>? CardTemplate => item;
}
