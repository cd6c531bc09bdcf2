/*
 * Fills one information card from a FishData and keeps its cat and hat lists in the selected
 * language. Set stores the fish before anything else, because SetRequirements reads it back from
 * FishData, both within Set and on each later enable or change of language. Unlock touches only
 * the seal and the icon's tint, so the texts written by Set stay as they are.
 */
using System.Globalization;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Creatures;

namespace TideWell.Game.Store.FishDiary;

/// <summary>
/// An information card: the fish with its depth, hours, bait and player level and the cats and hats
/// it needs. Its icon is black and its seal hidden until the fish is caught. The lists of cats and
/// hats follow the selected language while the card is enabled.
/// </summary>
public sealed class UI_CreatureInfoItem : UI_DiaryCard
{
    public const string FishTable = "FISH";
    public const string CatsTable = "CATS";
    public const string HatsTable = "HATS";

    public Image? seal { get; set; }

    public Text? itemName { get; set; }

    public Text? itemDepth { get; set; }

    public Text? itemHours { get; set; }

    public Text? itemBaitLevel { get; set; }

    public Text? itemPlayerLevel { get; set; }

    public Text? itemRequiredCatsTitle { get; set; }

    public Text? itemRequiredCats { get; set; }

    public Text? itemRequiredHatsTitle { get; set; }

    public Text? itemRequiredHats { get; set; }

    public LocalizedLabel? nameLocalizedEvent { get; set; }

    public override void Set(FishData fishData)
    {
        FishData = fishData;
        // A fish missing from FishDB leaves the card's earlier content in place, yet FishData
        // already holds the new fish, so the next enable still fills the requirement lists from
        // it.
        if (FishDB.GetItem(fishData.name) is null)
        {
            Log.Warning("there is not element for " + fishData.name);
            return;
        }
        var caught = IsCaught(fishData.name);
        if (icon is not null)
        {
            SetSprite(CatalogueIcon(fishData.name));
            icon.color = caught ? Color.white : Color.black;
        }
        else Log.Warning("there is not icon for " + fishData.name);
        seal?.gameObject.SetActive(caught);
        nameLocalizedEvent?.entry.SetReference(FishTable, fishData.name);
        if (itemDepth is not null) itemDepth.text = FishDiaryTexts.Depth(fishData);
        if (itemHours is not null) itemHours.text = FishDiaryTexts.Hours(fishData);
        if (itemBaitLevel is not null) itemBaitLevel.text = fishData.level.ToString(CultureInfo.InvariantCulture);
        if (itemPlayerLevel is not null) itemPlayerLevel.text = fishData.minPlayerLevel.ToString(CultureInfo.InvariantCulture);
        SetRequirements();
        WireLoreButton();
    }

    public override void Unlock()
    {
        seal?.gameObject.SetActive(true);
        if (icon is not null) icon.color = Color.white;
    }

    protected override void OnEnable()
    {
        // This subscription must stay paired with the removal in OnDisable; without that, the
        // event would keep the card referenced and call it while it is off.
        LocalizationService.SelectedLocaleChanged += OnLocaleChanged;
        // A change of language made while the card was off shows once it is back.
        SetRequirements();
    }

    protected override void OnDisable() => LocalizationService.SelectedLocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(Locale locale) => SetRequirements();

    private void SetRequirements()
    {
        // OnEnable can run before Set has given the card a fish; there is nothing to list then.
        if (FishData is not { } fish) return;
        ShowRequirements(itemRequiredCatsTitle, itemRequiredCats, CatsTable, fish.requiredCats?.Select(c => (c.name, c.level)));
        ShowRequirements(itemRequiredHatsTitle, itemRequiredHats, HatsTable, fish.requiredHats?.Select(h => (h.name, h.level)));
    }

    /// <summary>
    /// A null list counts as empty. With two required cats, title and label are both switched on
    /// and the label gets its text; with none, both are switched off and the old text stays,
    /// hidden.
    /// </summary>
    private static void ShowRequirements(Text? title, Text? label, string table, IEnumerable<(string, int)>? required)
    {
        var list = required?.ToList() ?? [];
        title?.gameObject.SetActive(list.Count > 0);
        label?.gameObject.SetActive(list.Count > 0);
        if (list.Count > 0 && label is not null) label.text = FishDiaryTexts.Requirements(table, list);
    }
}
