/*
 * Simulates the server side of combat for one connected player. Start puts Run on its own thread;
 * each step advances a clock, handles map loads, reads the client's new commands, moves the
 * monsters, and then runs delayed actions. Input is the peer's command list, and output is remote
 * calls, field updates and list changes sent through the same peer. Health, mana, targets and
 * monsters live in plain fields without locks, so after construction they may be touched only from
 * that thread, on which Slain handlers run too.
 */
using System.Globalization;
using System.Numerics;
using Client;
using Harness.GameServer;
using Net;

namespace Harness.World;

/// <summary>
/// The fights of one client, by a simple rule of the stand-in world's own: monsters wander on the first map, take
/// the player's auto-attacks and skills, hold the player that hits them or comes near, hit back, now and then stun
/// or poison it, die with a decal and come back after a while. The player can die, respawn or take a revival, and
/// on the second map players may fight each other. Runs on its own thread, ten steps a second.
/// </summary>
public sealed class Fight
{
    public const float AutoAttackRange = 1.6f;
    public const float SkillRange = 4f;
    public const float AreaRadius = 2.5f;
    public const int PlayerMana = 80;
    /// <summary>The Warrior's bar: a strike, a whirl, a shout; a second strike, a second whirl, a war cry.</summary>
    public static readonly int[] Bar = [61016, 61001, 61006, 61025, 61008, 61013];
    /// <summary>
    /// Tick is the real pause and Step the time that the clock gains, so change both together. The
    /// clock counts steps, so fight time falls behind real time by whatever the work of a step
    /// takes.
    /// </summary>
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(100);
    const float Step = 0.1f;
    /// <summary>
    /// A monster turns on the player within 2 units and gives up only beyond 7. The distance
    /// between the two keeps it from switching back and forth at one border.
    /// </summary>
    const float AggroRange = 2f;
    const float LeashRange = 7f;
    const float ChaseSpeed = 1.3f;
    const float WanderSpeed = 0.5f;
    const float Reach = 0.6f;
    const float MonsterSwing = 1.6f;
    const float PlayerSwing = 1f;
    const float RespawnSeconds = 8f;
    const float RevivalOfferSeconds = 3f;

    readonly PlayerScript script;
    readonly Action<string> report;
    /// <summary>
    /// The fixed seed makes the rolls repeat as long as they are asked for in the same order; an
    /// added or moved roll shifts the ones after it.
    /// </summary>
    readonly Random dice = new(7);
    readonly List<Monster> monsters = [];
    readonly skillDB skills = new();
    ServerPeer Peer => script.Peer;
    /// <summary>
    /// Index of the first command not yet handled.
    /// </summary>
    int seenCommands;
    int ticks;
    /// <summary>
    /// How many scene-load confirmations have been dealt with so far.
    /// </summary>
    int loads;
    float now;
    /// <summary>
    /// Net id of the auto-attack target, or 0 for none.
    /// </summary>
    uint attacking;
    float nextSwing;
    float playerHp = PlayerScript.StartHealth;
    float playerMp = PlayerScript.StartMana;
    bool playerDead;
    /// <summary>
    /// MaxValue means that no revival offer is pending.
    /// </summary>
    float reviveOfferAt = float.MaxValue;
    /// <summary>
    /// Actions waiting for their time on the fight clock, in the order they were added.
    /// </summary>
    readonly List<(float At, Action Do)> later = [];

    Fight(PlayerScript script, Action<string> report)
    {
        (this.script, this.report) = (script, report);
        // Builds the skill table before UseSkill looks anything up in it.
        skills.Build();
    }

    /// <summary>A player's script and the monster id it slew; raised on the fight's thread.</summary>
    public static event Action<PlayerScript, int>? Slain;

    public static void Start(PlayerScript script, Action<string> report) =>
        new Thread(new Fight(script, report).Run) { IsBackground = true, Name = "fight" }.Start();

