namespace Engine.Payload;

/// <summary>Outcome of one payload read; <see cref="Value"/> is set only when <see cref="Status"/> is Read.</summary>
public readonly record struct PayloadRead<T>(PayloadStatus Status, T? Value)
{
    public static PayloadRead<T> Absent => new(PayloadStatus.Absent, default);
    public static PayloadRead<T> Failed => new(PayloadStatus.Failed, default);

    public bool IsRead => Status == PayloadStatus.Read;
}
