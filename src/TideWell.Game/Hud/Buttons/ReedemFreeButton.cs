/*
 * Redeems a free chest's content through the base class's preparation and guard, with no payment
 * or video in between.
 */
using ApiCorvane;
using ApiCorvane.Entities;

namespace TideWell.Game.Hud.Buttons;

/// <summary>Opens a free chest: a free redemption of the chest store's content.</summary>
public sealed class ReedemFreeButton : ChestPositiveButton
{
    public override Task<(bool ok, List<Reward>? rewards, Price? price)> SendRequest() => Guarded(async () =>
    {
        if (await PrepareRequest() is not { } target) return ChoiceRequests.Refused;
        var reply = await ApiController.RedeemFreeStoreItem(target.store, target.content);
        // A null reply, or one without data, is passed on as not succeeded.
        return ChoiceRequests.Redeemed(reply is { success: true, data: not null }, reply?.data?.removesAds == true, reply?.data?.rewards);
    });
}
