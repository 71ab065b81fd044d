using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen; Position in screen pixels, top-left origin.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
