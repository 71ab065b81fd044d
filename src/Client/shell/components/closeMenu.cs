using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>Empties a bag of rows and shows it again.</summary>
public sealed class closeMenu : Component
{
    public SceneObject? NPCBag;

    public void resetMenu()
    {
        if (NPCBag is null) return;
        foreach (var row in NPCBag.Children.ToArray()) SceneObject.Destroy(row);
        NPCBag.SetActive(true);
    }
}
