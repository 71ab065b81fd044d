/*
 * Paints the map's text rows as one filled square per tile on each Draw. MapScene sets Map after
 * adding the component, and ColourOf picks the colour from the tile's character.
 */
using Engine;

namespace Client.Scenes;

/// <summary>Draws a map's grid as coloured placeholder tiles, its bottom-left corner on the object.</summary>
public sealed class MapTiles : Component, IDrawable
{
    public MapData? Map;

    public DrawSpace Space => DrawSpace.World;

    // Behind everything else in the world.
    public int SortingOrder => -1000;

    public void Draw(DrawContext context)
    {
        // The component exists before its map is assigned, so a draw without a map does nothing.
        if (Map is null) return;
        var origin = Transform.Position;
        var size = context.PixelsPerUnit;
        for (var row = 0; row < Map.Height; row++)
            for (var x = 0; x < Map.Width; x++)
            {
                // Row 0 is the top row while world y grows upward. In a map 10 high, row 0 has its
                // upper edge at y 10 and row 9 at y 1, each square reaching one unit down.
                var topLeft = context.WorldToScreen(origin + new System.Numerics.Vector2(x, Map.Height - row));
                context.List.FillRect(new Rect(topLeft.X, topLeft.Y, size, size), ColourOf(Map.Rows[row][x]));
            }
    }

    public static readonly Color FloorColour = new(78, 112, 64);
    public static readonly Color WallColour = new(96, 92, 88);
    static readonly Color SpawnColour = new(118, 128, 72);
    static readonly Color NpcColour = new(132, 104, 64);

    /// <summary>
    /// The DS gate has no colour of its own and falls through to the floor colour, as does any
    /// other character.
    /// </summary>
    public static Color ColourOf(char tile) => tile switch
    {
        MapData.Wall => WallColour,
        MapData.Spawn => SpawnColour,
        MapData.Npc => NpcColour,
        _ => FloorColour,
    };
}
