using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Input read from the raylib window once per frame.</summary>
sealed class RaylibInput : InputState
{
    public override string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }

    public override bool FullScreen
    {
        get => Raylib.IsWindowFullscreen();
        set
        {
            if (value != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        }
    }

    public override void BeginFrame()
    {
        // A tap shorter than a frame is down and up again by now; the queue of presses still has it.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyTranslation.FromRaylib((KeyboardKey)code) is { } tapped) SetKey(tapped, true);
        foreach (var (key, raylibKey) in KeyTranslation.Keys) SetKey(key, Raylib.IsKeyDown(raylibKey));
        foreach (var (button, raylibButton) in KeyTranslation.MouseButtons) SetMouseButton(button, Raylib.IsMouseButtonDown(raylibButton));
        MoveMouse(Raylib.GetMousePosition());
        ScrollWheel(Raylib.GetMouseWheelMove());
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) Type(char.ConvertFromUtf32(c));
        base.BeginFrame();
    }
}
