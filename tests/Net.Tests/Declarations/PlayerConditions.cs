namespace Net.Tests.Declarations;

/// <summary>A call to one client whose declaration names no connection.</summary>
public sealed class PlayerConditions : NetComponent
{
    [ClientCall] public void Targettrigger_potions_cd(float time) { }
}
