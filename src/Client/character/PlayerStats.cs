namespace Client;

public partial class PlayerStats : Net.NetComponent
{
    public enum PlayerClass
    {
        Any = 0,
        Hunter = 1,
        Wizard = 2,
        Paladin = 3,
        Warrior = 4,
    }
}
