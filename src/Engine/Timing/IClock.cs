namespace Engine;

/// <summary>Real time source of a host, in seconds from an arbitrary origin.</summary>
public interface IClock
{
    double Now { get; }
}
