/*
 * Checks how DataController fetches and holds the player, the game data and the worlds. Server is
 * a fake that lists the calls it receives in Calls and lets the ones named in Silent fail, so a
 * test can compare the exact order of fetches and what is kept after a failure. Initializate comes
 * first in most tests, since the update, level-up, rename and delete calls work on what it
 * fetched.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Game.Player;

namespace TideWell.Game.Tests.Player;

public class DataControllerTests : PlayerCoreTest
{
    private readonly DataController _holder;

    public DataControllerTests()
    {
        new GameObject("Server").AddComponent<ApiCorvane.ApiController>();
        _holder = new GameObject("Data").AddComponent<DataController>();
        // Lets the new components start before a test uses them.
        Host.Step();
    }

    [Fact]
    public void Initializate_signs_in_then_fetches_player_game_data_and_the_boats_world_once()
    {
        Assert.True(Run(_holder.Initializate()));
        // The second call succeeds from what is already held: the list below has each fetch just
        // once.
        Assert.True(Run(_holder.Initializate()));

        Assert.Equal(["signin", "initialize", "data", "world:lake"], Server.Calls);
        Assert.Equal(FakeGameServer.StartingWorld, _holder.CurrentWorld);
        Assert.Same(_holder.worldData![FakeGameServer.StartingWorld], _holder.CurrentWorldData);
        Assert.Equal("angler", _holder.Player!.username);
        Assert.Single(_holder.PlayerGifts!);
        Assert.True(_holder.isInitialized);
    }

    [Theory]
    [InlineData("signin", new[] { "signin" })]
    [InlineData("initialize", new[] { "signin", "initialize" })]
    [InlineData("data", new[] { "signin", "initialize", "data" })]
    [InlineData("world:lake", new[] { "signin", "initialize", "data", "world:lake" })]
    public void Initializate_stops_at_the_first_failing_fetch(string failing, string[] calls)
    {
        // Set before the run, so the named fetch fails and the later ones in the chain must not be
        // made.
        Server.Silent.Add(failing);

        Assert.False(Run(_holder.Initializate()));

        // Distinct folds repeated calls together, so the test fixes the order of the fetches but
        // not how often a failing one is tried.
        Assert.Equal(calls, Server.Calls.Distinct());
        Assert.False(_holder.isInitialized);
        Assert.Null(_holder.CurrentWorldData);
    }

    [Theory]
    [InlineData("pontoon")]
    [InlineData("raft")]
    public void A_boat_unknown_to_the_game_data_or_without_a_world_fails_without_a_world_fetch(string ship)
    {
        // Set before Initializate, because the boat arrives with the player's data and decides
        // which world to fetch.
        Server.Ship = ship;

        Assert.False(Run(_holder.Initializate()));

        Assert.Equal(["signin", "initialize", "data"], Server.Calls);
        // The boat's world is looked up after the game data has arrived, so the failure comes
        // without any world call and with no current world set.
        Assert.Null(_holder.CurrentWorld);
    }

    [Fact]
    public void A_failed_player_update_keeps_the_held_player_inventory_and_gifts()
    {
        Run(_holder.Initializate());
        var (player, inventory, gifts) = (_holder.Player, _holder.PlayerInventory, _holder.PlayerGifts);
        // Silenced only after the first fetch succeeded, so there is held data that a failed
        // update could overwrite.
        Server.Silent.Add("initialize");

        Assert.False(Run(_holder.UpdatePlayer()));

        // Same compares references: the held objects must not even be replaced by equal ones.
        Assert.Same(player, _holder.Player);
        Assert.Same(inventory, _holder.PlayerInventory);
        Assert.Same(gifts, _holder.PlayerGifts);
    }

    [Fact]
    public void UpdateWorldAndShip_fetches_a_world_only_once_and_records_the_boat()
    {
        Run(_holder.Initializate());

        Assert.True(Run(_holder.UpdateWorldAndShip(FakeGameServer.OtherShip)));
        // Goes back to the lake, which Initializate already fetched, and then to the sea again,
        // which the first change fetched. Neither needs another call.
        Assert.True(Run(_holder.UpdateWorldAndShip(FakeGameServer.StartingShip)));
        Assert.True(Run(_holder.UpdateWorldAndShip(FakeGameServer.OtherShip)));

        Assert.Single(Server.Calls, "world:sea");
        Assert.Single(Server.Calls, "world:lake");
        Assert.Equal(FakeGameServer.OtherWorld, _holder.CurrentWorld);
        Assert.Equal(FakeGameServer.OtherShip, _holder.Player!.stats!.ship);
    }

    [Theory]
    [InlineData("pontoon", false)]
    [InlineData("trawler", true)]
    public void UpdateWorldAndShip_changes_nothing_for_an_unknown_boat_or_a_failed_world_fetch(string ship, bool worldFails)
    {
        Run(_holder.Initializate());
        if (worldFails) Server.Silent.Add("world:sea");

        Assert.False(Run(_holder.UpdateWorldAndShip(ship)));

        Assert.Equal(FakeGameServer.StartingWorld, _holder.CurrentWorld);
        // The boat is recorded only once its world is there, so a failure can't leave the new boat
        // paired with the old world.
        Assert.Equal(FakeGameServer.StartingShip, _holder.Player!.stats!.ship);
    }

    [Fact]
    public void Refused_level_up_and_username_change_hand_back_the_reply_and_keep_the_player()
    {
        Run(_holder.Initializate());
        var player = _holder.Player;

        var levelUp = Run(_holder.PlayerLevelUp());
        var rename = Run(_holder.ChangeUsername("sailor"));

        // A refusal comes back as a reply with success false, not as null, so the caller can still
        // read it.
        Assert.False(levelUp!.success);
        Assert.False(rename!.success);
        Assert.Same(player, _holder.Player);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeletePlayer_clears_preferences_and_records_only_on_success(bool succeeds)
    {
        Run(_holder.Initializate());
        // Any stored key would do; it shows whether the preferences were wiped.
        PlayerPrefs.SetString("TermsAndConditionsAccepted", "0.0.0");
        if (!succeeds) Server.Silent.Add("delete");

        Assert.Equal(succeeds, Run(_holder.DeletePlayer()));

        // After a failed delete the player still exists on the server, so the preferences and held
        // records must stay.
        Assert.Equal(!succeeds, PlayerPrefs.HasKey("TermsAndConditionsAccepted"));
        Assert.Equal(!succeeds, _holder.Player is not null);
        Assert.Equal(!succeeds, _holder.PlayerInventory is not null);
    }

    [Fact]
    public void A_second_holder_destroys_itself_and_the_first_keeps_its_data()
    {
        Run(_holder.Initializate());

        // A second holder in the scene, as when the object is created twice. After the step only
        // the first may be live, and Instance must still point to it.
        var copy = new GameObject("Data copy").AddComponent<DataController>();
        Host.Step();

        Assert.False(EngineObject.IsLive(copy));
        Assert.Same(_holder, DataController.Instance);
    }
}
