using System.Numerics;

namespace Engine;

/// <summary>What a runtime needs from its platform: a clock, input, a screen and a way to show a frame.</summary>
public interface IHost
{
    IClock Clock { get; }
    InputState Input { get; }
    /// <summary>Drawable area in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Called first in every frame: gather window events and latch input.</summary>
    void BeginFrame();

    /// <summary>Called last in every frame with what the frame drew.</summary>
    void EndFrame(DrawList frame);

    /// <summary>Size in pixels of text drawn at the font size (lines split on '\n').</summary>
    Vector2 MeasureText(string text, float fontSize, FontStyle style = FontStyle.Regular);
}
