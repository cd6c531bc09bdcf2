/*
 * Exercises the spin wheel's offers from the moment the panel opens to the SpinResult its task
 * yields. Offer starts a spin and runs the host until the panel is active, leaving the task
 * pending so that a test can press the video, diamond or cancel button. Whether an offer costs
 * diamonds or a video depends on random draws, so tests seed GameRandom just before offering. The
 * win leaves the panel open until its button is pressed, while declining ends the task and closes
 * the panel.
 */
using TideWell.Engine.Ads;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Game.Meta.Spin;
using TideWell.Game.Scenes;

namespace TideWell.Game.Tests.Hud;

public sealed class SpinWheelTests : RunDialogsTest
{
    private static UI_SpinController Wheel => UI_SpinController.Instance!;

    public SpinWheelTests()
    {
        // The templates are registered before the audio manager is created, and the host runs
        // until it reports itself initialised, so that sounds are ready when a wheel spins.
        SoundEffectTemplates.RegisterAll();
        AudioManagerObject.Create();
        Host.RunUntil(() => Game.Foundation.Audio.AudioManager.IsInitialized);
    }

    private Task<SpinResult> Offer(uint amount, bool coins = true, bool firstTime = false)
    {
        // Marks the first-time offer as already made; otherwise the wheel would offer a video
        // whatever the seed says.
        if (!firstTime) PlayerPrefs.SetInt(UI_SpinController.PICKER_WHEEL_FIRST_TIME, 1);
        // Game time stands still during the offer, so the panel and the wheel have to work with a
        // time scale of zero.
        Time.timeScale = 0f;
        var offer = coins ? Wheel.CoinsSpin(amount) : Wheel.DiamondSpin(amount);
        Host.RunUntil(() => Wheel.Active);
        return offer;
    }

    // Finds a seed whose first draw makes a diamond offer (≤ 0.2) and whose second picks the cost.
    private static void SeedForDiamondOffer(uint cost)
    {
        // Tries seeds until one fits. Draws of 0.1 and 0.7 give a cost of 5, while 0.1 and 0.5
        // give 10, because the second draw must exceed 0.5 for the lower cost.
        for (var seed = 0; ; seed++)
        {
            GameRandom.Seed(seed);
            var offer = GameRandom.value;
            var draw = GameRandom.value;
            if (offer <= UI_SpinController.DiamondOfferChance && (draw > 0.5f ? 5u : 10u) == cost)
            {
                // Seeding again rewinds the two draws just read, so the wheel receives the same
                // values. Another draw before the offer would shift them.
                GameRandom.Seed(seed);
                return;
            }
        }
    }

    private static void SeedForVideoOffer()
    {
        for (var seed = 0; ; seed++)
        {
            GameRandom.Seed(seed);
            if (GameRandom.value <= UI_SpinController.DiamondOfferChance) continue;
            GameRandom.Seed(seed);
            return;
        }
    }

    [Fact]
    public void The_first_offer_on_a_device_is_by_video_and_records_it()
    {
        // This seed would give a diamond offer on a later visit, so a video button here shows that
        // the first-time rule wins over the draw.
        SeedForDiamondOffer(5);
        PlayerPrefs.DeleteKey(UI_SpinController.PICKER_WHEEL_FIRST_TIME);

        Offer(100, firstTime: true);

        Assert.True(Wheel.aDButton!.gameObject.activeSelf);
        Assert.False(Wheel.diamondsButton!.gameObject.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(UI_SpinController.PICKER_WHEEL_FIRST_TIME));
    }

