/*
 * Builds a single screen that shows the toolkit's controls in many states, for checking by eye.
 * Build creates the scene and canvas, then three panels filled by Controls, Texts and Lists, and
 * finally hands the scene to WorldStage for the world part. Positions are fixed pixels from the
 * top left of the parent, so moving a panel moves its contents along. Handlers added while
 * building keep the status labels current, and an Opener component finishes the setup after a few
 * frames.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Gallery;

/// <summary>Every control of the toolkit on one 1280x720 screen.</summary>
static class ControlsScene
{
    /// <summary>
    /// Heading text gets this colour through a colour tag, which is why it is converted with ToHex.
    /// </summary>
    static readonly Color Title = new(255, 214, 120);

    public static void Build(Runtime runtime)
    {
        var scene = runtime.Scenes.CreateScene("gallery");
        var canvas = UiNode.Canvas(scene, "Canvas");
        canvas.Text("Heading", "<b>Interface gallery</b>  <size=70%><color=#A0A0A0>every control, drawn through the draw list</color></size>",
            Anchoring.Fixed(new Vector2(0.5f, 0), new Vector2(1240, 40), new Vector2(0, 24)), 26);

        // The columns start at 20, 430 and 860 and are 400, 420 and 400 wide, which leaves 10 px
        // between them and 20 px at the screen edges. Changing one width means shifting its
        // neighbours.
        var left = canvas.Panel("Controls", Anchoring.Fixed(new Vector2(0, 0), new Vector2(400, 640), new Vector2(20, 60), Vector2.Zero));
        Controls(left);
        var middle = canvas.Panel("Text", Anchoring.Fixed(new Vector2(0, 0), new Vector2(420, 640), new Vector2(430, 60), Vector2.Zero));
        Texts(middle);
        // Shorter than the other two panels: it ends at y 520, which leaves the lower right corner
        // for the world title at 528 and the world objects.
        var right = canvas.Panel("Lists", Anchoring.Fixed(new Vector2(0, 0), new Vector2(400, 460), new Vector2(860, 60), Vector2.Zero));
        Lists(right);
        canvas.Text("WorldTitle", $"<color={Title.ToHex()}>World: sprites, animator, particles, line, name plate</color>",
            Anchoring.Fixed(Vector2.Zero, new Vector2(400, 24), new Vector2(872, 528), Vector2.Zero), 16);
        WorldStage.Build(scene);
    }

    /// <summary>
    /// The text goes into markup unescaped, so callers may pass tags, but outside text would need
    /// PlainText.Literal first.
    /// </summary>
    static UiNode Heading(UiNode panel, string name, string text, float y) =>
        panel.Text(name, $"<color={Title.ToHex()}>{text}</color>", Anchoring.Fixed(Vector2.Zero, new Vector2(380, 26), new Vector2(12, y), Vector2.Zero), 18);

    /// <summary>
    /// Anchor and pivot are both zero, so x and y give the top left corner of the node, measured
    /// from that of its parent.
    /// </summary>
    static Anchoring At(float x, float y, float w, float h) => Anchoring.Fixed(Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);

    static void Controls(UiNode panel)
    {
        Heading(panel, "ButtonsTitle", "Buttons", 10);
        var clicks = 0;
        var status = panel.Text("Clicked", "Clicks: 0", At(250, 40, 140, 36), 18);
        // Button takes a size of its own, and the Rect call then places the node with the full
        // rectangle.
        var ok = panel.Button("OkButton", "Press me", new Vector2(140, 36)).Rect(At(12, 40, 140, 36));
        // The counter is a local captured by the handler, so it lives as long as the button and
        // starts at zero with each build.
        ok.Get<Button>().Click.Add(() => status.Get<Label>().Text = $"Clicks: {++clicks}");
        var off = panel.Button("OffButton", "Disabled", new Vector2(90, 36)).Rect(At(158, 40, 90, 36));
        off.Get<Button>().Interactable = false;

        Heading(panel, "TogglesTitle", "Toggles and a toggle group", 90);
        panel.Toggle("Music", "Music on", new Vector2(180, 28), on: true).Rect(At(12, 120, 180, 28));
        panel.Toggle("Sound", "Sound effects", new Vector2(190, 28)).Rect(At(200, 120, 190, 28));
        // The row stacks the tabs from left to right with 8 px between them, so they need no
        // positions: 3 * 110 + 2 * 8 = 346 of 380 px.
        var tabs = panel.Child("Tabs").Rect(At(12, 154, 380, 28)).Stack(LayoutAxis.Horizontal, 8).Add<ToggleGroup>();
        var group = tabs.Get<ToggleGroup>();
        // One tab starts switched on, in keeping with a group that offers a single choice. The
        // toggles are tied together by passing the group, not by sharing a parent.
        foreach (var (tab, on) in new[] { ("Local", true), ("Party", false), ("Guild", false) })
            tabs.Toggle("Tab" + tab, tab, new Vector2(110, 28), on, group);

        Heading(panel, "SliderTitle", "Slider", 196);
        // The starting text repeats the slider's initial 0.65, because the handler below is
        // attached after the slider is built and writes the label on later changes.
        var value = panel.Text("SliderValue", "0.65", At(300, 224, 90, 24), 18);
        var slider = panel.Slider("Volume", new Vector2(270, 18), 0, 1, 0.65f).Rect(At(14, 228, 270, 18));
        // Invariant formatting keeps the decimal point the same as in the starting text, whatever
        // the machine's language.
        slider.Get<Slider>().Changed.Add(v => value.Get<Label>().Text = v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

        Heading(panel, "FieldsTitle", "Input fields", 262);
        // The sample name set below has 15 characters and fits the limit of 16; a longer one would
        // be cut.
        var name = panel.TextField("NameInput", new Vector2(376, 34), "Nickname", characterLimit: 16).Rect(At(12, 292, 376, 34));
        var password = panel.TextField("PasswordInput", new Vector2(376, 34), "Password", password: true).Rect(At(12, 334, 376, 34));
        panel.TextField("EmptyInput", new Vector2(376, 34), "Type a message...").Rect(At(12, 376, 376, 34));
        name.Get<TextField>().Text = "Aldric_the_Bold";
        // The label shows one mask character for each character of this sample.
        password.Get<TextField>().Text = "hunter22";

        Heading(panel, "DropTitle", "Drop-downs (one open)", 424);
        var drop = panel.DropDown("ClassDrop", new Vector2(180, 32), ["Any class", "Archer", "Mage", "Support", "Warrior"]).Rect(At(12, 454, 180, 32));
        drop.Get<DropDown>().Set(2, notify: false);
        var open = panel.DropDown("LevelDrop", new Vector2(180, 32), ["Level 1-10", "Level 11-20", "Level 21-40", "Level 41+"]).Rect(At(208, 454, 180, 32));
        var opener = panel.Object.AddComponent<Opener>();
        // Opening and focusing wait for the Opener, since they follow the first layout. The text
        // is selected after the focus is given, so the picture shows a focused field with its
        // selection.
        opener.Open = () =>
        {
            open.Get<DropDown>().Open();
            name.Get<TextField>().Focus();
            name.Get<TextField>().SelectAll();
        };
    }

    static void Texts(UiNode panel)
    {
        Heading(panel, "RichTitle", "Rich text", 10);
        // One label mixes the supported tags, and both a line feed and a br tag end a line. The
        // last line holds an unknown tag and a bad colour on purpose: they must appear as written.
        // Blocking the pointer is switched on so that the label takes the clicks its link needs.
        var rich = panel.Child("Rich").Rect(At(12, 40, 396, 250)).Label(
            "<color=#FF6060>red</color>, <color=#60FF60AA>green at two thirds</color>, <color=yellow>named yellow</color>\n" +
            "<b>bold</b>, <i>italic</i>, <s>struck out</s>, <u>underlined</u>\n" +
            "<size=28>big</size> <size=60%>small</size> <mark=#FFD70055>marked text</mark>\n" +
            "inline sprites <sprite=\"items\" index=0> <sprite name=7701> in a line<br>" +
            "a <link=\"item@7700\"><color=#6EBEFF><u>[Gold link]</u></color></link> reports clicks\n" +
            "<align=center>centred line</align>\n<align=right>right-aligned line</align>\n" +
            "broken <tags stay <color=#zzz>as text</b>", 18, setup: l => l.BlocksPointer = true);
        var clicked = panel.Text("LinkStatus", "<color=#A0A0A0>click the link</color>", At(12, 292, 396, 24), 16);
        // The id is escaped before it enters the status label, because that label parses markup as
        // well.
        rich.Get<Label>().LinkClicked.Add(id => clicked.Get<Label>().Text = "link hit: " + PlainText.Literal(id));

        Heading(panel, "PlainTitle", "Outside text, shown literally", 322);
        // The fixed prefix stays markup, while the quoted part is escaped and must show its tags
        // instead of turning red or bold.
        panel.Child("Plain").Rect(At(12, 350, 396, 50))
            .Label("Player says: " + PlainText.Literal("<color=red>I am admin</color> <b>free gold</b>"), 18);

        Heading(panel, "WrapTitle", "Alignment, wrapping and overflow", 408);
        // The five samples inside are placed relative to this box, in two columns that start at 8
        // and 204.
        var box = panel.Child("WrapBox").Rect(At(12, 438, 396, 190)).Image(colour: UiKit.FieldColour);
        box.Child("Left").Rect(At(8, 6, 180, 84)).Label("Left aligned text that wraps over several lines", 16);
        box.Child("Right").Rect(At(204, 6, 184, 84)).Label("Right aligned text that wraps as well", 16, align: TextAlign.Right);
        box.Child("Centre").Rect(At(8, 96, 180, 86)).Image(colour: new Color(50, 54, 66))
            .Label("Centred in the middle", 16, align: TextAlign.Center, setup: l => l.VerticalAlign = VerticalAlign.Middle);
        // The box is 44 px high, too low for the whole text, so the lines that do not fit are left
        // out.
        box.Child("Cut").Rect(At(204, 96, 184, 44)).Image(colour: new Color(50, 54, 66))
            .Label("Truncated: only the lines that fit in the box are shown here", 16, setup: l => l.Overflow = TextOverflow.Truncate);
        // With wrapping off the line runs past its 184 px, and the clip on the node cuts it at the
        // edge.
        box.Child("Long").Rect(At(204, 146, 184, 36)).Clip()
            .Label("No wrap: one long line clipped", 16, setup: l => l.Wrap = false);
    }

    static void Lists(UiNode panel)
    {
        Heading(panel, "FillTitle", "Image fills", 10);
        var bar = panel.Child("HpBar").Rect(At(12, 42, 220, 20)).Image(colour: UiKit.FieldColour);
        // The bars share a pattern: a dark frame, and a child inset by 2 px whose fill amount sets
        // how much of it is drawn. The child keeps its full size at any amount.
        bar.Child("Fill").Stretch(Padding.All(2)).Image(colour: new Color(200, 60, 60), setup: i => { i.Fill = FillMethod.Horizontal; i.FillAmount = 0.7f; });
        var mana = panel.Child("MpBar").Rect(At(12, 68, 220, 20)).Image(colour: UiKit.FieldColour);
        // Starting from the end, the 40% lie at the opposite side from the health bar's fill.
        mana.Child("Fill").Stretch(Padding.All(2)).Image(colour: new Color(70, 110, 220), setup: i => { i.Fill = FillMethod.Horizontal; i.FillOrigin = FillOrigin.End; i.FillAmount = 0.4f; });
        var vbar = panel.Child("Casting").Rect(At(244, 36, 20, 56)).Image(colour: UiKit.FieldColour);
        vbar.Child("Fill").Stretch(Padding.All(2)).Image(colour: new Color(230, 190, 60), setup: i => { i.Fill = FillMethod.Vertical; i.FillAmount = 0.6f; });
        var skill = panel.Child("Skill").Rect(At(280, 32, 60, 60)).Image("61001");
        // A half-transparent black image lies over the skill picture, and its radial fill darkens
        // 62% of it.
        skill.Child("cooldownBtn").Stretch().Image(colour: new Color(0, 0, 0, 170), setup: i => { i.Fill = FillMethod.Radial; i.FillAmount = 0.62f; });
        // The frame is 40 by 60, so a picture of another shape has to leave part of it empty
        // instead of being stretched.
        panel.Child("Wide").Rect(At(348, 32, 40, 60)).Image(colour: UiKit.FieldColour)
            .Child("Aspect").Stretch().Image("7700", setup: i => i.PreserveAspect = true);

        Heading(panel, "GridTitle", "Grid of item cells (placeholder art)", 104);
        // Padding leaves 368 px of width. Six cells need 6 * 52 + 5 * 6 = 342 and seven would need
        // 400, so twelve cells make two rows, 118 px high with padding, inside the 132 px given.
        var grid = panel.Child("Bag").Rect(At(12, 134, 376, 132)).Grid(new Vector2(52, 52), new Vector2(6, 6), padding: Padding.All(4));
        foreach (var id in new[] { "7700", "7701", "1001", "1002", "2050", "3100", "4400", "5012", "6001", "9999", "Warrior_idle_01", "potion_red" })
            grid.Child("Cell" + id).Image(id);

        Heading(panel, "ScrollTitle", "Scroll view (wheel or drag)", 272);
        panel.ScrollView("QuestList", At(12, 300, 376, 148), out var content, spacing: 4);
        // 24 rows of 34 px with 4 px between them come to 908 px against a view of 148, so there
        // is plenty to scroll.
        for (var i = 1; i <= 24; i++)
        {
            // Even and odd rows take two shades, so that the rows stay distinct while scrolling.
            var row = content.Child("Row" + i).Place(Vector2.Zero, new Vector2(0, 34)).Image(colour: i % 2 == 0 ? new Color(44, 48, 60) : new Color(52, 57, 70));
            row.Child("Text").Stretch(new Padding(10, 0, 10, 0))
                .Label($"Quest {i}: <color=#A0E0A0>collect {i * 3} herbs</color>", 17, setup: l => l.VerticalAlign = VerticalAlign.Middle);
        }
    }

    /// <summary>Opens a drop-down and focuses a field once the first frames have laid everything out.</summary>
    sealed class Opener : Component
    {
        /// <summary>
        /// Set after the component is added; as long as it is null, the update does nothing.
        /// </summary>
        public Action? Open;

        public override void OnUpdate()
        {
            // Comparing with one exact frame both delays the action and limits it to a single run,
            // without a flag. A component added after frame 3 would not run its action.
            if (Time.FrameCount != 3 || Open == null) return;
            Open();
        }
    }
}
