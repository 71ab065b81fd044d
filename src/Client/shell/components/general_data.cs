using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>Tag of a quest row: the quest id and whether it can be taken now.</summary>
public sealed class general_data : Component
{
    public int ID;
    public bool allowed;
}