    [Theory]
    [InlineData(10u, 10u, true)]
    [InlineData(10u, 9u, false)]
    [InlineData(5u, 5u, true)]
    public void A_diamond_offer_is_payable_with_a_balance_of_at_least_its_cost(uint cost, uint balance, bool payable)
    {
        SetDiamonds(balance);
        SeedForDiamondOffer(cost);

        Offer(100);

        Assert.True(Wheel.diamondsButton!.gameObject.activeSelf);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), Wheel.diamondsButton.label!.text);
        Assert.Equal(payable, Wheel.diamondsButton.UIButton!.interactable);
    }

    [Fact]
    public void A_diamond_amount_is_never_offered_for_diamonds()
    {
        // The draw favours diamonds, so the video button can come only from the offered amount
        // being diamonds itself.
        SeedForDiamondOffer(5);

        Offer(3, coins: false);

        Assert.True(Wheel.aDButton!.gameObject.activeSelf);
        Assert.False(Wheel.diamondsButton!.gameObject.activeSelf);
    }

    [Fact]
    public void The_pieces_show_the_amount_doubled_tripled_doubled_and_the_win_formats_the_message()
    {
        SeedForVideoOffer();
        var offer = Offer(100);

        Assert.Equal(["200", "300", "200"], Wheel.pickerWheel!.wheelPieces.Select(p => p.Label));
        // A piece's Amount holds the multiplier, while its Label holds the multiplied sum.
        Assert.Equal([2, 3, 2], Wheel.pickerWheel.wheelPieces.Select(p => p.Amount));
        Wheel.aDButton!.UIButton!.Press();
        var result = Host.RunUntil(offer);

        // The piece the wheel stops on is not fixed by the test, so both multipliers are accepted
        // and the expected message is computed from the result.
        Assert.Contains(result.multiplier, new[] { 2, 3 });
        Assert.Equal((0u, "video"), (result.cost, result.price));
        Assert.Contains((100 * result.multiplier).ToString(System.Globalization.CultureInfo.InvariantCulture), Wheel.messageLocalized!.GetComponent<Engine.UI.Text>()!.text);
        Assert.True(Wheel.Active);
        Assert.Equal(Wheel.okColor, Wheel.cancelButton!.Image!.color);
        Assert.Equal(Engine.Localization.LocalizationService.GetLocalizedString("UI", "ok"), Wheel.cancelButton.label!.text);
        Wheel.cancelButton.UIButton!.Press();
        Host.RunFrames(30);
        Assert.False(Wheel.Active);
    }

    [Fact]
    public void Labels_and_message_keep_amounts_past_32_bits()
    {
        // The amount fits an unsigned 32-bit number, but its double does not: 6,000,000,000 would
        // wrap to 1,705,032,704.
        Offer(3_000_000_000);

        Assert.Equal(["6000000000", "9000000000", "6000000000"], Wheel.pickerWheel!.wheelPieces.Select(p => p.Label));
        Assert.Contains("3000000000", Wheel.messageLocalized!.GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Declining_yields_minus_one_with_the_cost_and_no_price_and_closes_the_panel()
    {
        SetDiamonds(50);
        SeedForDiamondOffer(10);
        var offer = Offer(100);

        Wheel.cancelButton!.UIButton!.Press();
        var result = Host.RunUntil(offer);
        Host.RunFrames(30);

        // A declined offer still reports the cost of 10 it was made at, with an empty price
        // because nothing was paid.
        Assert.Equal((SpinResult.Declined, 10u, ""), (result.multiplier, result.cost, result.price));
        Assert.False(Wheel.Active);
    }

    [Fact]
    public void An_unwatched_video_keeps_the_offer_open_with_its_button_usable()
    {
        // The video closes without a reward event, so the offer must stay pending and allow
        // another try.
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        SeedForVideoOffer();
        var offer = Offer(100);

        Wheel.aDButton!.UIButton!.Press();
        Host.RunFrames(20);

        Assert.False(offer.IsCompleted);
        Assert.True(Wheel.aDButton.UIButton.interactable);
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoRewarded, AdsSdkEvent.RewardedVideoClosed];
        Wheel.aDButton.UIButton.Press();
        Assert.True(Host.RunUntil(offer).multiplier > 0);
    }

    [Fact]
    public void A_second_offer_runs_on_the_open_panel_with_one_wheel_sound_and_declining_still_closes_it()
    {
        SeedForVideoOffer();
        var first = Offer(50);
        Wheel.aDButton!.UIButton!.Press();
        Host.RunUntil(first);
        var sound = Wheel.SpinSoundPlayer;

        // The first win leaves the panel active, so waiting for Active would prove nothing here; a
        // few frames are run instead.
        var second = Wheel.DiamondSpin(3);
        Host.RunFrames(5);

        Assert.NotNull(sound);
        // The same player object must serve both offers; a second one would mean two wheel sounds.
        Assert.Same(sound, Wheel.SpinSoundPlayer);
        Assert.Equal(Engine.Localization.LocalizationService.GetLocalizedString("UI", "cancel"), Wheel.cancelButton!.label!.text);
        Assert.Equal(Wheel.cancelColor, Wheel.cancelButton.Image!.color);
        Wheel.cancelButton.UIButton!.Press();
        Assert.Equal(SpinResult.Declined, Host.RunUntil(second).multiplier);
        Host.RunFrames(30);
        Assert.False(Wheel.Active);
    }
}
