/*
 * Pins the 16-bit message ids and the synchronised-field layout that client and server must agree
 * on. The first tests feed MessageId.Of literal signature texts, the next one checks that
 * ComponentSchema builds such texts from declared methods, and the following ones run whole sets
 * of types through GoldenIds.Check, which returns problems and counts. One set is deliberately
 * wrong, so the checker itself is tested as well. The last test covers MessageRegistry, which must
 * refuse two messages that share an id.
 */
using Xunit.Abstractions;
using System.Reflection;
using Net.Tests.Declarations;
using Net.Tests.Fixtures;

namespace Net.Tests;

public class MessageIdTests(ITestOutputHelper output)
{
    /// <summary>
    /// An id depends on the exact text: return type, declaring type, "::", method name, then full
    /// argument type names joined by commas without spaces. The ids are int literals in the
    /// attributes, so the cast narrows them to the ushort that is compared.
    /// </summary>
    [Theory]
    [InlineData("System.Void PlayerInventory::CmdInvActions(System.Int32,System.String,System.Int32)", 0xad1c)]
    [InlineData("System.Void DOT_effect::RpcDestroyMe()", 0x321b)]
    [InlineData("System.Void PlayerAccountInfo::CmdAdminCmd(System.String,System.String)", 0xd914)]
    [InlineData("System.Void PlayerAccountInfo::CmdIAPbuyWithGems(System.String)", 0x0859)]
    [InlineData("System.Void PlayerBuyingFromNPC::CmdBuyItem(System.Int32)", 0x03cd)]
    [InlineData("System.Void PlayerConditions::Targettrigger_potions_cd(System.Single)", 0xa637)]
    [InlineData("System.Void PlayerDeath::CmdAcceptRevival(System.String,System.Int32)", 0x9c84)]
    [InlineData("System.Void PlayerDeath::CmdRespawn()", 0xa786)]
    [InlineData("System.Void PlayerFriendsController::CmdaddFriend(System.String)", 0xa0f8)]
    [InlineData("System.Void PlayerGeneral::CmdAddTestData(System.Int32,System.String)", 0xaef2)]
    [InlineData("System.Void PlayerGeneral::CmdGetNextDSinfo()", 0x308c)]
    [InlineData("System.Void PlayerGeneral::CmdInviteParty(System.String)", 0xc7cb)]
    [InlineData("System.Void PlayerGeneral::CmdLocalChat(System.String)", 0x4595)]
    [InlineData("System.Void PlayerGeneral::CmdLogOut(System.String)", 0xe45a)]
    [InlineData("System.Void PlayerGeneral::CmdSceneLoad(System.Boolean)", 0xa545)]
    [InlineData("System.Void PlayerGeneral::CmdSetTitleInUse(System.Int32)", 0xb1b1)]
    [InlineData("System.Void PlayerGeneral::CmdStats(System.Int32,System.Int32,System.Int32,System.Int32,System.Int32)", 0xe396)]
    [InlineData("System.Void PlayerGuild::CmdDonateToGuild(System.Int32,System.Int32,System.Int32,System.Int32)", 0x8050)]
    [InlineData("System.Void PlayerInventory::CmdAddItemToBoards(System.Int32,System.Int32,System.String,System.Boolean)", 0x974f)]
    [InlineData("System.Void PlayerInventory::CmdInvMassSell(System.Int32[])", 0x4f0a)]
    [InlineData("System.Void PlayerMPSync::CmdUnstuck()", 0xf475)]
    [InlineData("System.Void PlayerPVPDamage::CmdsetToggleModeOnServer(System.String)", 0x1848)]
    [InlineData("System.Void PlayerQuestInfo::CmdQuestAction(System.Int32,System.Int32[])", 0xb02a)]
    [InlineData("System.Void PlayerRechargeConsumibles::CmdrechargeItemDurability(System.Int32,System.Int32,System.Int32,System.Boolean)", 0x12b8)]
    [InlineData("System.Void PlayerSkills::CmdSwapSkillSet(System.Boolean)", 0x01cf)]
    [InlineData("System.Void PlayerSkills::RpcIsCasting(System.Single)", 0x8559)]
    [InlineData("System.Void PlayerSkills::Rpc_castingDone()", 0x250b)]
    [InlineData("System.Void PlayerStats::CmdSaveCustomStats(System.Int32[],System.Int32[])", 0xdf3a)]
    [InlineData("System.Void PlayerStats::CmdPlayerCurrentSelectedClass(System.String)", 0x0990)]
    public void Quoted_signature_texts_give_their_tabled_ids(string signature, int id) =>
        Assert.Equal((ushort)id, MessageId.Of(signature));

    /// <summary>
    /// 'A' is U+0041 and the other character is U+0141; both end in the byte 0x41, so they give one
    /// id only if the high byte is dropped.
    /// </summary>
    [Fact]
    public void Only_the_low_byte_of_each_character_counts() =>
        Assert.Equal(MessageId.Of("A"), MessageId.Of("\u0141"));

