namespace Engine;

public enum DrawSpace
{
    /// <summary>Drawn through the main camera, before the screen space.</summary>
    World,
    /// <summary>Drawn in screen pixels over the world (user interface).</summary>
    Screen,
}
