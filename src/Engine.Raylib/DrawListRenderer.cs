/*
 * Turns a frame's commands into raylib calls in list order, so later commands paint over earlier
 * ones. Render clears the background, then Execute picks the call for each command by its kind,
 * leaving text to the font set and sprite textures to the placeholder store. The clip stack is
 * carried from command to command and starts empty each frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Executes a frame's draw list with raylib.</summary>
sealed class DrawListRenderer(FontSet fonts, PlaceholderTextures sprites)
{
    readonly Stack<Rect> clips = new();

    public void Render(DrawList frame)
    {
        Raylib.ClearBackground(Convert.ToRaylib(frame.Background));
        clips.Clear();
        foreach (var command in frame.Commands) Execute(command);
        // Pushes left without a pop would otherwise keep clipping after this frame.
        if (clips.Count > 0) Raylib.EndScissorMode();
    }

    void Execute(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.FillRect:
                Raylib.DrawRectangleRec(Convert.ToRaylib(command.Rect), Convert.ToRaylib(command.Color));
                break;
            case DrawKind.Sprite:
                DrawSprite(command);
                break;
            case DrawKind.Text when !string.IsNullOrEmpty(command.Text):
                fonts.Draw(command.Text, command.Rect.Position, command.Size, command.Color, command.Style);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(command.From, command.To, Math.Max(command.Size, 1f), Convert.ToRaylib(command.Color));
                break;
            case DrawKind.PushClip:
                // Raylib holds one scissor rectangle, not a stack, so nesting is kept here. Each
                // entry is already intersected with its parent, which lets a pop simply reapply
                // the new top.
                clips.Push(clips.Count > 0 ? clips.Peek().Intersect(command.Rect) : command.Rect);
                Scissor(clips.Peek());
                break;
            case DrawKind.PopClip when clips.Count > 0:
                clips.Pop();
                if (clips.Count > 0) Scissor(clips.Peek());
                else Raylib.EndScissorMode();
                break;
        }
    }

    void DrawSprite(in DrawCommand command)
    {
        var texture = sprites.For(command.Name ?? "", command.Mark);
        var uv = command.Source;
        // The command's source is in fractions of the texture: X 0.5 and width 0.5 of a 64-pixel
        // texture give pixels 32 to 64. A negative size below makes raylib mirror that axis.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        if (command.Flip.HasFlag(SpriteFlip.Horizontal)) source.Width = -source.Width;
        if (command.Flip.HasFlag(SpriteFlip.Vertical)) source.Height = -source.Height;
        var dest = command.Rect;
        // Raylib rotates about the origin and puts that origin at the destination's X and Y.
        // Passing the centre with half the size turns the sprite about its middle and leaves it on
        // its rectangle when unrotated.
        var half = new Vector2(dest.Width / 2, dest.Height / 2);
        var centred = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(texture, source, centred, half, command.Rotation, Convert.ToRaylib(command.Color));
    }

    static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
