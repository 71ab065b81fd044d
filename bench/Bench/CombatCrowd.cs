/*
 * Plays the server's side of a fight without a network: frames are built in memory and dispatched
 * straight into a NetClient, which spawns and changes the characters in the scene. The constructor
 * builds the scene, art and templates and registers the prefabs before the first spawn, because
 * each spawn frame names the prefab to build. After that the owner calls Advance once before
 * stepping each host frame. Ids tie it together: players hold 1 to 100 and monsters 101 to 200,
 * and the moves, hits and start places all count on that.
 */
using System.Globalization;
using System.Numerics;
using Client;
using Client.Scenes;
using Engine;
using Harness.GameServer;
using Net;

namespace Bench;

/// <summary>
/// A crowded fight in any host: 100 players, 100 monsters with their plates and HP bars, all moved by the server
/// every frame, and about 200 combat texts in flight (the server adds some every frame, each lives 2 s).
/// </summary>
sealed class CombatCrowd
{
    const int Players = 100;
    const int Monsters = 100;
    // Two seconds of frames at 60 a second hold 200 texts when this many come each frame.
    const int TextsPerFrame = 2;
    static readonly string[] Classes = ["Archer", "Mage", "Support", "Warrior"];
    readonly NetClient client;
    readonly MessageInfo showText;
    /// <summary>
    /// The only input to headings, targets and amounts, so each run sends the same sequence.
    /// </summary>
    int frame;

    public CombatCrowd(Runtime runtime)
    {
        var (scene, art) = CrowdScene.Create(runtime, "Fight");
        art.RuntimeAnimatorControllers = EffectLibrary.Controllers();
        CombatTemplates.Build(scene);
        client = new NetClient(runtime);
        client.RegisterPrefab(PlayerPrefab.Name, () => PlayerPrefab.Build(scene));
        CombatPrefabs.Register(client, () => scene);
        for (var i = 0; i < Players; i++) client.Dispatch(ServerFrames.Spawn(Id(i), PlayerPrefab.Name, ObjectFlags.None, Player(i)));
        for (var i = 0; i < Monsters; i++) client.Dispatch(ServerFrames.Spawn(Id(Players + i), MonsterPrefab.Name, ObjectFlags.None, Monster(i)));
        showText = new ComponentSchema(typeof(PlayerGeneral)).Message(nameof(PlayerGeneral.Rpc_show_CBT))!;
    }

    /// <summary>What the server sends in one frame: every character's step and a few hits.</summary>
    public void Advance()
    {
        frame++;
        CrowdScene.Move(client, Players + Monsters, frame, Start);
        for (var t = 0; t < TextsPerFrame; t++)
        {
            // Hits walk through the monsters in order: frame 1 gives indexes 2 and 3, so ids 103
            // and 104, and 50 frames reach all 100 monsters once.
            var target = Id(Players + (frame * TextsPerFrame + t) % Monsters);
            client.Dispatch(ServerFrames.Call(showText, Id(frame % Players), 0, target, (frame % 97).ToString(CultureInfo.InvariantCulture), t == 0, "damage"));
        }
    }

    /// <summary>
    /// Ids start at 1 and have no gaps, as CrowdScene.Move counts them the same way.
    /// </summary>
    static uint Id(int i) => (uint)i + 1;

    /// <summary>
    /// Places ids on a grid of 20 by 10 cells: id 1 lands on (-9, -5) and id 21 on (-9, -4). Id 200
    /// wraps to (-10, -5), which no other id takes.
    /// </summary>
    static Vector2 Start(uint id) => new((int)(id % 20) - 10, (int)(id / 20 % 10) - 5);

    static ComponentState[] Player(int i) =>
    [
        ComponentState.Of<PlayerGeneral>().IntList(),
        ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), Classes[i % Classes.Length])
            .Set(nameof(PlayerStats.MaxHealth), 100f).Set(nameof(PlayerStats.CurrentHP), 80f),
        ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), $"Fighter {i}"),
        CrowdScene.Guild(),
        ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), 2.5f).Set(nameof(PlayerMPSync.PlayerCanMove), true),
        ComponentState.Of<PlayerAnimatorC>(),
        ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Start(Id(i))),
        ComponentState.Of<PlayerConditions>().IntList().IntList(),
        ComponentState.Of<PlayerDeath>(),
        ComponentState.Of<PlayerSkills>(),
        ComponentState.Of<PlayerPVPDamage>(),
        ComponentState.Of<PlayerAutoAtack>(),
    ];

    /// <summary>
    /// Health runs from 0 to 99 out of 100 by index, so the bars differ in length. The position
    /// uses the id offset by Players, the same one the spawn frame carries.
    /// </summary>
    static ComponentState[] Monster(int i) =>
    [
        ComponentState.Of<EnemyStats>().Set(nameof(EnemyStats.MaxHP), 100).Set(nameof(EnemyStats.CurrentHP), (float)(i % 100))
            .Set(nameof(EnemyStats.Level), 1 + i % 30).Set(nameof(EnemyStats.MobName), "Slime").Set(nameof(EnemyStats.MobID), 1 + i % 31)
            .Set(nameof(EnemyStats.NameColor), new FloatColor(1, 1, 1, 1)).IntList(),
        ComponentState.Of<EnemyAggro>(),
        ComponentState.Of<EnemyConditions>().IntList().IntList(),
        ComponentState.Of<EnemyTakeDamage>(),
        ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Start(Id(Players + i))),
    ];
}
