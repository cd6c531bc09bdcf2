/*
 * Drives the fishing sandbox without a window and checks how its test player answers a hooked
 * creature or treasure that asks to escape. The constructor builds the scene and steps the host
 * until the rod is ready; each test then hooks something directly, sends numbered escape requests
 * and reads the hook's lists and the host's log. A request is refused until an X press has been
 * stepped through the host, and that press frees one catch.
 */
using TideWell.Desktop.GameTest;
using TideWell.Engine.Audio;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Scenes;

namespace TideWell.EndToEnd.Tests;

/// <summary>The fishing sandbox's stand-in player, headless: how it answers the escape requests.</summary>
public sealed class FishingTestPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly FishingTestPlayer _player;

    public FishingTestPlayerTests()
    {
        AudioSystem.Install(new SilentAudioBackend());
        GameScenes.RegisterAll();
        _player = FishingTestScene.Compose(showLog: false) ?? throw new InvalidOperationException("The sandbox was not built.");
        // The rod becomes ready only while the host runs, and the tests dereference _player.Rod
        // without a null check, so they depend on this wait.
        _host.RunUntil(() => _player.Rod is { Initialized: true }, 10);
    }

    public void Dispose() => _host.Dispose();

    private void PressX()
    {
        // The key is down for exactly one step; going back to empty input keeps later steps from
        // seeing another press.
        _host.Input = new InputFrame { KeysPressed = new HashSet<KeyCode> { KeyCode.X } };
        _host.Step();
        _host.Input = InputFrame.Empty;
    }

    [Fact]
    public void An_escaping_fish_is_kept_until_X_lets_the_next_one_go()
    {
        var rod = _player.Rod!;
        var fish = new FishingTestPlacer(rod, _ => { }).PlaceCatchableFish()!;
        rod.Hook.OnFishCatched(fish);

        AC_Manager.FishRequestScape(fish, 1);
        Assert.Contains(fish, rod.Hook.HookedCreatures);
        Assert.False(fish.HookedState.RequestToScapeSended);

        PressX();
        AC_Manager.FishRequestScape(fish, 2);
        Assert.DoesNotContain(fish, rod.Hook.HookedCreatures);
        Assert.True(rod.ForcedToContract);
        AC_Manager.FishRequestScape(fish, 3);
        // Of the three requests only the second is logged as let go: the first is kept, and the
        // third comes from a fish already off the hook.
        Assert.Equal(1, _host.Logs.Count("let go"));
        Assert.True(_host.Logs.Contains($"{FishingTestLog.Prefix}escape request {fish.FishItem!.name} #1: kept"));
    }

    [Fact]
    public void An_escaping_treasure_is_kept_until_X_lets_it_go()
    {
        var rod = _player.Rod!;
        var treasure = TreasureManager.TreasuresDictionary.Values.First();
        treasure.Show();
        rod.Hook.OnTreasureCatched(treasure);

        TreasureManager.AttemptToLose(treasure, 1);
        Assert.Contains(treasure, rod.Hook.HookedTreasures);

        PressX();
        TreasureManager.AttemptToLose(treasure, 2);
        Assert.DoesNotContain(treasure, rod.Hook.HookedTreasures);
        Assert.True(_host.Logs.Contains($"{FishingTestLog.Prefix}escape request {treasure.Name} #2: let go"));
    }
}
