/*
 * Names the alignments that TextLayouter turns into line and block offsets.
 */
namespace Engine.UI;

public enum TextAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }
