using System.Numerics;

namespace Engine.Sprites;

/// <summary>
/// What a generated tile shows beside its colour: a short label (a frame number) and a notch on the edge it faces
/// (zero: none). Frames of one sheet share a colour, so a walking character reads as one figure.
/// </summary>
public readonly record struct PlaceholderMark(string Label, Vector2 Facing, Color Colour);
