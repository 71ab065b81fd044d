namespace Net;

/// <summary>A colour as it travels: red, green, blue and alpha, each a 32-bit float.</summary>
public readonly record struct FloatColor(float R, float G, float B, float A);
