/*
 * Picks the wording `AdOverlay` draws; its countdown and closing ignore it.
 */
namespace TideWell.Engine.Ads;

public enum AdOverlayKind
{
    Interstitial,
    RewardedVideo,
}
