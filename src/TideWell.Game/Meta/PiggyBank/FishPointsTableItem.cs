using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Meta.PiggyBank;

/// <summary>One cell of the piggy bank's points table.</summary>
public sealed class FishPointsTableItem : Behaviour
{
    public Text? label { get; set; }

    public void SetLabelText(string text)
    {
        if (label is not null) label.text = text;
    }
}
