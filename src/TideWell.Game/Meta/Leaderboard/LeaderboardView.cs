using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;

namespace TideWell.Game.Meta.Leaderboard;

/// <summary>
/// The leaderboard window: one page per board the data loader holds, paged by two arrows that wrap
/// round, with the board's title and the local player's own position and score. It is built once
/// per scene, when the rankings are reported loaded, and fetches nothing itself.
/// </summary>
public sealed class LeaderboardView : Behaviour
{
    public const string TitlePrefix = "leaderboard_title_";

    public View? uiView { get; set; }

    public RectTransform? panelsContainer { get; set; }

    public LocalizedLabel? leaderboardTitle { get; set; }

    public LocalizedLabel? localPlayerScore { get; set; }

    public Text? localPlayerScoreLabel { get; set; }

    public Button? leftButton { get; set; }

    public Button? rightButton { get; set; }

    /// <summary>Makes one page under the container.</summary>
    public Func<Transform, LeaderboardPanel>? pageTemplate { get; set; }

    public List<LeaderboardPanel> LeaderboardPanels { get; } = [];

    public int currentPanelIndex { get; private set; }

    public string Title => leaderboardTitle?.entry.GetLocalizedString() ?? "";

    public void SetLocalPlayerStats(string position, string score) =>
        localPlayerScore?.entry.SetReference("UI", "leaderboard_player_position", position, score);

    public void RemoveLocalPlayerStats()
    {
        localPlayerScore?.entry.SetReference("", "");
        if (localPlayerScoreLabel is not null) localPlayerScoreLabel.text = "";
    }

    /// <summary>Shows the title of the board of that name.</summary>
    public void SetTitle(string boardName) => leaderboardTitle?.entry.SetReference("UI", TitlePrefix + boardName);

    /// <summary>Hides the current page and shows the next one in the direction, wrapping round at both ends.</summary>
    public void MoveToPanel(int direction)
    {
        if (LeaderboardPanels.Count == 0) return;
        LeaderboardPanels[currentPanelIndex].SetActive(false);
        currentPanelIndex += direction;
        if (currentPanelIndex < 0) currentPanelIndex = LeaderboardPanels.Count - 1;
        if (currentPanelIndex >= LeaderboardPanels.Count) currentPanelIndex = 0;
        LeaderboardPanels[currentPanelIndex].SetActive(true);
    }

    protected override void Awake()
    {
        DataLoader.OnLeaderboardsLoaded += OnLeaderboardseSetted;
        leftButton?.onClick.AddListener(MoveLeft);
        rightButton?.onClick.AddListener(MoveRight);
    }

    protected override void OnDestroy()
    {
        DataLoader.OnLeaderboardsLoaded -= OnLeaderboardseSetted;
        leftButton?.onClick.RemoveAllListeners();
        rightButton?.onClick.RemoveAllListeners();
        DeletResidualLeaderboard();
    }

    private void MoveLeft() => MoveToPanel(-1);

    private void MoveRight() => MoveToPanel(1);

    private void OnLeaderboardseSetted()
    {
        DataLoader.OnLeaderboardsLoaded -= OnLeaderboardseSetted;
        DeletResidualLeaderboard();
        LeaderboardPanels.Clear();
        currentPanelIndex = 0;
        var boards = DataController.Instance?.leaderboardRankings?.score ?? [];
        if (pageTemplate is not null && panelsContainer is not null)
        {
            foreach (var board in boards)
            {
                var page = pageTemplate(panelsContainer);
                page.SetData(board, this);
                if (LeaderboardPanels.Count > 0) page.UIView?.Hide(instant: true);
                LeaderboardPanels.Add(page);
            }
        }
        if (LeaderboardPanels.Count > 0) LeaderboardPanels[0].SetActive(true);
        if (UI_Main.UI_Principal is UI_Principal { rankingButton: { } ranking })
        {
            ranking.interactable = LeaderboardPanels.Count > 0;
            ranking.gameObject.SetActive(LeaderboardPanels.Count > 0);
        }
        uiView?.Hide(instant: true);
    }

    private void DeletResidualLeaderboard()
    {
        if (panelsContainer is null) return;
        var pages = panelsContainer.transform;
        for (var i = pages.childCount - 1; i >= 0; i--) DestroyImmediate(pages.GetChild(i).gameObject);
    }
}
