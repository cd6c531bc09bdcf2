using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using TideWell.Desktop.GameTest;
using TideWell.Game.Scenes.Store;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The shop-test scene in the real window on a content copy whose new players start with 2,000
/// coins: the rod list scrolled by the wheel and by a drag that begins on a buy button, then a
/// rod bought and its reward clicked through.
/// </summary>
public sealed class ShopTestSceneTests
{
    private const int Frames = 700;
    private const float WindowScale = 0.5f;

    private static readonly string[] Repeatable = ["--seed", "1", "--fixed-step"];

    [Fact]
    public void A_rod_bought_in_the_window_shows_owned_charges_the_balance_and_is_held_by_the_server()
    {
        var content = FixtureContent(coins: 2_000);
        var bought = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-shop-");
        var browsed = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-shop-");
        var previous = Environment.GetEnvironmentVariable("TIDEWELL_CONTENT");
        try
        {
            Environment.SetEnvironmentVariable("TIDEWELL_CONTENT", content.FullName);
            var after = Run(bought, buy: true);
            var before = Run(browsed, buy: false);

            var coin = CoinButton();
            var overlay = after.GetPixel((int)coin.X - 300, (int)coin.Y + 20);
            var open = before.GetPixel((int)coin.X - 300, (int)coin.Y + 20);
            Assert.True(overlay.R < open.R - 60 && overlay.G < open.G - 60, $"the rod's card was {overlay}, not darkened by the owned overlay (unbought {open})");
            Assert.True(CoinLabelDiffers(before, after), "the coin balance's label did not change");
            Assert.Contains("fiberglass_rod", ServerInventory(bought));
            Assert.DoesNotContain("fiberglass_rod", ServerInventory(browsed));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TIDEWELL_CONTENT", previous);
            foreach (var folder in new[] { content, bought, browsed }) folder.Delete(recursive: true);
        }
    }

    // The first cell's coin button in window pixels, from the board's and the templates' layout.
    private static Vector2 CoinButton()
    {
        var canvasTop = ShopTestBoard.PanelCentre.Y + ShopTestBoard.PanelSize.Y / 2;
        // The scroll view's frame insets its viewport by 10 on each side.
        var cellCentre = canvasTop - 10 - ShopPanelObject.Padding - ShopCellTemplates.CellSize.Y / 2;
        var canvas = new Vector2(ShopCellTemplates.CoinButtonOffset.X, cellCentre + ShopCellTemplates.CoinButtonOffset.Y);
        return new Vector2(540 / 2f + canvas.X * WindowScale, 960 / 2f - canvas.Y * WindowScale);
    }

    private static PngImage Run(DirectoryInfo data, bool buy)
    {
        var script = Path.Combine(data.FullName, "shop.txt");
        File.WriteAllText(script, Script(buy));
        var shot = Path.Combine(data.FullName, "shop.png");
        var run = DesktopProgram.Run(["--scene", ShopTestScene.Name, .. Repeatable, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--input-script", script, "--screenshot", shot], TimeSpan.FromMinutes(3), dataDirectory: data.FullName);
        Assert.True(run.ExitCode == 0, run.Output);
        return PngImage.Load(shot);
    }

    // Accept the terms; four lists on to the rods; the wheel down and up; a slow drag begun on the
    // first coin button, which buys nothing; the rods shown again from their top; then, when
    // buying, a press on the first rod's coin button and a press on the reward's next button.
    private static string Script(bool buy)
    {
        var coin = CoinButton();
        var at = $"{coin.X.ToString(CultureInfo.InvariantCulture)} {coin.Y.ToString(CultureInfo.InvariantCulture)}";
        var lines = new StringBuilder("""
            90 move 270 660
            91 down
            93 up
            200 key PageDown
            202 key PageDown
            204 key PageDown
            206 key PageDown
            220 move 270 500
            222 scroll 0 -1
            240 scroll 0 1
            """).AppendLine();
        lines.AppendLine($"260 move {at}").AppendLine("262 down").AppendLine($"263 glide {coin.X.ToString(CultureInfo.InvariantCulture)} {(coin.Y - 120).ToString(CultureInfo.InvariantCulture)} 60").AppendLine("330 up");
        lines.AppendLine("460 key PageUp").AppendLine("462 key PageDown");
        if (buy)
        {
            lines.AppendLine($"480 move {at}").AppendLine("481 down").AppendLine("483 up");
            lines.AppendLine("600 move 270 660").AppendLine("601 down").AppendLine("603 up");
        }
        return lines.ToString();
    }

    // The balance's digits sit in the right half of the coin pill at the top left.
    private static bool CoinLabelDiffers(PngImage before, PngImage after)
    {
        for (var y = 20; y < 56; y++)
            for (var x = 100; x < 195; x++)
                if (before.GetPixel(x, y) != after.GetPixel(x, y)) return true;
        return false;
    }

    private static string ServerInventory(DirectoryInfo data)
    {
        var database = Directory.EnumerateFiles(data.FullName, "gameserver.db", SearchOption.AllDirectories).Single();
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT inventory FROM player_state;";
        return string.Join("\n", Read(command));
    }

    private static IEnumerable<string> Read(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        while (reader.Read()) yield return reader.GetString(0);
    }

    /// <summary>A copy of the game's content whose new players start with that many coins.</summary>
    private static DirectoryInfo FixtureContent(uint coins) => ContentCopy.WithStartingState(state => ContentCopy.SetCurrency(state, "coin", coins));
}
