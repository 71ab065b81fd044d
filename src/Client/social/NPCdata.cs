using Engine;

namespace Client;

/// <summary>A quest giver's number, set in the scene; its object's child 0 is the quest marker.</summary>
public sealed class NPCdata : Component
{
    public const string ClickPrefix = "QuestGiver";

    public int NPCID;
}
