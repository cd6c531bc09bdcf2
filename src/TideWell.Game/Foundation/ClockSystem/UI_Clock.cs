using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.ClockSystem;

/// <summary>Shows the clock's 24-hour time every frame, and its time of day when a second label is set.</summary>
public sealed class UI_Clock : Behaviour
{
    public Clock? clock;
    public Text? hourUI;
    public Text? timeUI;

    protected override void Update()
    {
        if (clock is null) return;
        if (hourUI is not null) hourUI.text = clock.GetCurrentTime24;
        if (timeUI is not null) timeUI.text = clock.GetTimeOfDay;
    }
}
