/*
 * Checks how signals travel from a direct send, a trigger or a button to the subscribers of the
 * static SignalStream.Received event. Each test opens a HeadlessHost, subscribes a list, sends,
 * and compares the complete list, so a missing, extra or reordered signal fails it.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Views;

namespace TideWell.Engine.Tests.Views;

public class SignalTests
{
    [Theory]
    [InlineData("Main", "Offers", true)]
    [InlineData("", "Offers", false)]
    [InlineData("Main", "", false)]
    public void A_trigger_sends_its_pair_with_an_empty_message_whether_or_not_it_is_valid(string category, string name, bool valid)
    {
        using var host = new HeadlessHost();
        var received = new List<Signal>();
        SignalStream.Received += received.Add;
        var trigger = new SignalTrigger(category, name);

        trigger.Trigger();

        Assert.Equal(valid, trigger.Valid);
        // An empty category or name makes Valid false but does not hold the signal back, so
        // subscribers must be ready for pairs with an empty half.
        Assert.Equal([new Signal(category, name, "")], received);
    }

    [Fact]
    public void Subscribers_get_every_signal_in_subscription_order_with_its_message()
    {
        using var host = new HeadlessHost();
        var received = new List<string>();
        SignalStream.Received += s => received.Add($"first {s}");
        SignalStream.Received += s => received.Add($"second {s}");

        SignalStream.Send("Main", "NoConnection", "lost");

        Assert.Equal(["first (Main, NoConnection): lost", "second (Main, NoConnection): lost"], received);
    }

    [Fact]
    public void A_signal_button_sends_only_while_active_and_enabled()
    {
        using var host = new HeadlessHost();
        var received = new List<Signal>();
        SignalStream.Received += received.Add;
        var button = new GameObject("Store").AddComponent<SignalButton>(b => b.Signal = new SignalTrigger("Store", "Show"));

        button.Click();
        button.enabled = false;
        button.Click();
        button.enabled = true;
        button.gameObject.SetActive(false);
        button.Click();

        // Three clicks leave one signal: the second meets a disabled component, the third an
        // enabled component on an inactive object.
        Assert.Equal([new Signal("Store", "Show")], received);
    }
}
