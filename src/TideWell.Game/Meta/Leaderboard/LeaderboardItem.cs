/*
 * Fills one leaderboard row from a ranking entry and links it to the profile card.
 * LeaderboardPanel makes the row and calls SetData with the entry and its board's name. The entry
 * stays in ranking, so a tap, listened for while the row is enabled, hands that same entry to
 * UI_PlayerProfile. ShowHat is static because the profile card draws its hat through it too.
 */
using ApiTideWell.Entities.Leaderboards;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Meta.Leaderboard;

/// <summary>One ranked player on a board: cat, hat, name and score; a tap opens the player's profile.</summary>
public sealed class LeaderboardItem : Behaviour
{
    public const string XpBoard = "xp";
    public const string FishCaughtBoard = "fish_caught";
    public const string OtherScorePrefix = "Score: ";

    public Button? componentBtn { get; set; }

    public Image? catIcon { get; set; }

    public ImagePivotAdjuster? hatIcon { get; set; }

    public Text? characterName { get; set; }

    public Text? characterScore { get; set; }

    public LocalizedLabel? scoreLocalized { get; set; }

    public Score.Ranking? ranking { get; private set; }

    public void SetData(Score.Ranking row, string boardName)
    {
        ranking = row;
        if (characterName is not null) characterName.text = row.username ?? "";
        var stats = row.player?.stats;
        if (catIcon is not null) catIcon.sprite = CatDB.GetIcon(stats?.cat ?? "");
        ShowHat(hatIcon, stats?.hat);
        // The board's name picks the wording. The two known boards pass the score as the argument
        // of a localised entry; any other board gets plain text, so a score of 120 reads "Score:
        // 120".
        switch (boardName)
        {
            case XpBoard:
                scoreLocalized?.entry.SetReference("UI", "leaderboard_xp_score", row.score);
                break;
            case FishCaughtBoard:
                scoreLocalized?.entry.SetReference("UI", "leaderboard_fish_score", row.score);
                break;
            default:
                if (characterScore is not null) characterScore.text = OtherScorePrefix + row.score;
                break;
        }
    }

    public void ShowPlayerProfile()
    {
        // Does nothing until SetData has run, or while no profile card is awake.
        if (ranking is not null) UI_PlayerProfile.Instance?.Show(ranking);
    }

    /// <summary>A hat's icon on an opaque image; no hat leaves the image fully transparent.</summary>
    internal static void ShowHat(ImagePivotAdjuster? hat, string? name)
    {
        if (hat?.Image is not { } image) return;
        if (string.IsNullOrEmpty(name))
        {
            // Clearing the colour leaves the old sprite in place, so the hat branch must set white
            // again before a reused image can be seen.
            image.color = Color.clear;
            return;
        }
        image.color = Color.white;
        hat.SetSprite(HatDB.GetIcon(name));
    }

    protected override void OnEnable() => componentBtn?.onClick.AddListener(ShowPlayerProfile);

    protected override void OnDisable() => componentBtn?.onClick.RemoveListener(ShowPlayerProfile);
}
