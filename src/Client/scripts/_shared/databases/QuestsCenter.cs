using Engine;

namespace Client.Quests;

/// <summary>Owns the quest catalogue; builds it when its object wakes.</summary>
public sealed class QuestsCenter : Component
{
    public QuestCatalogue Catalogue { get; } = new();

    public List<Quest>? QuestDatabase => Catalogue.QuestDatabase;

    public List<Task>? TaskDatabase => Catalogue.TaskDatabase;

    public override void OnWake() => Catalogue.Fill();

    public Task? FetchTaskByID(int ID) => Catalogue.FetchTaskByID(ID);

    public Quest? FetchQuestByID(int ID) => Catalogue.FetchQuestByID(ID);

    public List<Quest> FetchQuestByNPC(int NPCID) => Catalogue.FetchQuestByNPC(NPCID);
}
