/*
 * Fills one card of the fish log: Set stores the fish and then either calls Unlock or blackens the
 * icon, and a later first catch reaches Unlock through the page that holds the card.
 */
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Game.Fishing.Creatures;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Store.FishDiary;

/// <summary>A log card: the fish as a black silhouette until caught, then in colour with its outline (a titan's own).</summary>
public sealed class UI_CaughtCreatureItem : UI_DiaryCard
{
    public Material? outLineMaterial { get; set; }

    public Material? epicMaterial { get; set; }

    public override void Set(FishData fishData)
    {
        FishData = fishData;
        // An unknown name stops here with FishData already replaced, but sprite, tint and lore
        // button untouched.
        if (FishDB.GetItem(fishData.name) is null)
        {
            Log.Warning("There is not fish element for  " + fishData.name);
            return;
        }
        SetSprite(CatalogueIcon(fishData.name));
        if (IsCaught(fishData.name)) Unlock();
        else if (icon is not null)
        {
            icon.material = null;
            icon.color = Color.black;
        }
        WireLoreButton();
    }

    public override void Unlock()
    {
        // Needs the fish from Set, because isTitan picks the material.
        if (icon is null || FishData is null) return;
        icon.color = Color.white;
        icon.material = FishData.isTitan ? epicMaterial : outLineMaterial;
    }
}
