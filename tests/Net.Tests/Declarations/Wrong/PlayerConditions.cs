namespace Net.Tests.Declarations.Wrong;

/// <summary>Declares the connection where the tabled id says the call has none.</summary>
public sealed class PlayerConditions : NetComponent
{
    [ClientCall] public void Targettrigger_potions_cd(NetLink link, float time) { }
}
