using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>
/// One frame of a busy screen: 2,000 sprite images and 200 rich-text labels on a canvas, through the
/// headless host (layout, pointer and the draw list; no window). RawDrawList fills a draw list with the
/// same sprites and texts directly, as the floor the toolkit is measured against.
/// </summary>
[MemoryDiagnoser]
public class UiDrawBenchmark
{
    const int Sprites = 2000;
    const int Labels = 200;
    HeadlessHost host = null!;
    readonly List<Label> labels = [];
    readonly DrawList raw = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvas = UiNode.Canvas(host.Runtime.Scenes.CreateScene("bench"), "Canvas");
        var grid = canvas.Child("Grid").Stretch().Grid(new Vector2(24, 24), new Vector2(2, 2));
        for (var i = 0; i < Sprites; i++) grid.Child("Icon" + i).Image((7000 + i % 300).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var list = canvas.Child("Labels").Stretch().Grid(new Vector2(250, 28));
        for (var i = 0; i < Labels; i++)
            labels.Add(list.Child("Label" + i).Label(Text(i, 0), 16).Get<Label>());
        host.StepFrame();
    }

    static string Text(int i, int n) => $"<color=#FFD700>Item {i}</color> <b>x{n}</b> <link=\"item@{i}\">[link]</link>";

    [Benchmark]
    public int StaticScreen()
    {
        host.StepFrame();
        return host.LastFrame!.Commands.Count;
    }

    [Benchmark]
    public int LabelsChangeEveryFrame()
    {
        frame++;
        for (var i = 0; i < labels.Count; i++) labels[i].Text = Text(i, frame);
        host.StepFrame();
        return host.LastFrame!.Commands.Count;
    }

    [Benchmark(Baseline = true)]
    public int RawDrawList()
    {
        raw.Clear();
        for (var i = 0; i < Sprites; i++)
            raw.Sprite("7000", new Rect(i % 49 * 26, i / 49 * 26, 24, 24), Color.White);
        for (var i = 0; i < Labels; i++)
        {
            var at = new Vector2(i % 5 * 250, i / 5 * 28);
            raw.Text("Item " + i, at, 16, new Color(255, 215, 0));
            raw.Text(" x1 [link]", at + new Vector2(60, 0), 16, Color.White);
        }
        return raw.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
