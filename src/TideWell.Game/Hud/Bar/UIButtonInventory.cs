/*
 * Shows and clears the full-boat warning on the inventory button. PlayerController_OnBoatFull
 * raises it and is called from outside, while OnFishRemoved clears it through a subscription made
 * here. To make that subscription, Start runs a routine that waits for the local player, then
 * follows the player's fish inventory at once or, if there is none yet, after OnIntialized. The
 * fullBoat flag ties these together: Update and OnClick play the animation only while it is set.
 */
using System.Collections;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Hud.Bar;

/// <summary>
/// The HUD's inventory button: a looping warning picture while the boat is full, cleared by the
/// first fish that leaves the boat. Opening the window is the button's signal, not this component's.
/// </summary>
public sealed class UIButtonInventory : Behaviour, IUIButtonInventory
{
    private FishInventory? followedFish;
    private PlayerController? awaitedPlayer;

    public Button? uiButton { get; set; }

    public UIAnimator? uIAnimator { get; set; }

    public Image? image { get; set; }

    public Sprite? normalSprite { get; set; }

    public Sprite? indicationSprite { get; set; }

    public bool fullBoat { get; private set; }

    protected override void Start() => StartCoroutine(FollowLocalPlayer());

    protected override void OnEnable() => uiButton?.onClick.AddListener(OnClick);

    protected override void OnDisable() => uiButton?.onClick.RemoveListener(OnClick);

    public void PlayerController_OnBoatFull()
    {
        fullBoat = true;
        if (image is not null) image.sprite = indicationSprite;
        uIAnimator?.PlayForward();
    }

    public void OnFishRemoved(string name, uint amount)
    {
        if (image is not null) image.sprite = normalSprite;
        uIAnimator?.Stop();
        // The flag has to fall together with the animation, or the next Update would see it
        // stopped and start it again.
        fullBoat = false;
    }

    protected override void Update()
    {
        // The loop comes from here: each time the animation has run out while the boat is still
        // full, it is started again.
        if (fullBoat && uIAnimator is { IsPlaying: false }) uIAnimator.PlayForward();
    }

    protected override void OnDestroy()
    {
        // Whichever subscription is still held is dropped, so that the player or the inventory
        // does not call into a destroyed component.
        if (awaitedPlayer is not null) awaitedPlayer.OnIntialized -= OnPlayerInitialized;
        if (followedFish is not null) followedFish.OnItemRemoved -= OnFishRemoved;
    }

    private void OnClick()
    {
        if (fullBoat) uIAnimator?.PlayForward();
    }

    // The local player comes after the HUD; one already set up is followed at once.
    private IEnumerator FollowLocalPlayer()
    {
        while (!IsLive(PlayerController.LocalPlayer)) yield return null;
        var player = PlayerController.LocalPlayer!;
        if (player.PlayerInventory is not null)
        {
            Follow(player.PlayerInventory.FishInventory);
            yield break;
        }
        // Kept in a field so that OnDestroy can unsubscribe if the HUD goes away before the player
        // is initialized.
        awaitedPlayer = player;
        player.OnIntialized += OnPlayerInitialized;
    }

    private void OnPlayerInitialized()
    {
        if (awaitedPlayer is null) return;
        awaitedPlayer.OnIntialized -= OnPlayerInitialized;
        if (awaitedPlayer.PlayerInventory is { } inventory) Follow(inventory.FishInventory);
        // From here on OnDestroy has only the inventory subscription left to undo.
        awaitedPlayer = null;
    }

    private void Follow(FishInventory fish)
    {
        followedFish = fish;
        fish.OnItemRemoved += OnFishRemoved;
    }
}
