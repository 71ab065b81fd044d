using System.Numerics;
using Engine.Sprites;
using Engine.UI;

namespace Engine.Tests.Ui;

public class LabelDrawTests
{
    [Fact]
    public void A_click_on_a_link_reports_its_id()
    {
        using var f = new UiFixture();
        var node = f.Canvas.Child("IRC_front_text").Place(Vector2.Zero, new Vector2(400, 100), pivot: Vector2.Zero)
            .Label("see <link=\"item@7701@0@0@0@0\"><color=#FF0000>[Gem]</color></link> now", 20, setup: l => l.BlocksPointer = true);
        var label = node.Get<Label>();
        var hits = new List<string>();
        label.LinkClicked.Add(hits.Add);
        f.Step();

        // Tags take no width, so [Gem] covers x 40 to 90: x 45 hits the link and x 5 does not.
        f.Click(new Vector2(4 * 10 + 5, 12));   // "see " is 4 characters of 10 px
        f.Click(new Vector2(5, 12));
        Assert.Equal(["item@7701@0@0@0@0"], hits);
        Assert.Equal("item@7701@0@0@0@0", label.LinkAt(new Vector2(60, 12)));
    }

    [Fact]
    public void Rich_text_draws_coloured_marked_struck_and_inline_sprites()
    {
        using var f = new UiFixture();
        // Adding gold first and online second makes them index 0 and 1 in the text below. The name
        // 7700 is not added in this test and must still produce a sprite command.
        f.Ui.Sprites.Atlas("icons").Add(new Sprite("gold", new Vector2(32, 32)));
        var online = new PlaceholderMark("on", Vector2.Zero, new Color(70, 190, 90));
        f.Ui.Sprites.Atlas("icons").Add(Sprite.Placeholder("online", online));
        f.Canvas.Child("T").Place(Vector2.Zero, new Vector2(600, 100), pivot: Vector2.Zero)
            .Label("<mark=#FFFF0080><color=#00FF00>ok</color></mark> <s>no</s> <b>B</b><sprite=\"icons\" index=0><sprite name=7700><sprite=\"icons\" index=1>", 20, new Color(200, 200, 200));
        f.Step();
        var c = f.Frame.Commands;
        // The mark's rectangle comes before its text, so it lies behind; hex 80 is alpha 128.
        Assert.Equal(new Color(255, 255, 0, 128), c[0].Color);
        Assert.Equal(("ok", new Color(0, 255, 0)), (c[1].Text, c[1].Color));
        Assert.Contains(c, x => x.Kind == DrawKind.Line);
        Assert.Equal(FontStyle.Bold, Assert.Single(c, x => x.Text == "B").Style);
        Assert.Equal(["gold", "7700", "online"], c.Where(x => x.Kind == DrawKind.Sprite).Select(x => x.Name));
        Assert.Equal(online, c.Last(x => x.Kind == DrawKind.Sprite).Mark);
        Assert.All(c.Where(x => x.Kind == DrawKind.Text), x => Assert.Equal(20, x.Size));
    }

    [Fact]
    public void Plain_label_and_group_opacity_and_canvas_scale_reach_the_draw_list()
    {
        using var f = new UiFixture();
        // 1920 / 1280 = 1.5, so size 20 is drawn at 30; an opacity of 0.5 turns alpha 255 into
        // 127.5, rounded to 128.
        f.Host.ScreenSize = new Vector2(1920, 1080);
        f.Canvas.Child("Name").Stretch().Group(0.5f)
            .Label("<color=red>Boss</color>", 20, new Color(255, 255, 255), setup: l => l.RichText = false);
        f.Step();
        var text = Assert.Single(f.Frame.Commands);
        Assert.Equal(("<color=red>Boss</color>", 30f, (byte)128), (text.Text, text.Size, text.Color.A));
    }

    [Fact]
    public void Image_fills_and_preserves_aspect()
    {
        using var f = new UiFixture();
        var bar = f.Canvas.Child("Loading_Load").Place(Vector2.Zero, new Vector2(200, 20), pivot: Vector2.Zero)
            .Image(colour: Color.White, setup: i => { i.Fill = FillMethod.Horizontal; i.FillAmount = 0.25f; });
        // The 100 by 50 box centred on (640, 360) starts at (590, 335); the picture is fitted as a
        // 50 px square, 25 px further in, at x 615.
        f.Canvas.Child("Icon").Place(new Vector2(0.5f), new Vector2(100, 50)).Image("7700", setup: i => i.PreserveAspect = true);
        var cd = f.Canvas.Child("cooldown").Place(Vector2.One, new Vector2(64, 64), pivot: Vector2.One)
            .Image(colour: new Color(0, 0, 0, 160), setup: i => { i.Fill = FillMethod.Radial; i.FillAmount = 0.5f; });
        f.Step();
        var c = f.Frame.Commands;
        Assert.Equal(new Rect(0, 0, 50, 20), c[0].Rect);
        Assert.Equal(("7700", new Rect(615, 335, 50, 50), Rect.Unit), (c[1].Name, c[1].Rect, c[1].Source));
        var pie = c.Skip(2).ToArray();
        // Half a radial fill is the right side of the 64 px square in the bottom right corner, so
        // no strip starts left of 1248.
        Assert.All(pie, x => Assert.True(x.Rect.X >= 1280 - 32 - 0.01f));
        Assert.Equal(32 * 64, pie.Sum(x => x.Rect.Width * x.Rect.Height), 0);

        // A fill amount of 0 draws nothing, which leaves only the icon.
        bar.Get<Image>().FillAmount = 0;
        cd.Get<Image>().FillAmount = 0;
        f.Step();
        Assert.Single(f.Frame.Commands);
    }

    [Fact]
    public void Fit_height_grows_a_label_with_its_lines()
    {
        using var f = new UiFixture();
        // Adding "three" to "one two" would need 130 px of the 100 available, so it wraps; "three
        // four" is exactly 100 and must still fit on one line.
        var pane = f.Canvas.Child("Pane").Rect(new Anchoring(Vector2.Zero, new Vector2(0, 0), Vector2.Zero, new Vector2(100, 0), Vector2.Zero))
            .Label("one two three four", 20, setup: l => l.FitHeight = true);
        f.Step();
        Assert.Equal(50, pane.Element.Rect.Height); // two lines of 25
    }
}
