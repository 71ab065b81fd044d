/*
 * Checks which effect group a sound name plays, both in the world and in the interface, and how
 * distance from the local player silences world sounds. Each test triggers sounds on the helper
 * and then calls Played, which reads them back from the null audio backend. xUnit creates the
 * class anew for each case, so each case has its own start scene.
 */
using System.Numerics;
using Engine.Audio;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class SoundTriggerTests : IDisposable
{
    private readonly StartSceneHost start = new();

    public void Dispose() => start.Dispose();

    /// <summary>
    /// Steps one frame before reading the backend, keeps the play calls in order, and clears the
    /// record so that a second call would return only newer sounds.
    /// </summary>
    private List<string> Played()
    {
        start.Host.StepFrame();
        var backend = (NullAudioBackend)AudioOutput.For(start.Runtime);
        var played = backend.Calls.Where(c => c.Kind == AudioCallKind.PlaySound).Select(c => c.Name).ToList();
        backend.ClearCalls();
        return played;
    }

    /// <summary>
    /// Skill and death sounds share "hit_tx" in the world but keep their own name in the interface;
    /// for drop_item and pickup it is the other way round.
    /// </summary>
    [Theory]
    [InlineData("Warrior_auto_atk", "auto_warr", "Warrior_auto_atk")]
    [InlineData("Paladin_auto_atk", "auto_pala", "Paladin_auto_atk")]
    [InlineData("Wizard_auto_atk", "auto_wiz", "Wizard_auto_atk")]
    [InlineData("Hunter_auto_atk", "auto_hunter", "Hunter_auto_atk")]
    [InlineData("1010_skill", "hit_tx", "1010_skill")]
    [InlineData("death", "hit_tx", "death")]
    [InlineData("drop_item", "drop_item", "hit_tx")]
    [InlineData("pickup", "pickup", "hit_tx")]
    [InlineData("enchant_fail", "enchant_fail", "enchant_fail")]
    public void Sound_names_map_to_their_effect_groups(string name, string world, string ui)
    {
        // World sounds need a local player, so the scene object "IRC" serves as one.
        start.Helper.LocalPlayerObject = start.Runtime.Scenes.Find("IRC");
        start.Helper.trigger_SFX(name, new Vector2(0, 1));
        start.Helper.trigger_SFX_UI(name);
        Assert.Equal([world, ui], Played());
    }

    /// <summary>
    /// Player and sound share x = 1, so the distance is the difference in y alone: 2 + 3.0 = 5.0 is
    /// still heard, 5.1 is not.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, true)]
    [InlineData(3.1f, false)]
    public void World_sounds_play_only_within_three_units_of_the_local_player(float distance, bool heard)
    {
        var player = start.Runtime.Scenes.Find("IRC")!;
        player.Transform.Position = new Vector2(1, 2);
        start.Helper.LocalPlayerObject = player;
        start.Helper.trigger_SFX("death", new Vector2(1, 2 + distance));
        Assert.Equal(heard ? ["hit_tx"] : [], Played());
    }

    [Fact]
    public void Without_a_local_player_world_sounds_are_silent_and_interface_sounds_play()
    {
        start.Helper.trigger_SFX("death", Vector2.Zero);
        start.Helper.trigger_SFX_UI("enchant_success");
        Assert.Equal(["enchant_success"], Played());
    }
}
