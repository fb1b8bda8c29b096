namespace LetterLane.Bench.Play;

using System.Diagnostics.Tracing;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated), by type: a rough map of
/// what the frames allocate, to find the sites. Samples are taken only while <see cref="On"/>.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GC_KEYWORD = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = new();
    public volatile bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || !e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var type = i >= 0 ? e.Payload![i] as string ?? "?" : "?";
        var amount = Convert.ToInt64(e.Payload![e.PayloadNames.IndexOf("AllocationAmount")]);
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }

    public void Print(TextWriter to, int top = 25)
    {
        lock (_bytes)
            foreach (var (type, bytes) in _bytes.OrderByDescending(p => p.Value).Take(top))
                to.WriteLine($"  {bytes / 1024.0,10:0} KB  {type}");
    }
}
