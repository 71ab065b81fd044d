using Engine;

namespace Client;

/// <summary>Opens and closes the quest log from the keyboard ("open_quest_log", the L key unless the key map says otherwise).</summary>
public sealed class QuestLogHotkey : Component
{
    public override void OnWake()
    {
        if (!Input.KeyMap.IsBound(ObjectHelper.QuestLogHotkey)) Input.KeyMap.Bind(ObjectHelper.QuestLogHotkey, Key.L);
    }

    public override void OnUpdate() => list_of_resourcesDB.ObjectHelper?.QuestHotkeyStep();
}
