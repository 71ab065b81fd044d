/*
 * Records drawing calls as DrawCommand values without drawing anything itself. Each method appends
 * one command, so call order is paint order and later commands land on top. Clear readies the same
 * list for another frame.
 */
using System.Numerics;

namespace Engine;

/// <summary>What one frame draws, in order; hosts execute it, tests read it.</summary>
public sealed class DrawList
{
    readonly List<DrawCommand> commands = [];

    /// <summary>
    /// A live view of the list, not a copy: a reader that keeps it sees the commands vanish at the
    /// next Clear.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => commands;
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Keeps the list's capacity, so refilling it to a similar size needs no new memory.
    /// </summary>
    public void Clear()
    {
        commands.Clear();
        Background = Color.Black;
    }

    public void FillRect(Rect rect, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.FillRect, Rect = rect, Color = color });

    /// <summary>
    /// Without a source the whole sprite is drawn, as Rect.Unit spans 0 to 1 both ways.
    /// </summary>
    public void Sprite(string name, Rect dest, Color tint, float rotation = 0f, SpriteFlip flip = SpriteFlip.None, Rect? source = null,
        Sprites.PlaceholderMark? mark = null) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite, Name = name, Rect = dest, Color = tint, Rotation = rotation, Flip = flip,
            Source = source ?? Rect.Unit, Mark = mark,
        });

    /// <summary>
    /// The rectangle carries the position alone; its width and height stay zero.
    /// </summary>
    public void Text(string text, Vector2 position, float fontSize, Color color, FontStyle style = FontStyle.Regular) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Text = text, Rect = new Rect(position.X, position.Y, 0, 0), Size = fontSize, Color = color,
            Style = style,
        });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Line, From = from, To = to, Size = thickness, Color = color });

    /// <summary>Clips later commands to the rectangle (intersected with any outer clip) until the matching PopClip.</summary>
    public void PushClip(Rect rect) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
