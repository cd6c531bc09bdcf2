/*
 * Checks what happens when the running game loads its data again. The constructor first takes the
 * scene through a full start-up, then subscribes counters to level builds and scene loads and
 * clears the recorded calls and ready times, so these cover only what a test does. A reload is
 * then brought about directly, by a refused upload or by a boat change. The tests compare server
 * calls, scene loads, creature slots and readiness afterwards.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Scenes;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Player;

namespace TideWell.Game.Tests.Player;

public class ReloadTests : MainSceneTest
{
    private int _environments;
    private int _sceneLoads;

    public ReloadTests()
    {
        StartReady();
        EnvironmentManager.OnInitialized += () => _environments++;
        SceneManager.sceneLoaded += _ => _sceneLoads++;
        Server.Calls.Clear();
        ReadyAt.Clear();
    }

    /// <summary>
    /// Gives one number per depth level of the first world. [1, 1] means two levels with a slot
    /// each; a level filled twice would show a higher number.
    /// </summary>
    private static int[] CreatureSlots() =>
        Data.CurrentWorldData!.world![0].value!.depthLevels!.Select(l => l.aquaticCreatures!.slots!.Count).ToArray();

    [Fact]
    public void A_reload_fetches_only_the_player_and_builds_the_level_once_in_a_fresh_scene()
    {
        var before = CreatureSlots();

        Host.RunUntil(Loader.ReloadData());
        Host.RunUntil(Loader.ReloadData());

        // Game data, stores and rankings are not fetched again; each reload asks for the player
        // alone.
        Assert.Equal(["initialize", "initialize"], Server.Calls);
        Assert.Equal(2, _sceneLoads);
        Assert.Equal(2, _environments);
        Assert.Equal(before, CreatureSlots());
        Assert.True(EnvironmentManager.EnvironmentSpawnController!.ShouldSpawn);
        Assert.Single(EngineObject.FindObjectsOfType<DataLoader>());
        Assert.Single(EngineObject.FindObjectsOfType<DataController>());
        // StoresLoaded also counts the start-up, so one is taken off to leave the two reloads.
        Assert.Equal(2, StoresLoaded - 1);
        Assert.Null(QuitAt);
    }

    [Fact]
    public void A_reload_raises_ready_before_play_is_allowed_and_hides_the_loading_screen()
    {
        Host.RunUntil(Loader.ReloadData());
        RunFor(TimeSpan.FromSeconds(2));

        var (at, readyThen) = Assert.Single(ReadyAt);
        // The flag was recorded at the moment ready was raised and is still false there; it turns
        // true only afterwards.
        Assert.False(readyThen);
        Assert.True(Loader.IsReady);
        Assert.Equal(at + TimeSpan.FromMilliseconds(1500), Signals.Last(s => s.Name == "Hide").At);
        Assert.DoesNotContain(Signals, s => s.Name == "Offers");
    }

    [Fact]
    public void A_reload_asked_for_during_another_runs_once_after_it()
    {
        // Three requests give two reloads: the first runs at once, and those made meanwhile share
        // a single one after it. Waiting for the third therefore covers everything.
        var first = Loader.ReloadData();
        var second = Loader.ReloadData();
        var third = Loader.ReloadData();

        Host.RunUntil(third);

        Assert.Same(first, second);
        Assert.Equal(2, _sceneLoads);
        Assert.Equal(["initialize", "initialize"], Server.Calls);
        Assert.Equal(2, _environments);
        Assert.Equal([1, 1], CreatureSlots());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_player_fetch_or_level_build_at_reload_ends_the_game_without_ready(bool buildFails)
    {
        // The ship "pontoon" lets the fetch succeed and the level build fail, while a silent
        // "initialize" fails the fetch itself. Both must end alike.
        if (buildFails) Server.Ship = "pontoon";
        else Server.Silent.Add("initialize");

        Loader.ReloadData();
        Host.RunUntil(() => QuitAt is not null);

        Assert.Empty(ReadyAt);
        Assert.Equal(Signalled("Main", "NoConnection") + TimeSpan.FromMilliseconds(3000), QuitAt);
    }

    [Fact]
    public void A_refused_upload_reloads_the_scene()
    {
        Server.RefuseUploads = true;
        // Passing true uploads the action at once. Nothing here asks for a reload; the refusal
        // alone causes it.
        ActionsSyncronizer.AddAction(new PlayerActions.Mining(), true);

        Host.RunUntil(() => ReadyAt.Count > 0);

        Assert.Equal(["sync", "initialize"], Server.Calls);
        Assert.Equal(1, _sceneLoads);
    }

    [Fact]
    public void A_boat_change_goes_to_the_server_then_reloads_into_the_new_boats_world()
    {
        Assert.True(Host.RunUntil(Loader.ChangeShip(FakeGameServer.OtherShip)));

        // The change is uploaded before the player is fetched, so that the reply already names the
        // new boat. Its world follows because it was not loaded at start-up.
        Assert.Equal(["sync", "initialize", "world:sea"], Server.Calls);
        Assert.Equal(FakeGameServer.OtherWorld, Data.CurrentWorld);
        Assert.Equal([1, 1], CreatureSlots());
        Assert.True(Loader.IsReady);
    }

    [Fact]
    public void A_boat_change_without_a_reply_keeps_the_boat_takes_the_action_back_and_says_so()
    {
        Server.Silent.Add("sync");

        Assert.False(Host.RunUntil(Loader.ChangeShip(FakeGameServer.OtherShip)));

        Assert.Equal(0, _sceneLoads);
        Assert.DoesNotContain(Server.Calls, c => c == "initialize");
        // The action is taken out of the queue again, or a later upload would still change the
        // boat.
        Assert.Empty(ActionsSyncronizer.PlayerActions!.actions!);
        Assert.True(Loader.IsReady);
        Assert.Equal("Hide", Signals.Last(s => s.Category == "LoadingScreen").Name);
        Assert.Equal(FakeGameServer.StartingWorld, Data.CurrentWorld);
    }

    [Fact]
    public void A_refused_boat_change_reloads_the_boat_the_server_kept_and_reports_it_did_not_go_through()
    {
        Server.RefuseUploads = true;

        // The result tells whether the change went through, not whether a reload took place: here
        // it is false although the scene was loaded again.
        Assert.False(Host.RunUntil(Loader.ChangeShip(FakeGameServer.OtherShip)));

        Assert.Equal(1, _sceneLoads);
        Assert.Equal(["sync", "initialize"], Server.Calls);
        Assert.Equal(FakeGameServer.StartingWorld, Data.CurrentWorld);
        Assert.True(Loader.IsReady);
    }
}
