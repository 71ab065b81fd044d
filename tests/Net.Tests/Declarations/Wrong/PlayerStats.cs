namespace Net.Tests.Declarations.Wrong;

/// <summary>Declares two synchronised fields in the opposite order to their tabled dirty bits.</summary>
public sealed class PlayerStats : NetComponent
{
    [Synced] public float CurrentMP;
    [Synced] public float CurrentHP;
}
