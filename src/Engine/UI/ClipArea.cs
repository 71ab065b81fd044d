namespace Engine.UI;

/// <summary>Nothing under this object draws or takes the pointer outside its rectangle.</summary>
public sealed class ClipArea : Component;
