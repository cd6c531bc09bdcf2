using TideWell.Engine.Core;

namespace TideWell.Engine.Views;

/// <summary>
/// Sends its signal when clicked. The UI toolkit's button calls <see cref="Click"/> from its
/// click event; a button that is inactive or disabled sends nothing.
/// </summary>
public sealed class SignalButton : Behaviour
{
    public SignalTrigger Signal { get; set; } = new();

    public void Click()
    {
        if (isActiveAndEnabled) Signal.Trigger();
    }
}
