using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Sprites;

namespace Engine.UI;

/// <summary>
/// The interface of one engine instance: its canvases, the pointer and keyboard focus, the sprite look-up
/// and the text metrics that layout uses.
/// </summary>
public sealed class UiSystem
{
    static readonly ConditionalWeakTable<Runtime, UiSystem> Systems = new();

    readonly List<Canvas> canvases = [];
    readonly List<Canvas> topDown = [];
    UiPainter? painter;
    readonly UiPointer pointer;
    int updatedFrame = -1;

    UiSystem(Runtime runtime)
    {
        Runtime = runtime;
        Measure = new HostTextMeasurer(runtime.Host);
        pointer = new UiPointer(this);
    }

    public static UiSystem Of(Runtime runtime) => Systems.GetValue(runtime, r => new UiSystem(r));

    public Runtime Runtime { get; }
    /// <summary>Font metrics in screen pixels; the host's by default.</summary>
    public ITextMeasurer Measure { get; set; }
    public SpriteLibrary Sprites => SpriteLibrary.Of(Runtime);

    public TextField? Focused { get; private set; }
    public IPointerHandler? Hovered => pointer.Hovered;

    internal void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>The painter for a frame's draw list, kept while the list is the same one.</summary>
    internal UiPainter Painter(DrawList list)
    {
        if (painter?.List != list) painter = new UiPainter(list, this);
        return painter;
    }

    /// <summary>Runs the pointer once a frame, whichever canvas asks first, against what was last drawn.</summary>
    internal void Update()
    {
        if (updatedFrame == Runtime.Time.FrameCount) return;
        updatedFrame = Runtime.Time.FrameCount;
        if (Focused != null && (Focused.IsDestroyed || !Focused.IsActiveAndEnabled)) Focus(null);
        pointer.Update(Runtime.Input);
    }

    /// <summary>Places every element of every canvas now (drawing does this each frame by itself).</summary>
    public void Layout()
    {
        foreach (var canvas in canvases) canvas.Layout(ScreenSize, Runtime.MainCamera);
    }

    internal Vector2 ScreenSize => Runtime.Host.ScreenSize;

    /// <summary>
    /// Canvases from the topmost down: screen over world, then higher sort order first, else in the order they
    /// came. Sorted in place by insertion (stable, and quick on the nearly sorted list of every frame).
    /// </summary>
    List<Canvas> TopDown()
    {
        topDown.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled) topDown.Add(c);
        for (var i = 1; i < topDown.Count; i++)
        {
            var c = topDown[i];
            var j = i - 1;
            for (; j >= 0 && Above(c, topDown[j]); j--) topDown[j + 1] = topDown[j];
            topDown[j + 1] = c;
        }
        return topDown;
    }

    static bool Above(Canvas a, Canvas b) =>
        a.Space == b.Space ? a.SortOrder > b.SortOrder : a.Space == CanvasSpace.Screen;

    /// <summary>The topmost element under a screen point that blocks the pointer, or null.</summary>
    public UiElement? HitTest(Vector2 screenPoint)
    {
        foreach (var canvas in TopDown())
        {
            var entries = canvas.Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Blocks && e.Element.EffectiveBlocksPointer && !e.Element.IsDestroyed && e.Element.Contains(screenPoint)) return e.Element;
            }
        }
        return null;
    }

    /// <summary>Whether a screen point is over an interface element that blocks the pointer.</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitTest(screenPoint) != null;

    public void Focus(TextField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.FocusChanged(false);
        field?.FocusChanged(true);
    }
}
