using Engine;

namespace Client;

/// <summary>Opens and closes the bag from the keyboard ("open_inv", the I key unless the key map says otherwise).</summary>
public sealed class BagHotkey : Component
{
    [SceneRef] public ObjectHelper ObjectHelper = null!;

    public override void OnWake()
    {
        if (!Input.KeyMap.IsBound(ObjectHelper.BagHotkey)) Input.KeyMap.Bind(ObjectHelper.BagHotkey, Key.I);
    }

    public override void OnUpdate() => ObjectHelper?.BagHotkeyStep();
}
