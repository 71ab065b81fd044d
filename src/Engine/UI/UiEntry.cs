namespace Engine.UI;

internal enum UiEntryKind { Draw, PushClip, PopClip }

/// <summary>One step of a canvas in draw order: an element's graphics, or the start or end of a clip.</summary>
internal readonly record struct UiEntry(UiEntryKind Kind, UiElement Element, bool Blocks);