    /// <summary>
    /// One record serves a monster through all its lives: death sets NetId to 0 and BackAt to the
    /// return time, and SpawnMonster fills the same record again.
    /// </summary>
    sealed class Monster(int mobId, string name, int level, int maxHp, Vector2 home)
    {
        public uint NetId;
        public readonly int MobId = mobId;
        public readonly string Name = name;
        public readonly int Level = level;
        public readonly int MaxHp = maxHp;
        public readonly Vector2 Home = home;
        public Vector2 At = home;
        public Vector2 Goal = home;
        public float Hp = maxHp;
        public bool Aggro;
        public float NextSwing;
        public int Swings;
        public float BackAt = float.MaxValue;
        public bool Alive => NetId != 0;
    }

    /// <summary>
    /// Map loads come first, so commands and monsters see the new map, and delayed actions come
    /// after the commands, so a skill without casting time lands in the same step. The loop ends
    /// when the peer closes; a call that fails on a closing connection ends it with a report. The
    /// same exception types from a Slain handler would end the fight as well.
    /// </summary>
    void Run()
    {
        try
        {
            while (!Peer.IsClosed)
            {
                now += Step;
                FollowMapLoads();
                ReadCommands();
                if (script.Map == PlayerScript.FirstMap) StepMonsters();
                RunDue();
                // Every tenth step, which is once a second.
                if (++ticks % 10 == 0) Regenerate();
                Thread.Sleep(Tick);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            report($"fight ended: {e.Message}");
        }
    }

    int Index<T>(uint netId) => Peer.IndexOf<T>(netId);

    void ToPlayer<T>(string method, params object?[] args) => Peer.Call<T>(script.NetId, Index<T>(script.NetId), method, args);

    void ToMonster<T>(Monster m, string method, params object?[] args) => Peer.Call<T>(m.NetId, Index<T>(m.NetId), method, args);

    void After(float seconds, Action action) => later.Add((now + seconds, action));

    void RunDue()
    {
        // The copy is needed because the loop removes entries, and an action may add new ones
        // through After. Those wait for the next step even if already due. Actions due together
        // run in the order they were added, not by due time.
        foreach (var due in later.Where(l => l.At <= now).ToArray())
        {
            later.Remove(due);
            due.Do();
        }
        if (playerDead && now >= reviveOfferAt)
        {
            // Cleared before the call so that each death brings one offer.
            reviveOfferAt = float.MaxValue;
            ToPlayer<PlayerDeath>(nameof(PlayerDeath.TargetSendRevival), "wren-revive", 50);
            report($"{script.Player} is offered a revival");
        }
    }

    // Monsters live on the first map; the second lets players fight each other.
    void FollowMapLoads()
    {
        // Counts confirmations instead of watching the map name. If the map is not known yet,
        // loads stays behind and the next step tries again; if two confirmations arrive between
        // steps, they are handled as one.
        var confirmed = Peer.Commands.Count(c => c.Name == nameof(PlayerGeneral.CmdSceneLoad));
        if (confirmed == loads || script.Map is not { } map) return;
        // Stats and skill bar go out on the first load only.
        if (loads == 0) Equip();
        loads = confirmed;
        foreach (var m in monsters.Where(m => m.Alive)) Peer.Destroy(m.NetId);
        monsters.Clear();
        // The old target's id means nothing after the monsters are gone.
        attacking = 0;
        SetPlayer(ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), map == PlayerScript.SecondMap));
        if (map != PlayerScript.FirstMap) return;
        monsters.AddRange([
            new Monster(1, "Slime", 2, 60, new Vector2(-4, -2.5f)),
            new Monster(1, "Slime", 3, 70, new Vector2(-1.5f, -3.2f)),
            new Monster(4, "Snake", 4, 90, new Vector2(4, 3)),
            new Monster(6, "Bat", 5, 110, new Vector2(5.5f, -2.5f)),
        ]);
        foreach (var m in monsters) SpawnMonster(m);
        report($"{monsters.Count} monsters wander on {map}");
    }

    void Equip()
    {
        // Only three entries are filled, with 2, 1 and 1.6; the others stay 0.
        var stats = new float[61];
        (stats[15], stats[16], stats[19]) = (SkillRange / 2, 1f, AutoAttackRange);
        ToPlayer<PlayerStats>(nameof(PlayerStats.TargetUpdateStats_base), stats);
        ToPlayer<PlayerSkills>(nameof(PlayerSkills.TargetLoadEquippedSkills), Bar);
    }

    /// <summary>
    /// Used for the first spawn and for each return. It puts the record back to full health at
    /// home, and the id from Spawn makes the monster count as alive. NextSwing needs no reset
    /// because TakeAggro sets it.
    /// </summary>
    void SpawnMonster(Monster m)
    {
        m.At = m.Goal = m.Home;
        (m.Hp, m.Aggro, m.Swings) = (m.MaxHp, false, 0);
        m.NetId = Peer.Spawn(MonsterPrefab.Name, ObjectFlags.None,
            ComponentState.Of<EnemyStats>().Set(nameof(EnemyStats.MaxHP), m.MaxHp).Set(nameof(EnemyStats.CurrentHP), (float)m.MaxHp)
                .Set(nameof(EnemyStats.Level), m.Level).Set(nameof(EnemyStats.MobName), m.Name).Set(nameof(EnemyStats.MobID), m.MobId)
                .Set(nameof(EnemyStats.NameColor), new FloatColor(1, 1, 1, 1)).IntList(m.Level >= 5 ? [1] : []),
            ComponentState.Of<EnemyAggro>(),
            ComponentState.Of<EnemyConditions>().IntList().IntList(),
            ComponentState.Of<EnemyTakeDamage>(),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), m.Home));
    }

    void ReadCommands()
    {
        // Works on a snapshot, so commands that arrive meanwhile wait for the next step. The
        // cursor passes over names without a case, and each command is handled once.
        var all = Peer.Commands.ToArray();
        for (; seenCommands < all.Length; seenCommands++)
        {
            var c = all[seenCommands];
            switch (c.Name)
            {
                case nameof(PlayerAutoAtack.CmdStartAA): attacking = (uint)(c.Args[0] ?? 0u); break;
                case nameof(PlayerAutoAtack.CmdStopAA): attacking = 0; break;
                case nameof(PlayerSkills.CmdUseSkill): UseSkill((int)c.Args[0]!, (uint)(c.Args[1] ?? 0u)); break;
                case nameof(PlayerDeath.CmdRespawn): Revive(1f, respawn: true); break;
                // The second argument is a percentage: 50 gives a share of 0.5.
                case nameof(PlayerDeath.CmdAcceptRevival): Revive(((int)c.Args[1]!) / 100f, respawn: false); break;
            }
        }
        // Comes after the commands, so a stop that has just arrived still prevents this step's
        // swing.
        if (attacking != 0 && !playerDead && now >= nextSwing) AutoAttack();
    }

    Vector2 PlayerAt => Peer.PositionOf(script.NetId) ?? Vector2.Zero;

    /// <summary>
    /// The Alive test matters for id 0, which dead monsters carry and which would otherwise match
    /// one of them.
    /// </summary>
    Monster? MonsterOf(uint netId) => monsters.FirstOrDefault(m => m.Alive && m.NetId == netId);

    void AutoAttack()
    {
        if (MonsterOf(attacking) is not { } m)
        {
            // Another player, on the map where players may fight.
            if (script.Map == PlayerScript.SecondMap) Hit(attacking, dice.Next(6, 12), melee: true);
            nextSwing = now + PlayerSwing;
            return;
        }
        // Leaves without starting the swing timer, so the blow falls in the first step in which
        // the player is within 1.9 units.
        if (Vector2.Distance(PlayerAt, m.At) > AutoAttackRange + 0.3f) return;
        nextSwing = now + PlayerSwing;
        Damage(m, dice.Next(8, 15), melee: true);
    }

    /// <summary>
    /// Mana is paid when the cast starts and the effect comes after the casting time. Only the
    /// target's id is kept, so Land looks the monster up again and misses one that has died or
    /// moved out of range.
    /// </summary>
    void UseSkill(int slot, uint target)
    {
        if (playerDead || slot < 0 || slot >= Bar.Length || skills.FetchSkillByID(Bar[slot]) is not { } used) return;
        playerMp = MathF.Max(0, playerMp - used.baseMana);
        SetStats(playerHp, playerMp);
        ToPlayer<PlayerSkills>(nameof(PlayerSkills.RpcIsCasting), used.casting);
        After(used.casting, () =>
        {
            ToPlayer<PlayerSkills>(nameof(PlayerSkills.Rpc_castingDone));
            Land(used, target);
        });
    }

    void Land(skill used, uint target)
    {
        var strength = used.multipliers.Length > 0 ? used.multipliers[0] : 1f;
        switch (used.type)
        {
            case skill.Stype.AOE_damage:
                ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skills_AOE), used.SkillID, Vector2.Zero);
                // The copy settles who is hit before the first blow changes anything.
                foreach (var m in monsters.Where(m => m.Alive && Vector2.Distance(m.At, PlayerAt) <= AreaRadius).ToArray())
                {
                    ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skill_damage_animation), script.NetId, m.NetId, used.SkillID);
                    // The product is cut to a whole number: a roll of 13 at strength 1.5 is 19.5
                    // and deals 19.
                    Damage(m, (int)(dice.Next(8, 14) * strength), melee: false);
                }
                break;
            case skill.Stype.selfBuff or skill.Stype.AOE_buff:
                var heal = dice.Next(10, 20);
                playerHp = MathF.Min(Fighters.PlayerHealth, playerHp + heal);
                SetStats(playerHp, playerMp);
                ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skill_damage_animation), script.NetId, script.NetId, used.SkillID);
                ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_show_CBT), script.NetId, heal.ToString(CultureInfo.InvariantCulture), false, "heal");
                Condition(buff: true, 3, 6f);
                break;
            default:
                // A living monster within 4 units is struck. Otherwise, on the second map, where
                // no monsters are spawned, the id is taken to be another player's.
                if (MonsterOf(target) is { } struck && Vector2.Distance(PlayerAt, struck.At) <= SkillRange)
                {
                    ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skill_projectile), script.NetId, struck.NetId, 5);
                    ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_skill_damage_animation), script.NetId, struck.NetId, used.SkillID);
                    Damage(struck, (int)(dice.Next(10, 16) * strength), melee: false);
                }
                else if (script.Map == PlayerScript.SecondMap && target != 0) Hit(target, dice.Next(12, 20), melee: false);
                break;
        }
    }

    /// <summary>
    /// Sends the swing and the number to show, and changes no health.
    /// </summary>
    void Hit(uint player, int amount, bool melee)
    {
        if (melee) ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_melee_animation), player, 0);
        ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_show_CBT), player, amount.ToString(CultureInfo.InvariantCulture), false, "damage");
    }

    void Damage(Monster m, int amount, bool melee)
    {
        var critical = dice.Next(100) < 15;
        if (critical) amount *= 2;
        // Dodging is rolled only when the hit is not critical, so about 6.8 of 100 blows miss (8%
        // of the other 85%). A miss returns early and does not anger the monster.
        var dodged = !critical && dice.Next(100) < 8;
        if (melee) ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_melee_animation), m.NetId, 0);
        if (dodged)
        {
            ToMonster<EnemyAggro>(m, nameof(EnemyAggro.Rpc_show_CBT), "", false, "miss");
            return;
        }
        ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_show_CBT), m.NetId, amount.ToString(CultureInfo.InvariantCulture), critical, "damage");
        m.Hp = MathF.Max(0, m.Hp - amount);
        // The client gets the new health, down to 0, before Kill removes the object.
        Peer.SetFields(m.NetId, Index<EnemyStats>(m.NetId), ComponentState.Of<EnemyStats>().Set(nameof(EnemyStats.CurrentHP), m.Hp));
        TakeAggro(m);
        if (m.Hp <= 0) Kill(m);
    }

    void TakeAggro(Monster m)
    {
        if (m.Aggro || playerDead) return;
        m.Aggro = true;
        // Gives the player 0.8 seconds before the first blow.
        m.NextSwing = now + 0.8f;
        ToMonster<EnemyAggro>(m, nameof(EnemyAggro.TargetSetAggroIcon), m.NetId, script.NetId);
    }

    void DropAggro(Monster m)
    {
        if (!m.Aggro) return;
        m.Aggro = false;
        // Wander then walks it home; its lost health is not restored.
        m.Goal = m.Home;
        ToMonster<EnemyAggro>(m, nameof(EnemyAggro.TargetUnSetAggroIcon), m.NetId, script.NetId);
    }

    /// <summary>
    /// The order matters: the calls and the target check need the old NetId, so it is cleared only
    /// after them, and the destroy effect is sent while the object still exists. Experience shown
    /// is 12 per level, so a level 2 slime shows 24.
    /// </summary>
    void Kill(Monster m)
    {
        var at = m.At;
        ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_show_CBT), script.NetId, (m.Level * 12).ToString(CultureInfo.InvariantCulture), false, "exp");
        ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.RpcMakeSound), "death", at);
        ToMonster<EnemyTakeDamage>(m, nameof(EnemyTakeDamage.RpcDestroyIt));
        Peer.Destroy(m.NetId);
        if (attacking == m.NetId) attacking = 0;
        m.NetId = 0;
        m.BackAt = now + RespawnSeconds;
        var body = Peer.Spawn(CombatPrefabs.Decal, ObjectFlags.None,
            ComponentState.Of<SyncStaticObject>().Set(nameof(SyncStaticObject.effect_type), 2),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), at));
        // The decal goes after 6 seconds, 2 before the monster returns.
        After(RespawnSeconds - 2, () => Peer.Destroy(body));
        report($"{script.Player} slew a {m.Name}");
        Slain?.Invoke(script, m.MobId);
    }

    void StepMonsters()
    {
        var player = PlayerAt;
        foreach (var m in monsters)
        {
            if (!m.Alive)
            {
                if (now >= m.BackAt) SpawnMonster(m);
                continue;
            }
            var gap = Vector2.Distance(m.At, player);
            // Taking and dropping are checked before moving, so the monster chases or wanders by
            // this step's decision.
            if (!m.Aggro && !playerDead && gap <= AggroRange) TakeAggro(m);
            if (m.Aggro && (playerDead || gap > LeashRange)) DropAggro(m);
            if (m.Aggro) Chase(m, player, gap);
            else Wander(m);
            Peer.Move(m.NetId, m.At);
        }
    }

    void Chase(Monster m, Vector2 player, float gap)
    {
        // Moves at most 0.13 units a step and stops exactly at Reach: from a gap of 0.65 it goes
        // only 0.05. As the gap exceeds 0.6 here, the vector being normalised cannot be zero.
        if (gap > Reach) m.At += Vector2.Normalize(player - m.At) * MathF.Min(ChaseSpeed * Step, gap - Reach);
        else if (now >= m.NextSwing) Strike(m);
    }

    void Wander(Monster m)
    {
        if (Vector2.Distance(m.At, m.Goal) < 0.05f)
        {
            // One chance in 20 per step, so a monster rests about two seconds on average before
            // picking a point within 1 unit across and 0.6 up or down from home.
            if (dice.Next(20) != 0) return;
            m.Goal = m.Home + new Vector2(dice.NextSingle() * 2 - 1f, dice.NextSingle() * 1.2f - 0.6f);
        }
        var towards = m.Goal - m.At;
        m.At += Vector2.Normalize(towards) * MathF.Min(WanderSpeed * Step, towards.Length());
    }

    void Strike(Monster m)
    {
        m.NextSwing = now + MonsterSwing;
        m.Swings++;
        // The upper bound is exclusive: level 2 rolls 7 to 10.
        var amount = dice.Next(5 + m.Level, 9 + m.Level);
        ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_melee_animation), script.NetId, 1);
        ToPlayer<PlayerGeneral>(nameof(PlayerGeneral.Rpc_show_CBT), script.NetId, amount.ToString(CultureInfo.InvariantCulture), false, "damage");
        // Swings counts since the last spawn. Condition 1 comes on swings 4, 8 and 12; for monster
        // id 4, condition 9010 comes on 1, 4 and 7, so its fourth swing brings both.
        if (m.Swings % 4 == 0) Condition(buff: false, 1, 2f);
        if (m.MobId == 4 && m.Swings % 3 == 1) Condition(buff: false, 9010, 4f);
        playerHp = MathF.Max(0, playerHp - amount);
        SetStats(playerHp, playerMp);
        if (playerHp <= 0) Die();
    }

    /// <summary>Puts a condition on the player for a while, then takes it off and cleans its flag.</summary>
    void Condition(bool buff, int id, float seconds)
    {
        var conditions = Index<PlayerConditions>(script.NetId);
        // List 0 of PlayerConditions holds buffs and list 1 debuffs, and the matching clean-up
        // call is chosen by the same flag.
        var list = buff ? 0 : 1;
        Peer.ChangeIntList(script.NetId, conditions, list, (ListOp.Add, 0, id));
        After(seconds, () =>
        {
            Peer.ChangeIntList(script.NetId, conditions, list, (ListOp.Clear, 0, 0));
            if (buff) ToPlayer<PlayerConditions>(nameof(PlayerConditions.RpccleanBuffs), id);
            else ToPlayer<PlayerConditions>(nameof(PlayerConditions.RpccleanDeBuffs), id);
        });
    }

    /// <summary>
    /// Monsters let go at once, and because TakeAggro refuses while playerDead is set, none turns
    /// back on the player before Revive.
    /// </summary>
    void Die()
    {
        playerDead = true;
        attacking = 0;
        foreach (var m in monsters.Where(m => m.Alive)) DropAggro(m);
        ToPlayer<PlayerDeath>(nameof(PlayerDeath.TargetSendDeathMsg), "You lost 2% of this level's experience.");
        reviveOfferAt = now + RevivalOfferSeconds;
        report($"{script.Player} died");
    }

    /// <summary>
    /// Does nothing for a living player, so a repeated or late command is harmless to its health.
    /// The offer is cancelled whichever way the player returns. A respawn also refills mana and
    /// moves the player; a revival leaves both as they are.
    /// </summary>
    void Revive(float share, bool respawn)
    {
        if (!playerDead) return;
        playerDead = false;
        reviveOfferAt = float.MaxValue;
        // The lower bound of 0.01 keeps a share of 0 from bringing the player back with no health.
        playerHp = Fighters.PlayerHealth * Math.Clamp(share, 0.01f, 1f);
        if (respawn) playerMp = PlayerMana;
        SetStats(playerHp, playerMp);
        if (respawn) ToPlayer<PlayerDeath>(nameof(PlayerDeath.RpcmoveClientToSavedLocation), Vector3.Zero);
        report($"{script.Player} is back ({(respawn ? "respawned" : "revived")})");
    }

    // A living player slowly gets its mana back.
    void Regenerate()
    {
        // NetId 0 means that the player has no object yet to send the update to.
        if (playerDead || playerMp >= PlayerMana || script.NetId == 0) return;
        playerMp = MathF.Min(PlayerMana, playerMp + 3);
        SetStats(playerHp, playerMp);
    }

    /// <summary>
    /// Sends both maxima along with the current values, so the caller has to pass health and mana
    /// even when only one changed.
    /// </summary>
    void SetStats(float hp, float mp) => SetPlayer(ComponentState.Of<PlayerStats>()
        .Set(nameof(PlayerStats.MaxHealth), Fighters.PlayerHealth).Set(nameof(PlayerStats.CurrentHP), hp)
        .Set(nameof(PlayerStats.MaxMana), (float)PlayerMana).Set(nameof(PlayerStats.CurrentMP), mp));

    void SetPlayer(ComponentState changes)
    {
        var at = Peer.IndexOf(changes.ComponentType, script.NetId);
        // A negative index means the player has no such component, and the change is then dropped
        // silently.
        if (at >= 0) Peer.SetFields(script.NetId, at, changes);
    }
}
