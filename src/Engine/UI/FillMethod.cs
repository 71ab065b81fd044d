namespace Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Where a fill starts: Horizontal Left/Right, Vertical Bottom/Top, Radial Top (clockwise or not).</summary>
public enum FillOrigin { Start, End }
