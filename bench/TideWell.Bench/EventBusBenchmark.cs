/*
 * Registers twenty listeners for one event, times batches of a thousand sends, then measures the
 * bytes that one further batch allocates. The listeners add to a shared total, which is printed as
 * a checksum.
 */
using TideWell.Game.Foundation.EventBus;

namespace TideWell.Bench;

/// <summary>Sends on the event bus with a mission tracker's worth of listeners; a send must not allocate.</summary>
public sealed class EventBusBenchmark : IBenchmark
{
    private const int SendsPerSample = 1_000;
    private const int Listeners = 20;

    public string Name => "event-bus";

    public IEnumerable<string> Run()
    {
        uint total = 0;
        // Each batch adds 3 * 20 * 1,000 = 60,000 to the total.
        for (var i = 0; i < Listeners; i++) GlobalObservable.Register<uint>("OnFishCaptured", level => total += level);

        void SendMany()
        {
            for (var i = 0; i < SendsPerSample; i++) GlobalObservable.Send("OnFishCaptured", 3u);
        }

        var result = Measure.Run(SendMany);
        // Read after the timed batches, so first-call costs are already paid; it counts this
        // thread's allocations only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SendMany();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return $"{SendsPerSample} sends to {Listeners} listeners: {result}";
        yield return $"allocated per send: {allocated / (double)SendsPerSample:F1} bytes (target 0; checksum {total})";
    }
}
