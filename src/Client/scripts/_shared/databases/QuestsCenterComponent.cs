using Engine;

namespace Client.Quests;

/// <summary>Start-scene owner of the quest catalogue, which fills when its object wakes.</summary>
public sealed class QuestsCenterComponent : Component
{
    public QuestsCenter Catalogue { get; } = new();

    public override void OnWake() => Catalogue.Build();
}
