/*
 * Tests the world map: which markers can be tapped, how boats open worlds, zooming by wheel and
 * pinch, and travelling when the server cannot be reached. The constructor fills the game data,
 * the current world and the owned boats before it builds the screen. Refresh then raises the data
 * loader's ready event, which makes the map read that data, so a test changes the data first and
 * refreshes afterwards. Zoom tests call the map's methods directly or feed an input frame through
 * the host.
 */
using System.Numerics;
using ApiTideWell.Entities.Characters;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Platform;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Meta.Map;
using TideWell.Game.Player;
using TideWell.Game.Tests.Hud;
using PlayerRecord = ApiTideWell.Entities.Player;
using WorldMapScreen = TideWell.Game.Scenes.Meta.WorldMap;

namespace TideWell.Game.Tests.Meta;

/// <summary>The map as its screen builds it: a lagoon of canoe and sailboat, a fjord of motor boat and ferry.</summary>
public sealed class WorldMapTests : RunDialogsTest
{
    public WorldMapTests()
    {
        // The order matters: the first boat listed for a world is the one its marker shows while
        // the world is locked.
        Data.tideWellData!.ship = [Boat("canoe", "sunny_lagoon"), Boat("sailboat", "sunny_lagoon"), Boat("motor_boat", "frozen_fjord"), Boat("ferry", "frozen_fjord")];
        Data.currentWorld = "sunny_lagoon";
        Own("canoe");
        WorldMapScreen.Build(new GameObject("Scene").transform);
        Host.Step();
    }

    private static MapPanel Map => MapPanel.Instance!;

    private static MapIndicator Lagoon => Map.mapIndicators.Single(m => m.ID == "sunny_lagoon");

    private static MapIndicator Fjord => Map.mapIndicators.Single(m => m.ID == "frozen_fjord");

    private static Ship Boat(string name, string world) => new() { name = name, customData = new Ship.CustomData { world = world } };

    /// <summary>
    /// Replaces the whole inventory, so boats from an earlier call are gone.
    /// </summary>
    private void Own(params string[] boats) =>
        Data.playerInventory = new PlayerRecord.Inventory { ship = [.. boats.Select(b => new PlayerRecord.ShipInventory { name = b })] };

    private void Refresh()
    {
        StaticEvent.Raise(typeof(DataLoader), nameof(DataLoader.OnReady));
        Host.Step();
    }

    /// <summary>
    /// Gathers what a marker shows into one tuple, so a test can compare caption, boat and tappable
    /// state together.
    /// </summary>
    private static (bool Tappable, string Caption, string? Boat) Look(MapIndicator marker) =>
        (marker.button!.interactable, marker.label!.text, marker.shipItem?.name);

    /// <summary>
    /// Calls the handler the way an inventory change would, without adding the boat to the player's
    /// inventory, so the effect comes from the handler alone.
    /// </summary>
    private static void Add(string boat, string world)
    {
        var added = Boat(boat, world);
        Map.OnBoatAdded(new ItemSlot<Ship>(new ShipInventory(), added, 1), added);
    }

    /// <summary>
    /// The columns are owned boats, current world, lagoon tappable, fjord tappable, fjord caption
    /// and fjord boat. A locked world still names its first boat from the game data: with only the
    /// canoe owned, the fjord reads Locked and carries motor_boat.
    /// </summary>
    public static TheoryData<string[], string, bool, bool, string, string?> Ownership => new()
    {
        // The current world is never tappable; an owned other world is, with its first owned boat.
        { ["canoe", "ferry"], "sunny_lagoon", false, true, "Frozen Fjord", "ferry" },
        { ["canoe", "motor_boat", "ferry"], "sunny_lagoon", false, true, "Frozen Fjord", "motor_boat" },
        // A later boat alone owns its world, the current one included.
        { ["sailboat", "ferry"], "sunny_lagoon", false, true, "Frozen Fjord", "ferry" },
        { ["canoe"], "sunny_lagoon", false, false, "Locked", "motor_boat" },
        { ["motor_boat"], "frozen_fjord", false, false, "Frozen Fjord", "motor_boat" },
    };

    [Theory]
    [MemberData(nameof(Ownership))]
    public void A_world_is_owned_through_any_of_its_boats_and_travels_with_the_first_owned(
        string[] owned, string current, bool lagoonTappable, bool fjordTappable, string fjordCaption, string? fjordBoat)
    {
        Own(owned);
        Data.currentWorld = current;

        Refresh();

        Assert.Equal(lagoonTappable, Lagoon.button!.interactable);
        Assert.Equal((fjordTappable, fjordCaption, fjordBoat), Look(Fjord));
        // Locked is decided before current or other, the same order in which the captions tell the
        // cases apart.
        var expected = fjordCaption == "Locked" ? Map.lockedColor : current == "frozen_fjord" ? Map.currentWorldColor : Map.otherWorldsColor;
        Assert.Equal(expected, Fjord.icon!.color);
    }

    [Fact]
    public void A_world_without_a_boat_in_the_game_data_is_locked_and_logged()
    {
        // Removes the fjord's boats from the game data itself, so its marker has no boat to show,
        // unlike a locked world whose boats merely are not owned.
        Data.tideWellData!.ship = [Boat("canoe", "sunny_lagoon")];

        Refresh();

        Assert.Equal((false, "Locked", (string?)null), Look(Fjord));
        Assert.True(Host.Logs.Contains("The map's world frozen_fjord has no boat in the game data"));
    }

