using System.Globalization;
using System.Text.RegularExpressions;
using TideWell.Game.Foundation.EventBus;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>"fishing": a caught fish counts when the type is "all" or its first number is the fish's level.</summary>
public sealed class FishingMissionTraker(Mission mission, MissionsTrakingController controller) : MissionTraker(mission, controller)
{
    public const string REGEX_PATTERN = @"\d+";

    public override void Subscribe() => GlobalObservable.Register<uint>("OnFishCaptured", OnFishCaptured);

    public override void Unsubscribe() => GlobalObservable.Unregister<uint>("OnFishCaptured", OnFishCaptured);

    private void OnFishCaptured(uint fishLevel)
    {
        if (Mission.type == "all" || LevelOfType() == fishLevel) IncreaseProgress();
    }

    // A type without digits, or with a number too large for a level, names no level.
    private uint? LevelOfType()
    {
        var digits = Regex.Match(Mission.type ?? "", REGEX_PATTERN);
        return digits.Success && uint.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : null;
    }
}
