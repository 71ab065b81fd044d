/*
 * Builds a new monster catalogue for each check and pins its ids 1 to 31, the name look-up, which
 * answers null for ids outside that range, and the blank entry.
 */
using Client;

namespace Client.Tests.Catalogue;

public class MonstersTests
{
    private static MobsDB Built()
    {
        var db = new MobsDB();
        db.Build();
        return db;
    }

    [Fact]
    public void Census_ids_one_to_thirty_one_in_order() =>
        Assert.Equal(Enumerable.Range(1, 31), Built().MobList.Select(m => m.MobID));

    [Theory]
    [InlineData(1, "Slime")]
    [InlineData(7, "Blue Mush")]
    [InlineData(16, "Hellface")]
    [InlineData(17, "Soulmask")]
    [InlineData(25, "Skeleton Chief")]
    [InlineData(31, "Ice Skeleton")]
    [InlineData(0, null)]
    [InlineData(32, null)]
    [InlineData(-1, null)]
    public void Names_by_id(int id, string? name) => Assert.Equal(name, Built().FetchMobByID(id));

    [Fact]
    public void Empty_entry_has_no_id_and_no_name()
    {
        // The blank id is -1, an id the look-up above answers with null.
        var mob = new Mobs();
        Assert.Equal((-1, null), (mob.MobID, mob.MobName));
    }
}