    [Fact]
    public void A_boat_got_while_the_map_stands_opens_its_world_at_once_but_not_before_the_first_refresh()
    {
        // Arrives before the first refresh, so the map ignores it and the marker stays without a
        // boat.
        Add("motor_boat", "frozen_fjord");
        Assert.False(Map.Initialized);
        Assert.Null(Fjord.shipItem);

        Refresh();
        // The map is initialised now, so the ferry opens the fjord without another refresh, and
        // the marker takes the boat just added.
        Add("ferry", "frozen_fjord");

        Assert.Equal((true, "Frozen Fjord", "ferry"), Look(Fjord));
        Assert.Equal(Map.otherWorldsColor, Fjord.icon!.color);
    }

    [Fact]
    public void A_boat_of_the_current_world_leaves_its_marker_and_one_of_an_unknown_world_is_logged()
    {
        Refresh();

        // The lagoon is the current world, so its marker keeps the canoe and stays untappable. The
        // raft's world has no marker, which ends in a log entry and not an exception.
        Add("sailboat", "sunny_lagoon");
        Add("raft", "desert");

        Assert.Equal((false, "Sunny Lagoon", "canoe"), Look(Lagoon));
        Assert.True(Host.Logs.Contains("There is not an indicator for boat raft with world desert"));
    }

    [Theory]
    [InlineData(30, 1f, 2f)]
    [InlineData(-30, -1f, 0.5f)]
    [InlineData(3, 0.3f, 1.475f)]
    public void The_zoom_moves_a_step_per_unit_and_stays_within_its_bounds(int steps, float position, float scale)
    {
        for (var i = 0; i < Math.Abs(steps); i++) Map.HandleZoom(Math.Sign(steps));

        Assert.Equal(position, Map.currentMapSize, 4);
        Assert.Equal(scale, Map.transform.localScale.X, 4);
    }

    /// <summary>
    /// The height is fixed, so the distance between two fingers is simply the difference of their x
    /// values.
    /// </summary>
    private static Touch Finger(int id, float x, TouchPhase phase) => new(id, new Vector2(x, 500), Vector2.Zero, phase);

    [Fact]
    public void Two_fingers_pinch_by_at_most_a_step_a_frame_and_still_fingers_only_stop_the_dragging()
    {
        // Two resting fingers already stop the map from scrolling but do not zoom it.
        Map.UpdateZoom([Finger(0, 100, TouchPhase.Stationary), Finger(1, 300, TouchPhase.Stationary)]);
        Assert.Equal((0f, false), (Map.currentMapSize, Map.scrollRect!.horizontal));

        // A fresh pinch measures against the cleared positions: one step in, whatever the fingers do.
        Map.UpdateZoom([Finger(0, 100, TouchPhase.Moved), Finger(1, 300, TouchPhase.Moved)]);
        Assert.Equal(0.1f, Map.currentMapSize, 4);
        // The distance shrinks from 200 to 100, but the change is held to -1, one step out, which
        // brings 0.1 back to 0.
        Map.UpdateZoom([Finger(0, 150, TouchPhase.Moved), Finger(1, 250, TouchPhase.Moved)]);
        Assert.Equal((0f, -1f), (Map.currentMapSize, Map.pinchZoomDist));

        // A third finger ends the pinch: scrolling returns and the stored positions are cleared,
        // so the next pinch does not measure against old ones.
        Map.UpdateZoom([Finger(0, 150, TouchPhase.Moved), Finger(1, 250, TouchPhase.Moved), Finger(2, 400, TouchPhase.Moved)]);
        Assert.Equal((0f, true), (Map.currentMapSize, Map.scrollRect.vertical));
        Assert.Equal([Vector2.Zero, Vector2.Zero], Map.lastTouchPositions);
    }

    [Fact]
    public void A_wheel_notch_over_the_open_map_zooms_one_step_and_hiding_resets_to_the_smallest()
    {
        Map.view!.Show(instant: true);
        Host.Input = InputFrame.Empty with { Scroll = new Vector2(0, 1) };
        Host.Step();
        // Clears the wheel input after one frame, so no later frame can count the same notch
        // again.
        Host.Input = InputFrame.Empty;
        Assert.Equal(0.1f, Map.currentMapSize, 4);
        // With a sensitivity of 0 the scroll view ignores the wheel, which would otherwise move
        // the map while it zooms.
        Assert.Equal(0f, Map.scrollRect!.scrollSensitivity);

        Map.view.Hide(instant: true);

        Assert.Equal((-1f, 0.5f), (Map.currentMapSize, Map.transform.localScale.X));
    }

    [Fact]
    public void A_tap_makes_every_marker_untappable_and_a_change_that_did_not_reload_brings_the_map_back()
    {
        Device.Reachability = new ReachabilityMonitor(new Offline(), "https://game.test");
        // The offline monitor and the dropped uploads together make the boat change fail, so the
        // test follows the path without a reload.
        DropUploads = true;
        new GameObject("Loader").AddComponent<DataLoader>();
        Own("canoe", "motor_boat");
        Refresh();
        Map.view!.Show(instant: true);

        Fjord.button!.Press();
        // Both markers are blocked while the change is under way, so a second tap cannot start
        // another one.
        Assert.False(Lagoon.button!.interactable || Fjord.button.interactable);
        Assert.True(Map.loadingFeedback!.activeSelf);
        // The frame limit is part of the check: loading feedback that never went away would fail
        // here.
        Assert.True(Host.RunUntil(() => !Map.loadingFeedback.activeSelf, maxFrames: 20_000));

        Assert.Contains(TideWell.Protocol.Wire.WirePaths.SyncActions, Paths);
        Assert.True(Host.Logs.Contains("The boat change to motor_boat did not reach the server"));
        // The current world did not change, so the fjord has to be tappable again for another try.
        Assert.True(Fjord.button.interactable);
    }

    private sealed class Offline : INetworkInterfaceCheck
    {
        public NetworkReachability Check() => NetworkReachability.NotReachable;
    }
}
