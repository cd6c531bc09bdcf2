using System.Globalization;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;

namespace TideWell.Game.Meta.PiggyBank;

/// <summary>The two columns of the piggy bank's table: a fish level and the points such a fish earns.</summary>
public sealed class FishPointsTable : Behaviour
{
    public Transform? fishLevelParent { get; set; }

    public Transform? pointsParent { get; set; }

    public Template? fishLevelTemplate { get; set; }

    public Template? pointsTemplate { get; set; }

    /// <summary>Adds one row per entry, in order; rows already there stay.</summary>
    public void Initialize(PiggyBankConfig.PointsPerFish[] pointsPerFish)
    {
        foreach (var entry in pointsPerFish)
        {
            AddCell(fishLevelTemplate, fishLevelParent, entry.fishLevel.ToString(CultureInfo.InvariantCulture));
            AddCell(pointsTemplate, pointsParent, entry.pointsToEarn.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void AddCell(Template? template, Transform? parent, string text)
    {
        if (template is null) return;
        Instantiate(template, parent).GetComponent<FishPointsTableItem>()?.SetLabelText(text);
    }
}
