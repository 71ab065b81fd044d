using System.Numerics;

namespace Engine.UI;

public enum CanvasSpace
{
    /// <summary>Laid over the window, scaled from the reference size to the window size.</summary>
    Screen,
    /// <summary>Placed at its object's world position and drawn through the camera.</summary>
    World,
}

/// <summary>
/// The root of an interface tree. Children draw in sibling order, later on top; canvases draw by
/// <see cref="SortOrder"/>, screen canvases over the world.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    List<UiEntry> entries = [];

    public CanvasSpace Space { get; set; } = CanvasSpace.Screen;
    /// <summary>The size the screen layout is designed for, in canvas units.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    /// <summary>0 scales with the window's width, 1 with its height, between blends the two.</summary>
    public float MatchHeight { get; set; } = 0.5f;
    public int SortOrder { get; set; }
    /// <summary>World canvases: world units per canvas unit.</summary>
    public float WorldUnitsPerUnit { get; set; } = 0.01f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1;

    internal IReadOnlyList<UiEntry> Entries => entries;

    DrawSpace IDrawable.Space => Space == CanvasSpace.World ? DrawSpace.World : DrawSpace.Screen;
    int IDrawable.SortingOrder => SortOrder;

    UiSystem Ui => UiSystem.Of(Runtime);

    public override void OnEnabled() => Ui.Add(this);
    public override void OnDisabled()
    {
        Ui.Remove(this);
        entries.Clear();
    }

    public override void OnUpdate() => Ui.Update();

    protected internal override void CloneInto(Component copy, CloneContext context) => ((Canvas)copy).entries = [];

    void IDrawable.Draw(DrawContext context)
    {
        Layout(context.ScreenSize, context.Camera);
        Ui.Painter(context.List).Paint(entries);
    }

    internal void Layout(Vector2 screen, Camera? camera)
    {
        entries.Clear();
        var root = SceneObject.GetComponent<UiElement>() ?? SceneObject.AddComponent<UiElement>();
        if (Space == CanvasSpace.Screen)
        {
            var w = screen.X / MathF.Max(1, ReferenceSize.X);
            var h = screen.Y / MathF.Max(1, ReferenceSize.Y);
            ScaleFactor = MathF.Max(0.01f, w + (h - w) * Math.Clamp(MatchHeight, 0, 1));
            UiLayout.Place(Ui, root, new Rect(0, 0, screen.X / ScaleFactor, screen.Y / ScaleFactor),
                new UiSpace(Vector2.Zero, new Vector2(ScaleFactor)), entries);
            return;
        }
        ScaleFactor = WorldUnitsPerUnit * (camera?.PixelsPerUnit ?? 1);
        var at = camera?.WorldToScreen(Transform.Position) ?? Transform.Position;
        var size = root.Size;
        UiLayout.Place(Ui, root, new Rect(-root.Pivot.X * size.X, -root.Pivot.Y * size.Y, size.X, size.Y),
            new UiSpace(at, new Vector2(ScaleFactor)), entries);
    }
}
