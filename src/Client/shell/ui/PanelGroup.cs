using Engine;

namespace Client;

/// <summary>The opacity and pointer settings shared by an element and everything under it.</summary>
public sealed class PanelGroup : Component
{
    public float alpha = 1;
    public bool blocksRaycasts = true;
    public bool interactable = true;
}
