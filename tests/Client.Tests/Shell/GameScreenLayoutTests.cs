using Engine;
using Engine.UI;

namespace Client.Tests.Shell;

/// <summary>Controls that different parts of the game put in the same corner of the game screen.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class GameScreenLayoutTests
{
    [Fact]
    public void The_skill_bar_leaves_the_gold_the_quick_slots_and_the_bag_button_uncovered()
    {
        using var start = new StartSceneHost();
        string[] names = ["SkillBar", "UI_Gold", "HP_pot_holder", "MP_pot_holder", "show_invntory"];
        var placed = names.Select(n => (Name: n, Rect: start.Runtime.Scenes.Find(n)!.GetComponent<UiElement>()!.Rect)).ToList();

        var overlaps = from a in placed
                       from b in placed
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && Covers(a.Rect, b.Rect)
                       select $"{a.Name} {a.Rect} and {b.Name} {b.Rect}";
        Assert.True(!overlaps.Any(), string.Join("\n", overlaps));
    }

    static bool Covers(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
}
