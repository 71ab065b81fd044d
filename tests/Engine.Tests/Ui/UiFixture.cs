/*
 * Wraps a headless host for interface tests, so that a test can build nodes on Canvas, send input
 * and read the last frame. Input helpers go through a PlayerPointer on the same host. The owner
 * must dispose the fixture, which disposes the host.
 */
using System.Numerics;
using Engine.UI;
using Harness.Testing;

namespace Engine.Tests.Ui;

/// <summary>A headless engine with one screen canvas; input is fed between stepped frames.</summary>
sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        // The Host initialiser runs before the constructor body, so Runtime is ready here.
        Scene = Runtime.Scenes.CreateScene("ui");
        // Set before any frame, so that text sizes do not depend on a font.
        Ui.Measure = FixedWidthMeasurer.Instance;
        Canvas = UiNode.Canvas(Scene, "Canvas");
    }

    public HeadlessHost Host { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public InputState Input => Host.Input;
    public Scene Scene { get; }
    public UiNode Canvas { get; }
    public UiSystem Ui => UiSystem.Of(Runtime);
    /// <summary>
    /// Holds a frame once one has been stepped; read it after Step or an input helper.
    /// </summary>
    public DrawList Frame => Host.LastFrame!;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public PlayerPointer Hand => new(Host);

    public void Click(Vector2 at) => Hand.ClickAt(at);

    public void Click(UiNode node) => Hand.Click(node.Object);

    public void Drag(Vector2 from, Vector2 to) => Hand.Drag(from, to);

    public void Tap(Key key, params Key[] held) => Hand.Press(key, held);

    public void Type(string text) => Hand.Type(text);

    public void Dispose() => Host.Dispose();
}
