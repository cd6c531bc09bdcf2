/*
 * Builds the play screen's bar headlessly and checks its buttons, the experience display and the
 * level-up call. The button tests turn on two separate states: a button's own interactable flag,
 * and IsInteractable, which also takes in the tutorial lock. The experience tests hand the display
 * an ExpController through Initialize and then change the controller, so the display is tested
 * through the events it follows.
 */
using System.Numerics;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Hud;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Game.Tests.Hud;

public sealed class HudBarTests : GameTest
{
    /// <summary>
    /// The silent backend and the sound templates are set up before the audio manager is created,
    /// and the screen is built last, as the level-up call plays through that manager's pools.
    /// </summary>
    public HudBarTests()
    {
        AudioSystem.Install(new SilentAudioBackend());
        SoundEffectTemplates.RegisterAll();
        new GameObject("Audio").AddComponent<AudioManager>();
        HudScreen.Build(new GameObject("Scene").transform);
        Host.Step();
    }

    private static UI_Principal Bar => (UI_Principal)Hub.UI_Principal!;

    private static UI_Exp Exp => (UI_Exp)((Game.Hud.UI_Main)Hub.Instance!).uiExp;

    /// <summary>
    /// Players not marked Pooled are the ones out of the pool and in use, so this counts notify
    /// sounds still held.
    /// </summary>
    private static int NotifySoundsPlaying => AudioManager.AudioPools[UI_Exp.NOTIFY_SOUND].Pool.Count(player => !player.Pooled);

    [Fact]
    public void The_bar_starts_with_the_stores_the_loot_boxes_and_the_ranking_off()
    {
        // The extra one is the ads removal button, which the tutorial lock leaves out of its list.
        Assert.Equal(15, Bar.LockableButtons.Count() + 1);
        Assert.False(Bar.storesButton.interactable);
        Assert.False(Bar.lootBoxesButton.interactable);
        Assert.False(Bar.rankingButton.interactable);
        Assert.True(Bar.inventoryButton.interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_lock_holds_every_button_but_the_ads_removal_and_gives_back_their_own_states(bool removeAdsOn)
    {
        Bar.removeAdsButton.interactable = removeAdsOn;
        // ToList fixes the states now. A lazy query would run only at the comparison after the
        // unlock, and so compare the later states with themselves.
        var before = Bar.LockableButtons.Select(b => b.IsInteractable()).ToList();

        Bar.SetAllButtonsinteractuable(false);
        Assert.All(Bar.LockableButtons, b => Assert.False(b.IsInteractable()));
        Assert.Equal(removeAdsOn, Bar.removeAdsButton.IsInteractable());

        Bar.SetAllButtonsinteractuable(true);
        Assert.Equal(before, Bar.LockableButtons.Select(b => b.IsInteractable()));
        Assert.Equal(removeAdsOn, Bar.removeAdsButton.IsInteractable());
    }

    [Fact]
    public void A_button_enabled_during_the_lock_stays_locked_and_is_usable_after_the_unlock()
    {
        Bar.SetAllButtonsinteractuable(false);
        // Sets the button's own state under the lock. It has to be remembered but not take effect
        // until the unlock, which must not put back the state from before the lock.
        Bar.rankingButton.interactable = true;
        Bar.giftButton.interactable = false;
        Assert.False(Bar.rankingButton.IsInteractable());

        Bar.SetAllButtonsinteractuable(true);

        Assert.True(Bar.rankingButton.IsInteractable());
        Assert.False(Bar.giftButton.IsInteractable());
        Assert.False(Bar.storesButton.IsInteractable());
    }

    [Theory]
    [InlineData(40u, "40/100", 0.4f)]
    [InlineData(120u, "120/100", 1f)]
    public void The_experience_bar_shows_experience_over_the_target_and_a_capped_fill(uint exp, string text, float fill)
    {
        // Level 3 uses the third target, 100. With 120 the text still shows the true figure, and
        // only the fill stops at 1.
        Exp.Initialize(new ExpController(3, exp, [10, 50, 100]));

        Assert.Equal(text, Exp.uiExp!.text);
        Assert.Equal(fill, Exp.expBar!.localScale.X, 3f);
        Assert.Equal("3", Exp.uiLevel!.text);
    }

    [Fact]
    public void Experience_gained_shows_green_and_experience_taken_by_a_level_up_shows_red()
    {
        var controller = new ExpController(1, 0, [5, 100]);
        Exp.Initialize(controller);

        controller.AddExp(5);
        Assert.Equal(("+5", UI_Exp.GainColor), (Exp.animatedExpText!.text, Exp.animatedExpText.color));

        var changes = new List<(string, Engine.Mathematics.Color)>();
        // Added after Initialize, and handlers run in the order they were added, so the display's
        // own update comes first and the text read here is already the new one.
        controller.OnAddingExp += _ => changes.Add((Exp.animatedExpText.text, Exp.animatedExpText.color));
        Exp.RequestLevelUp();
        for (var frame = 0; frame < 60; frame++) Host.Step();

        // Only the first change is checked, since the server's refusal gives the experience back
        // within the same 60 frames.
        Assert.Equal(("-5", UI_Exp.LossColor), changes[0]);
    }

    [Fact]
    public void A_due_level_up_pulses_with_one_looping_call_that_fades_when_no_longer_due_and_comes_back()
    {
        var controller = new ExpController(1, 0, [5, 100]);
        Exp.Initialize(controller);
        Assert.False(Exp.shouldLevelUp);
        Assert.Null(Exp.notifySound);

        // 5 reaches the level 1 target of 5 exactly, which is enough to make a level-up due.
        controller.AddExp(5);
        var sound = Exp.notifySound;
        Assert.True(Exp.shouldLevelUp);
        Assert.NotNull(sound);
        Assert.True(sound!.audioSource!.loop);
        Assert.True(Exp.animator!.IsPlaying);

        // The level-up takes the experience below the next target; the server's refusal gives it back.
        var pulses = new List<bool>();
        // Listens only from here, so the list starts with the level-up itself: false when the
        // experience is taken, true when it comes back.
        controller.OnShouldLevelUpUpdated += pulses.Add;
        Exp.RequestLevelUp();
        for (var frame = 0; frame < 60; frame++) Host.Step();

        Assert.Equal([false, true], pulses.Take(2));
        Assert.True(Exp.shouldLevelUp);
        // The returning call must take up the same player, so that no second loop plays over the
        // first.
        Assert.Same(sound, Exp.notifySound);
        Assert.Equal(1, NotifySoundsPlaying);
    }

    [Theory]
    [InlineData(300f, 250f)]
    [InlineData(200f, 200f)]
    public void A_capped_element_is_no_wider_than_its_maximum(float width, float shown)
    {
        // The parent has a canvas but the width is set on the element itself: 300 is brought down
        // to 250, while 200 is under the limit and stays.
        var rect = UiNodes.Create("Label", new GameObject("Parent").AddComponent<Canvas>().transform, width, 50);
        rect.gameObject.AddComponent<StretchWithMaxWidth>(s =>
        {
            s.maxWidth = 250f;
            s.rectTransform = rect;
        });

        Host.Step();

        Assert.Equal(shown, rect.rect.width, 3f);
    }

    [Fact]
    public void The_level_up_button_asks_for_a_level_up_only_when_one_is_due()
    {
        // 4 of 5 is one short of the target, so the request must leave both the level and the
        // experience alone.
        var controller = new ExpController(1, 4, [5, 100]);
        Exp.Initialize(controller);

        Exp.RequestLevelUp();

        Assert.Equal(1u, controller.Level);
        Assert.Equal(4u, controller.Exp);
    }
}
