namespace Engine.Payload;

/// <summary>What one read shares: where mapping code logs, and the decoded objects that references name.</summary>
public sealed class PayloadScope
{
    private readonly PayloadDecoder decoder;

    internal PayloadScope(Log log, PayloadDecoder decoder)
    {
        Log = log;
        this.decoder = decoder;
    }

    /// <summary>Where mapping code reports what it skipped.</summary>
    public Log Log { get; }

    internal object? Resolve(in PayloadValue value) => decoder.Resolve(value);

    /// <summary>The one view of a record, so that every place naming one object shares its record.</summary>
    internal PayloadObject View(PayloadClass record) => record.View ??= new PayloadObject(this, record);
}
