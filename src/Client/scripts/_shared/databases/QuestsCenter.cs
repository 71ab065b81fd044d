namespace Client.Quests;

/// <summary>The quests and tasks with their look-ups; plain so it runs without the engine.</summary>
public sealed class QuestsCenter
{
    public List<Quest>? QuestDatabase { get; private set; }
    public List<Task>? TaskDatabase { get; private set; }

    public const int AnyNpc = -100;

    /// <summary>Builds both lists anew; tasks first, because quests find their tasks by id.</summary>
    public void Build()
    {
        var tasks = new List<Task>(QuestsCenterContent.Tasks.Length);
        foreach (var t in QuestsCenterContent.Tasks)
            tasks.Add(new Task(t.Id, t.Type, [t.Objective], t.Amount));
        TaskDatabase = tasks;

        var quests = new List<Quest>(QuestsCenterContent.Quests.Length);
        foreach (var row in QuestsCenterContent.Quests)
            quests.Add(Make(row));
        QuestDatabase = quests;
    }

    Quest Make(QuestsCenterContent.QuestRow q)
    {
        var c = q.Conditions;
        var conditions = new Quest.QuestConditions(c.Limit, c.Death, c.Wave, c.Poison);
        var tasks = new List<Task>(q.Tasks.Length);
        foreach (var id in q.Tasks)
            tasks.Add(FetchTaskByID(id) ?? throw new InvalidOperationException($"Quest {q.Id} names no task {id}"));
        if (q.RewardId != 0)
            return new Quest(q.Id, q.Npc, q.Kind, q.Pet, q.Repeat, q.After, conditions, q.MinLevel, q.MaxLevel,
                q.Exp, q.Gold, q.RewardId, q.Title, tasks);
        return new Quest(q.Id, q.Npc, q.Kind, q.Pet, q.Repeat, q.After, conditions, q.MinLevel, q.MaxLevel,
            q.Exp, q.Gold, q.Crates is null ? null : new List<int>(q.Crates), q.Title, tasks);
    }

    public Task? FetchTaskByID(int ID) => TaskDatabase?.Find(t => t.task_id == ID);

    public Quest? FetchQuestByID(int ID) => QuestDatabase?.Find(q => q._quest_ID == ID);

    /// <summary>A new list in catalogue order; <see cref="AnyNpc"/> selects every quest.</summary>
    public List<Quest> FetchQuestByNPC(int NPCID) =>
        QuestDatabase?.FindAll(q => NPCID == AnyNpc || q.given_by_this_NPC_ID == NPCID) ?? [];
}
