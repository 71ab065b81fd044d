using System.Numerics;
using Engine;

namespace Client.Scenes;

/// <summary>The start scene (build index 0). A stand-in until the shell puts its controller and panels here.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static SceneDefinition Definition { get; } = new(Name, 0, Build);

    static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        scene.CreateObject("Title").AddComponent<StandInTitle>();
    }

    sealed class StandInTitle : Component, IDrawable
    {
        const string Text = "Ostrel Online";
        const float Size = 48;

        public DrawSpace Space => DrawSpace.Screen;
        public int SortingOrder => 0;

        public void Draw(DrawContext context)
        {
            var measured = context.Host.MeasureText(Text, Size);
            var centre = context.ScreenSize / 2;
            context.List.Sprite("logo", new Rect(centre - new Vector2(48, 48 + measured.Y), new Vector2(96, 96)), Color.White);
            context.List.Text(Text, centre - new Vector2(measured.X / 2, 0), Size, Color.White);
        }
    }
}