    /// <summary>
    /// Guards the step before hashing. The declaring type appears without a namespace, while
    /// arguments carry full names such as UnityEngine.Vector2. A target method that declares a
    /// connection keeps Mirror.NetworkConnection as its first argument, and one without it gets
    /// nothing added, so the two forms give different ids.
    /// </summary>
    [Theory]
    [InlineData(nameof(TestPlayer.CmdEverything), "System.Void TestPlayer::CmdEverything(System.Boolean,System.Byte,System.Int32,System.UInt32,System.Int64,System.Single,System.Double,System.String,System.Byte[],System.Int32[],System.Single[],System.String[],System.Boolean[],UnityEngine.Vector2,UnityEngine.Vector3,UnityEngine.GameObject)")]
    [InlineData(nameof(TestPlayer.CmdPing), "System.Void TestPlayer::CmdPing()")]
    [InlineData(nameof(TestPlayer.TargetWithLink), "System.Void TestPlayer::TargetWithLink(Mirror.NetworkConnection,System.String,UnityEngine.GameObject)")]
    [InlineData(nameof(TestPlayer.TargetWithoutLink), "System.Void TestPlayer::TargetWithoutLink(System.Single)")]
    [InlineData(nameof(TestPlayer.RpcAll), "System.Void TestPlayer::RpcAll(UnityEngine.Vector3,System.Int32[])")]
    public void Signatures_come_from_the_declarations(string method, string expected) =>
        Assert.Equal(expected, new ComponentSchema(typeof(TestPlayer)).Message(method)!.Signature);

    /// <summary>
    /// Runs the checker over this assembly's own declarations, so it needs no game assemblies.
    /// </summary>
    [Fact]
    public void Test_declarations_match_the_tabled_ids_for_every_argument_kind()
    {
        // The namespace must match exactly, which keeps the deliberately wrong declarations in the
        // Wrong namespace out. The IdClash types are skipped by name because their messages are
        // not in the tables and would be reported.
        var declarations = typeof(MessageIdTests).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(PlayerGeneral).Namespace && !t.Name.StartsWith("IdClash", StringComparison.Ordinal));

        Assert.Empty(GoldenIds.Check(declarations).Problems);
    }

    /// <summary>
    /// Proves that the checker can fail. Problems come in the order of the types passed in, and the
    /// assertions index into them, so reordering the array breaks the test.
    /// </summary>
    [Fact]
    public void Declarations_that_differ_from_the_tables_are_reported()
    {
        var problems = GoldenIds.Check([typeof(Declarations.Wrong.PlayerConditions), typeof(Declarations.Wrong.PlayerStats), typeof(IdClashA)]).Problems;

        Assert.Equal(4, problems.Count);
        // The extra connection argument changes the signature text, and with it the id, so it no
        // longer equals the tabled 0xa637.
        Assert.Contains("System.Void PlayerConditions::Targettrigger_potions_cd(Mirror.NetworkConnection,System.Single) (0x", problems[0]);
        Assert.EndsWith("is listed as 0xa637", problems[0]);
        // The two fields have the same type and differ only in declaration order, so the swapped
        // bits 0x1 and 0x2 are the only sign of the mistake.
        Assert.Equal("field PlayerStats.CurrentMP is System.Single with bit 0x1, tabled as System.Single with bit 0x2", problems[1]);
        Assert.Equal("field PlayerStats.CurrentHP is System.Single with bit 0x2, tabled as System.Single with bit 0x1", problems[2]);
        Assert.EndsWith("is neither tabled nor listed in untabled-message-ids.txt", problems[3]);
    }

    [Fact]
    public void Every_declared_message_and_synchronised_field_of_the_game_matches_its_table()
    {
        var report = GoldenIds.Check(GoldenIds.GameTypes());
        // Written before the assertion, so the counts show on failure too and reveal a run that
        // checked next to nothing.
        output.WriteLine($"checked {report.Messages} messages and {report.Fields} synchronised fields of {report.Components} networked components");

        // Joins the problems into the failure message so that one run lists them all.
        Assert.True(report.Problems.Count == 0, string.Join("\n", report.Problems));
    }

    [Fact]
    public void A_native_library_beside_the_game_assemblies_is_passed_over()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // A real managed assembly stands beside eight bytes that are not one. The scan has to
            // get past the second file and still return the types of the first.
            File.Copy(typeof(NetComponent).Assembly.Location, Path.Combine(folder, "Net.dll"));
            File.WriteAllBytes(Path.Combine(folder, "raylib.dll"), [0x4d, 0x5a, 0x90, 0, 3, 0, 0, 0]);

            // Types compare by identity, so this holds only if the scan yields the same
            // NetComponent type that the test itself uses.
            Assert.Contains(typeof(NetComponent), GoldenIds.GameTypes(folder));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Two_messages_with_one_id_fail_registration()
    {
        var registry = new MessageRegistry();
        // Stands outside Assert.Throws because the first registration has to succeed; only the
        // second type brings the clash.
        registry.Schema(typeof(IdClashA));

        var e = Assert.Throws<InvalidOperationException>(() => registry.Schema(typeof(IdClashB)));
        Assert.Contains("0x3e38", e.Message);
    }
}
