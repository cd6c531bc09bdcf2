/*
 * Checks that the inventory keeps the fishing hook informed of the bait, cat and hat in use. The
 * constructor hangs a hook on a rod and gives that rod to the Controller from the base fixture.
 * Tests then act through the inventory or raise requests on the window's cat and hat panels, and
 * read the result from the shared _hook.
 */
using ApiTideWell.Entities.Characters;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Characters;

namespace TideWell.Game.Tests.Player.Inventory;

public sealed class PlayerInventoryHookTests : PlayerInventoryTest
{
    private readonly FishingHook _hook;

    /// <summary>
    /// The base constructor has already run, so Holder and Controller exist here. The rod must be
    /// set before a test builds or mounts anything, or the hook would not be reached.
    /// </summary>
    public PlayerInventoryHookTests()
    {
        var rod = new GameObject("Rod").AddComponent<FishingRodManager>();
        rod.hook = _hook = new GameObject("Hook").AddComponent<FishingHook>();
        Controller.rod = rod;
        // The lookup table is the held catalogue's own bait array, which is why the test below can
        // expect the very same bait object.
        AC_Manager.FishingBaitItem = Holder.tideWellData!.fishing_bait!;
    }

    [Fact]
    public void The_mounted_rod_takes_the_player_s_bait_or_none_when_the_bait_table_lacks_it()
    {
        var inventory = Build();

        inventory.InitializateFishingRod();
        var first = _hook.BaitFishItem;
        // No bait in the table is called "fly", so mounting again must clear the worm rather than
        // leave it on the hook.
        Holder.player!.stats!.fishingBait = "fly";
        inventory.InitializateFishingRod();

        Assert.Same(Holder.tideWellData!.fishing_bait![0], first);
        Assert.Null(_hook.BaitFishItem);
    }

    private static UI_CatInventory Cats => (UI_CatInventory)Window.catInventoryView;

    private static UI_HatInventory Hats => (UI_HatInventory)Window.hatInventoryView;

    [Fact]
    public void Using_a_cat_or_hat_tells_the_hook_its_owned_level_and_an_empty_id_clears_it()
    {
        var inventory = Build();

        Cats.RequestUse(inventory.CatInventory.GetSlot("ginger_cat")!);
        Hats.RequestUse(inventory.HatInventory.GetSlot("top_hat")!);
        var dressed = (_hook.CurrentCat, _hook.CurrentHat);
        // This slot is made by hand and its cat is not in the inventory, so the request is ignored
        // and the hook keeps ginger_cat at level 3.
        Cats.RequestUse(new ItemSlot<Cat>(inventory.CatInventory, new Cat { name = "ghost_cat" }, 1));
        var unknown = _hook.CurrentCat;
        Hats.RequestTakeOff();

        Assert.Equal((new RequiredItem("ginger_cat", 3), new RequiredItem("top_hat", 2)), dressed);
        Assert.Equal(new RequiredItem("ginger_cat", 3), unknown);
        Assert.Equal(RequiredItem.None, _hook.CurrentHat);
    }

    [Fact]
    public void A_combine_of_the_current_cat_or_hat_gives_the_hook_the_new_level_and_of_another_nothing()
    {
        var inventory = Build();
        // A second cat that is not in use is needed to show that combining it leaves the hook
        // alone.
        inventory.CatInventory.AddItem(new Cat { name = "grey_cat", type = "cat", stats = new() { level = 1 } }, 1);
        inventory.SetCurrentCat("ginger_cat");
        inventory.SetCurrentHat("top_hat");

        // Nothing in the fixture says how many copies a level takes, so every combine goes through.
        Cats.RequestCombine(inventory.CatInventory.GetSlot("grey_cat")!);
        // The levels are noted before the next combines, which raise ginger_cat from 3 to 4 and
        // top_hat from 2 to 3.
        var unchanged = (_hook.CurrentCat.level, _hook.CurrentHat.level);
        Cats.RequestCombine(inventory.CatInventory.GetSlot("ginger_cat")!);
        Hats.RequestCombine(inventory.HatInventory.GetSlot("top_hat")!);

        Assert.Equal((3u, 2u), unchanged);
        Assert.Equal((4u, 3u), (_hook.CurrentCat.level, _hook.CurrentHat.level));
    }
}
