namespace Client;

/// <summary>Bag positions of the jewel-shard material kinds (by kind number), interleaving the four families.</summary>
public static class ShardBagOrder
{
    public static readonly IReadOnlyList<(int kind, int position)> Table =
    [
        (71, 0), (72, 4), (73, 8), (74, 12),
        (75, 1), (76, 5), (77, 9), (78, 13),
        (79, 2), (80, 6), (81, 10), (82, 14),
        (83, 3), (84, 7), (85, 11), (86, 15),
    ];
}
