using System.Globalization;
using ApiTideWell.Entities.Leaderboards;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Meta.Leaderboard;

/// <summary>One board's page: its rows in the server's order, the first three in the big row.</summary>
public sealed class LeaderboardPanel : UI_Panel
{
    public const int BigRows = 3;

    public RectTransform? container { get; set; }

    /// <summary>Makes a row of the top three under the container.</summary>
    public Func<Transform, LeaderboardItem>? bigItemTemplate { get; set; }

    /// <summary>Makes any later row under the container.</summary>
    public Func<Transform, LeaderboardItem>? smallItemTemplate { get; set; }

    public LeaderboardView? leaderboardView { get; private set; }

    public Score? leaderboard { get; private set; }

    public List<LeaderboardItem> LeaderboardItems { get; } = [];

    public void SetData(Score board, LeaderboardView view)
    {
        leaderboard = board;
        leaderboardView = view;
        var rows = board.rankings ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            var template = i < BigRows ? bigItemTemplate : smallItemTemplate;
            if (template is null) continue;
            var row = template(container != null ? container : transform);
            row.SetData(rows[i], board.name ?? "");
            LeaderboardItems.Add(row);
        }
    }

    /// <summary>Shows or hides the page; a shown page puts its board's title and the local player's line on the window.</summary>
    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (leaderboardView is not { } view) return;
        if (value && leaderboard is { playerRanking: > 0, playerScore: { } score } board)
            view.SetLocalPlayerStats(board.playerRanking.Value.ToString(CultureInfo.InvariantCulture), score);
        else
        {
            view.RemoveLocalPlayerStats();
            if (!value) return;
        }
        view.SetTitle(leaderboard?.name ?? "");
    }
}
