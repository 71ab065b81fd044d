using Engine;

namespace Client;

/// <summary>On a potion quick-slot holder: hands its first child to the inventory as that potion's slot.</summary>
public class UpdateObjectRef : Component
{
    public enum UI_Button
    {
        useMP = 0,
        useHP = 1,
    }

    public UI_Button RefreshThis;
    public Inventory? Inventory;

    public override void OnWake()
    {
        if (RefreshThis is not (UI_Button.useHP or UI_Button.useMP))
            return;
        if (Inventory == null || SceneObject.Children.Count == 0)
        {
            Log.Error($"UpdateObjectRef on {SceneObject.Path}: needs an inventory and a child");
            return;
        }
        if (RefreshThis == UI_Button.useHP)
            Inventory.use_HPpot = SceneObject.Children[0];
        else
            Inventory.use_MPpot = SceneObject.Children[0];
    }
}
