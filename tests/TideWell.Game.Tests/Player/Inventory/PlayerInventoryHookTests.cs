using TideWell.Engine.Core;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Player;

namespace TideWell.Game.Tests.Player.Inventory;

public sealed class PlayerInventoryHookTests : PlayerInventoryTest
{
    private readonly FishingHook _hook;

    public PlayerInventoryHookTests()
    {
        var rod = new GameObject("Rod").AddComponent<FishingRodManager>();
        rod.hook = _hook = new GameObject("Hook").AddComponent<FishingHook>();
        Controller.rod = rod;
        AC_Manager.FishingBaitItem = Holder.tideWellData!.fishing_bait!;
    }

    [Fact]
    public void The_mounted_rod_takes_the_player_s_bait_or_none_when_the_bait_table_lacks_it()
    {
        var inventory = Build();

        inventory.InitializateFishingRod();
        var first = _hook.BaitFishItem;
        Holder.player!.stats!.fishingBait = "fly";
        inventory.InitializateFishingRod();

        Assert.Same(Holder.tideWellData!.fishing_bait![0], first);
        Assert.Null(_hook.BaitFishItem);
    }

    [Fact]
    public void Using_a_cat_or_hat_tells_the_hook_its_owned_level_and_an_empty_id_clears_it()
    {
        Build();

        Hud.catInventoryView.Use("ginger_cat");
        Hud.hatInventoryView.Use("top_hat");
        var dressed = (_hook.CurrentCat, _hook.CurrentHat);
        Hud.catInventoryView.Use("ghost_cat");
        var unknown = _hook.CurrentCat;
        Hud.hatInventoryView.Use(null);

        Assert.Equal((new RequiredItem("ginger_cat", 3), new RequiredItem("top_hat", 2)), dressed);
        Assert.Equal(new RequiredItem("ginger_cat", 3), unknown);
        Assert.Equal(RequiredItem.None, _hook.CurrentHat);
    }

    [Fact]
    public void A_combine_of_the_current_cat_or_hat_gives_the_hook_the_new_level_and_of_another_nothing()
    {
        var inventory = Build();
        inventory.SetCurrentCat("ginger_cat");
        inventory.SetCurrentHat("top_hat");

        inventory.CatInventory.GetItem("ginger_cat")!.Level = 4;
        inventory.HatInventory.GetItem("top_hat")!.Level = 3;
        Hud.catInventoryView.Combine("grey_cat");
        Hud.hatInventoryView.Combine("");
        var unchanged = (_hook.CurrentCat.level, _hook.CurrentHat.level);
        Hud.catInventoryView.Combine("ginger_cat");
        Hud.hatInventoryView.Combine("top_hat");

        Assert.Equal((3u, 2u), unchanged);
        Assert.Equal((4u, 3u), (_hook.CurrentCat.level, _hook.CurrentHat.level));
    }
}
