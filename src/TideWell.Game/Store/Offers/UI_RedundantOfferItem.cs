using ApiCorvane.Entities;

namespace TideWell.Game.Store.Offers;

/// <summary>An offer's page that leaves its amount label as the template has it.</summary>
public sealed class UI_RedundantOfferItem : UI_OfferItem
{
    protected override void ShowAmount(StoreContent content)
    {
    }
}
