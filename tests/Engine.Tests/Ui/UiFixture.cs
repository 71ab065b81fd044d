using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Ui;

/// <summary>A headless engine with one screen canvas; input is fed between stepped frames.</summary>
sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Scene = Runtime.Scenes.CreateScene("ui");
        Ui.Measure = FixedWidthMeasurer.Instance;
        Canvas = UiNode.Canvas(Scene, "Canvas");
    }

    public HeadlessHost Host { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public InputState Input => Host.Input;
    public Scene Scene { get; }
    public UiNode Canvas { get; }
    public UiSystem Ui => UiSystem.Of(Runtime);
    public DrawList Frame => Host.LastFrame!;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Click(Vector2 at)
    {
        Input.PressAt(at);
        Step();
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Click(UiNode node) => Click(node.Element.Rect.Center);

    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Input.PressAt(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveMouse(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Tap(Key key, params Key[] held)
    {
        foreach (var k in held) Input.Press(k);
        Input.Press(key);
        Step();
        Input.Release(key);
        foreach (var k in held) Input.Release(k);
        Step();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
