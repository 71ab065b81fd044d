/*
 * Lets the player move and scale the mobile buttons and keeps the layouts as settings. The first
 * layout is stored as bracketed text, the player's own as two JSON arrays; reset and load read
 * them back and hand them to Apply. LayoutOf and Place translate between scene objects and
 * ButtonLayout. Entries carry no button names and are matched by child order, so reordering the
 * root's children gives saved places to other buttons. CaptureFirstLayout has to run before a
 * saved layout is applied, or that one would be kept as the original.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;

namespace Client;

// The mobile buttons' layout editor: the first-seen layout, the player's saved layout and the reset.
public sealed partial class UserConfigs
{
    public const string OriginalLayoutKey = "UI_original_data_3";
    public const string CustomPositionsKey = "UI_custom_data_3_pos";
    public const string CustomScalesKey = "UI_custom_data_3_scale";
    public const float MoveStep = 4f;
    public const float ScaleStep = 0.2f;
    const int SkillBarPairs = 3;

    /// <summary>One button's place: its position (Y up) and scale.</summary>
    public readonly record struct ButtonLayout(Vector3 Position, Vector3 Scale);

    public void MoveSelectedUIBtn(int direction)
    {
        // Y points up here: 0 is up, 1 down, 2 left and 3 right. Another number gives no movement.
        var step = direction switch
        {
            0 => new Vector3(0, MoveStep, 0),
            1 => new Vector3(0, -MoveStep, 0),
            2 => new Vector3(-MoveStep, 0, 0),
            3 => new Vector3(MoveStep, 0, 0),
            _ => Vector3.Zero,
        };
        // For a UI button with Offset.Y 10, LayoutOf gives Y -10; one step up makes it -6, and
        // Place writes Offset.Y 6.
        foreach (var button in SelectedButtons()) Place(button, LayoutOf(button) with { Position = LayoutOf(button).Position + step });
    }

    public void ScaleSelectedUIBtn(float magnitud)
    {
        // The step is added, not multiplied: a magnitude of -1 takes a scale of 1 to 0.8.
        var grow = new Vector3(magnitud * ScaleStep, magnitud * ScaleStep, 0);
        foreach (var button in SelectedButtons()) Place(button, LayoutOf(button) with { Scale = LayoutOf(button).Scale + grow });
    }

    public void ModifyUI(string status)
    {
        // Edits show at once but are not stored until "save"; "cancel" puts the last saved layout
        // back.
        if (status == "save") savePosAndScale();
        else if (status == "cancel") loadPosAndScale();
    }

    public void ResetMobileUI()
    {
        // The custom layout is cleared first, so it is gone even if the original turns out to be
        // missing or damaged below.
        Store(s =>
        {
            s.SetString(CustomPositionsKey, "");
            s.SetString(CustomScalesKey, "");
        });
        var original = Stored.Text(OriginalLayoutKey, "");
        if (original.Length == 0) return;
        if (ReadLayoutText(original) is { } layout) Apply(layout, OriginalLayoutKey);
        else Log.Error($"Setting '{OriginalLayoutKey}' is damaged; the buttons stay where they are");
    }

    public void savePosAndScale()
    {
        // Read once into an array, so that positions and scales share one order and length.
        var layout = MobileButtons().Select(LayoutOf).ToArray();
        Store(s =>
        {
            s.SetString(CustomPositionsKey, JsonHelper.ToJson(layout.Select(b => b.Position).ToArray()));
            s.SetString(CustomScalesKey, JsonHelper.ToJson(layout.Select(b => b.Scale).ToArray()));
        });
    }

    public void loadPosAndScale()
    {
        var stored = Stored;
        var positions = stored.Text(CustomPositionsKey, "");
        var scales = stored.Text(CustomScalesKey, "");
        // A reset leaves both texts empty, and one without the other cannot form a layout.
        if (positions.Length == 0 || scales.Length == 0) return;
        try
        {
            // Both texts are parsed before Apply runs, so damage in either moves no button. Zip
            // stops at the shorter array.
            var layout = JsonHelper.FromJson<Vector3>(positions).Zip(JsonHelper.FromJson<Vector3>(scales), (p, s) => new ButtonLayout(p, s));
            Apply(layout.ToList(), CustomPositionsKey);
        }
        catch (JsonException e)
        {
            Log.Error($"The saved button layout is damaged ({e.Message}); the buttons stay where they are");
        }
    }

    // Only the first layout ever seen is kept, so a reset always leads back to the scene's own.
    void CaptureFirstLayout()
    {
        if (ActionsMobileRoot == null || Stored.Text(OriginalLayoutKey, "").Length > 0) return;
        Store(s => s.SetString(OriginalLayoutKey, LayoutText(MobileButtons().Select(LayoutOf))));
    }

    void Apply(IReadOnlyList<ButtonLayout> layout, string source)
    {
        var buttons = MobileButtons().ToList();
        if (layout.Count > buttons.Count) Log.Warning($"'{source}' holds {layout.Count} buttons, the interface {buttons.Count}; the rest are skipped");
        // A layout with too few entries places the first buttons and leaves the rest untouched.
        foreach (var (button, place) in buttons.Zip(layout)) Place(button, place);
    }

    // Child 0 of the mobile root is not a button.
    IEnumerable<SceneObject> MobileButtons() => ActionsMobileRoot?.Children.Skip(1) ?? [];

    // Choices 0 to 2 are the skill-bar slot pairs, which the skill bar brings; the rest are the mobile buttons.
    IEnumerable<SceneObject> SelectedButtons()
    {
        var choice = Customize_dropdown?.Value ?? -1;
        // The added 1 steps over child 0, so choice 3 picks child 4. A missing dropdown counts as
        // -1 and, like a choice past the last child, selects nothing.
        if (choice < SkillBarPairs || ActionsMobileRoot is not { } root || choice + 1 >= root.Children.Count) return [];
        return [root.Children[choice + 1]];
    }

    static ButtonLayout LayoutOf(SceneObject button)
    {
        var scale = button.Transform.LocalScale;
        // UI offsets are negated in Y here and again in Place; the two must stay exact inverses,
        // or each save and load would shift the buttons.
        var position = button.GetComponent<UiElement>() is { } element
            ? new Vector3(element.Offset.X, -element.Offset.Y, 0)
            : new Vector3(button.Transform.LocalPosition, button.Transform.Z);
        return new ButtonLayout(position, new Vector3(scale, 1));
    }

    static void Place(SceneObject button, ButtonLayout layout)
    {
        button.Transform.LocalScale = new Vector2(layout.Scale.X, layout.Scale.Y);
        if (button.GetComponent<UiElement>() is { } element) element.Offset = new Vector2(layout.Position.X, -layout.Position.Y);
        else (button.Transform.LocalPosition, button.Transform.Z) = (new Vector2(layout.Position.X, layout.Position.Y), layout.Position.Z);
    }

    /// <summary>"[" + position + "%" + scale + "]" per button, each vector as "(x, y, z)" with two decimals.</summary>
    public static string LayoutText(IEnumerable<ButtonLayout> layout) =>
        string.Concat(layout.Select(b => "[" + VectorText(b.Position) + "%" + VectorText(b.Scale) + "]"));

    /// <summary>
    /// The invariant culture keeps the decimal point a dot; a decimal comma would collide with the
    /// commas that ReadVector splits on.
    /// </summary>
    static string VectorText(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");

    /// <summary>The entries of a layout text (third components read as 0), or null when any part of it is damaged.</summary>
    public static List<ButtonLayout>? ReadLayoutText(string text)
    {
        var layout = new List<ButtonLayout>();
        for (var at = 0; at < text.Length;)
        {
            var end = text.IndexOf(']', at);
            // Entries must follow each other without a gap. "[(4.00, -8.00, 0.00)%(1.00, 1.00,
            // 1.00)]" gives position (4, -8, 0) and scale (1, 1, 0); an empty text gives an empty
            // list, not null.
            if (text[at] != '[' || end < 0) return null;
            var halves = text[(at + 1)..end].Split('%');
            if (halves.Length != 2 || ReadVector(halves[0]) is not { } position || ReadVector(halves[1]) is not { } scale) return null;
            layout.Add(new ButtonLayout(position, scale));
            at = end + 1;
        }
        return layout;
    }

    static Vector3? ReadVector(string text)
    {
        // The parentheses are optional, but are stripped only as a pair; a single one makes its
        // number unreadable.
        if (text.StartsWith('(') && text.EndsWith(')')) text = text[1..^1];
        var parts = text.Split(',');
        return parts.Length >= 2 && Number(parts[0]) is { } x && Number(parts[1]) is { } y ? new Vector3(x, y, 0) : null;
    }

    /// <summary>
    /// The Float style accepts the blank after each comma. Parsing also accepts "NaN" and
    /// "Infinity", hence the finite check.
    /// </summary>
    static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;
}
