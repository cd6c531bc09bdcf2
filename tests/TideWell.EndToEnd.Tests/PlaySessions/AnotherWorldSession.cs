using System.Numerics;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// A returning player with the coins for a bigger boat (a fixture content): the store's boats tab,
/// "motor_boat" bought and the presentation clicked through; the server keeps the boat owned and
/// its price paid, once. Still to come as their screens land: the offers closed and the start
/// chain's roulette spun and claimed (one attempt, its reward); the motor boat taken into use
/// (`stats.ship` "motor_boat") and the world map to the fjord (a reload), and a cast there.
/// </summary>
public class AnotherWorldSession
{
    private const uint Coins = 5_000;
    private const int MotorBoatPrice = 2_500;
    private const string StoresButton = "HudScreen/HUD Canvas/HUD/Stores Button";

    // The store's tab strip and cells are made from the server's stores: points read off the window.
    /// <summary>A drag of the tab strip from its right towards its left end, which brings the rods and boats tabs in.</summary>
    private static readonly (Vector2 From, Vector2 To) TabStripDrag = (new(500, 222), new(100, 222));

    /// <summary>The boats tab once the strip has been dragged.</summary>
    private static readonly Vector2 BoatsTab = new(375, 222);

    /// <summary>The buy button of the third boat cell, "motor_boat" (after "sailboat" and "speedboat").</summary>
    private static readonly Vector2 MotorBoatBuy = new(435, 577);

    /// <summary>The purchase's presentation, pressed through.</summary>
    private static readonly Vector2 Presentation = new(270, 658);

    [Fact]
    public void A_motor_boat_bought_in_the_store_is_owned_and_paid_for_once()
    {
        var content = ContentCopy.WithStartingState(state => ContentCopy.SetCurrency(state, "coin", Coins));
        try
        {
            using var session = new PlaySession(new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName });
            ReturningPlayer.WritePreferences(session.DataFolder);

            var frame = session.Launch(PlaySession.CloseStartPopups(new SessionScript()
                    .Wait("start-up of a returning player", 299))
                .Press("open the store", StoresButton, 40)
                .Drag("drag the tab strip", TabStripDrag.From, TabStripDrag.To, 20)
                .PressAt("the boats tab", BoatsTab, 40)
                .PressAt("buy the motor boat with coins", MotorBoatBuy, 80)
                .PressAt("through the presentation", Presentation, 60)
                .Wait("let the purchase settle", 120));
            var stored = session.Stored();

            // The boats tab's green, and the motor boat's cell under the owned overlay's shade.
            var tab = frame.GetPixel(375, 222);
            Assert.True(tab.G > tab.R + 50 && tab.G > tab.B + 30, $"the boats tab was {tab}");
            var cell = frame.GetPixel(470, 640);
            Assert.True(cell.R < 130 && cell.G < 140 && cell.B < 160, $"the motor boat's cell was {cell}");

            Assert.True(stored.Owns("ship", "motor_boat"), "the motor boat is not owned");
            Assert.Equal("canoe", stored.Ship);
            Assert.Equal((ulong)(Coins - MotorBoatPrice), stored.Coins);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }
}
