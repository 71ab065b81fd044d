/*
 * Holds the item ids of four gear families, War, Wiz, Hun and Pal, as fixed tables: one row per
 * level step from 1 to 90, plus four alternative sets at level 100. An _Items table gathers a
 * family's ten level rows, a _Set_Items table its four sets, and SetListsInSearchOrder joins the
 * set tables. The outer tables refer to the rows themselves and hold no copies, so a write to a
 * row's element shows in the tables that list it. Static fields initialise in textual order, so a
 * row must stand above its table, or the table would capture null.
 */
namespace Client;

public partial class ItemDatabase
{
    /// <summary>
    /// Sets the column order that the other War rows repeat: 11xx, 12xx, 16xx, 17xx, 20xx, 21xx,
    /// 18xx, 19xx. The columns are not in numeric order, so place a new id by its column and do not
    /// sort a row.
    /// </summary>
    public static readonly int[] War_Lvl_1 = [1101, 1201, 1601, 1701, 2001, 2101, 1801, 1901];
    public static readonly int[] War_Lvl_10 = [1102, 1202, 1604, 1702, 2002, 2102, 1802, 1902];
    /// <summary>
    /// The ids cannot be computed from the level: the third column goes 1601, 1604, 1611 over the
    /// first three rows, which is why each one is listed.
    /// </summary>
    public static readonly int[] War_Lvl_20 = [1103, 1203, 1611, 1715, 2009, 2108, 1808, 1911];
    public static readonly int[] War_Lvl_30 = [1104, 1204, 1612, 1716, 2010, 2109, 1809, 1912];
    public static readonly int[] War_Lvl_40 = [1105, 1205, 1613, 1717, 2011, 2110, 1810, 1913];
    public static readonly int[] War_Lvl_50 = [1106, 1206, 1614, 1718, 2012, 2111, 1811, 1914];
    public static readonly int[] War_Lvl_60 = [1107, 1207, 1615, 1719, 2013, 2112, 1812, 1915];
    public static readonly int[] War_Lvl_70 = [1108, 1208, 1616, 1720, 2014, 2113, 1813, 1916];
    public static readonly int[] War_Lvl_80 = [1109, 1209, 1617, 1721, 2015, 2114, 1814, 1917];
    public static readonly int[] War_Lvl_90 = [1110, 1210, 1643, 1748, 2042, 2140, 1840, 1943];
    /// <summary>
    /// The ids do not follow the set letters: the first column runs 1114, 1113, 1111, 1112 from
    /// SET_A to SET_D.
    /// </summary>
    public static readonly int[] War_Lvl_100_SET_A = [1114, 1212, 1647, 1751, 2047, 2144, 1845, 1948];
    public static readonly int[] War_Lvl_100_SET_B = [1113, 1214, 1646, 1752, 2044, 2142, 1843, 1946];
    public static readonly int[] War_Lvl_100_SET_C = [1111, 1213, 1648, 1749, 2045, 2143, 1842, 1945];
    public static readonly int[] War_Lvl_100_SET_D = [1112, 1211, 1649, 1750, 2046, 2145, 1844, 1947];
    /// <summary>
    /// The row index is the level divided by ten without the remainder: level 1 gives 0, level 30
    /// gives 3 and level 90 gives 9. Level 100 would give 10, past the end; its rows are in
    /// War_Set_Items.
    /// </summary>
    public static readonly int[][] War_Items =
    [
        War_Lvl_1, War_Lvl_10, War_Lvl_20, War_Lvl_30, War_Lvl_40, War_Lvl_50,
        War_Lvl_60, War_Lvl_70, War_Lvl_80, War_Lvl_90,
    ];
    /// <summary>
    /// The index picks one of four sets of the same level, 0 for SET_A to 3 for SET_D, and is not a
    /// step in level.
    /// </summary>
    public static readonly int[][] War_Set_Items =
        [War_Lvl_100_SET_A, War_Lvl_100_SET_B, War_Lvl_100_SET_C, War_Lvl_100_SET_D];

    /// <summary>
    /// Keeps War's column order, but with 14xx ids in the first column and five-digit 120xx ids in
    /// the second.
    /// </summary>
    public static readonly int[] Wiz_Lvl_1 = [1401, 12021, 1603, 1709, 2006, 2105, 1806, 1908];
    public static readonly int[] Wiz_Lvl_10 = [1402, 12022, 1609, 1714, 2007, 2106, 1807, 1909];
    public static readonly int[] Wiz_Lvl_20 = [1403, 12023, 1618, 1722, 2016, 2115, 1815, 1918];
    public static readonly int[] Wiz_Lvl_30 = [1404, 12024, 1619, 1723, 2017, 2116, 1816, 1919];
    public static readonly int[] Wiz_Lvl_40 = [1405, 12025, 1620, 1724, 2018, 2117, 1817, 1920];
    public static readonly int[] Wiz_Lvl_50 = [1408, 12026, 1621, 1725, 2019, 2118, 1818, 1921];
    public static readonly int[] Wiz_Lvl_60 = [1409, 12027, 1622, 1726, 2021, 2119, 1819, 1922];
    public static readonly int[] Wiz_Lvl_70 = [1410, 12028, 1623, 1727, 2022, 2120, 1820, 1923];
    public static readonly int[] Wiz_Lvl_80 = [1411, 12029, 1624, 1728, 2023, 2121, 1821, 1924];
    public static readonly int[] Wiz_Lvl_90 = [1412, 12030, 1645, 1747, 2043, 2141, 1841, 1944];
    /// <summary>
    /// In the second column the ids 12031 to 12034 belong to sets D, B, C and A in that order.
    /// </summary>
    public static readonly int[] Wiz_Lvl_100_SET_A = [1414, 12034, 1650, 1753, 2051, 2146, 1847, 1951];
    public static readonly int[] Wiz_Lvl_100_SET_B = [1413, 12032, 1651, 1755, 2050, 2149, 1849, 1950];
    public static readonly int[] Wiz_Lvl_100_SET_C = [1416, 12033, 1653, 1756, 2049, 2148, 1848, 1952];
    public static readonly int[] Wiz_Lvl_100_SET_D = [1415, 12031, 1652, 1754, 2048, 2147, 1846, 1949];
    /// <summary>
    /// Keep the rows in ascending level order, because only the position tells a row's level; the
    /// arrays carry no level themselves.
    /// </summary>
    public static readonly int[][] Wiz_Items =
    [
        Wiz_Lvl_1, Wiz_Lvl_10, Wiz_Lvl_20, Wiz_Lvl_30, Wiz_Lvl_40, Wiz_Lvl_50,
        Wiz_Lvl_60, Wiz_Lvl_70, Wiz_Lvl_80, Wiz_Lvl_90,
    ];
    public static readonly int[][] Wiz_Set_Items =
        [Wiz_Lvl_100_SET_A, Wiz_Lvl_100_SET_B, Wiz_Lvl_100_SET_C, Wiz_Lvl_100_SET_D];

    /// <summary>
    /// The second column runs from 12011 to 12020 over the ten level rows, and Wiz starts at 12021,
    /// so the range has no room for another row.
    /// </summary>
    public static readonly int[] Hun_Lvl_1 = [1301, 12011, 1602, 1705, 2003, 2103, 1803, 1903];
    public static readonly int[] Hun_Lvl_10 = [1302, 12012, 1608, 1706, 2004, 2104, 1804, 1904];
    public static readonly int[] Hun_Lvl_20 = [1303, 12013, 1625, 1729, 2024, 2122, 1822, 1925];
    public static readonly int[] Hun_Lvl_30 = [1304, 12014, 1626, 1730, 2025, 2123, 1823, 1926];
    public static readonly int[] Hun_Lvl_40 = [1305, 12015, 1627, 1731, 2026, 2124, 1824, 1927];
    public static readonly int[] Hun_Lvl_50 = [1306, 12016, 1628, 1732, 2027, 2125, 1825, 1928];
    public static readonly int[] Hun_Lvl_60 = [1307, 12017, 1629, 1733, 2028, 2126, 1826, 1929];
    public static readonly int[] Hun_Lvl_70 = [1308, 12018, 1630, 1734, 2029, 2127, 1827, 1930];
    public static readonly int[] Hun_Lvl_80 = [1309, 12019, 1631, 1735, 2030, 2128, 1828, 1931];
    public static readonly int[] Hun_Lvl_90 = [1310, 12020, 1632, 1736, 2031, 2129, 1829, 1932];
    /// <summary>
    /// The second column resumes at 12035 to 12038, after the ids of the Wiz sets.
    /// </summary>
    public static readonly int[] Hun_Lvl_100_SET_A = [1311, 12036, 1654, 1758, 2053, 2151, 1851, 1955];
    public static readonly int[] Hun_Lvl_100_SET_B = [1313, 12037, 1656, 1757, 2054, 2152, 1852, 1953];
    public static readonly int[] Hun_Lvl_100_SET_C = [1312, 12038, 1655, 1759, 2052, 2150, 1850, 1954];
    public static readonly int[] Hun_Lvl_100_SET_D = [1314, 12035, 1657, 1760, 2055, 2153, 1853, 1956];
    public static readonly int[][] Hun_Items =
    [
        Hun_Lvl_1, Hun_Lvl_10, Hun_Lvl_20, Hun_Lvl_30, Hun_Lvl_40, Hun_Lvl_50,
        Hun_Lvl_60, Hun_Lvl_70, Hun_Lvl_80, Hun_Lvl_90,
    ];
    public static readonly int[][] Hun_Set_Items =
        [Hun_Lvl_100_SET_A, Hun_Lvl_100_SET_B, Hun_Lvl_100_SET_C, Hun_Lvl_100_SET_D];

    /// <summary>
    /// The Pal level rows have seven ids and no 12xx column, so from index 1 on they sit one place
    /// to the left of the other families: 16xx is at index 1 here and at index 2 in War. Loop to
    /// the row's own Length, since a bound of N_ITEMS, which is 8, would run past the end.
    /// </summary>
    public static readonly int[] Pal_Lvl_1 = [1501, 1633, 1737, 2032, 2130, 1830, 1933];
    public static readonly int[] Pal_Lvl_10 = [1502, 1634, 1738, 2033, 2131, 1831, 1934];
    public static readonly int[] Pal_Lvl_20 = [1503, 1635, 1739, 2034, 2132, 1832, 1935];
    public static readonly int[] Pal_Lvl_30 = [1504, 1636, 1740, 2035, 2133, 1833, 1936];
    public static readonly int[] Pal_Lvl_40 = [1505, 1637, 1741, 2036, 2134, 1834, 1937];
    public static readonly int[] Pal_Lvl_50 = [1506, 1638, 1742, 2037, 2135, 1835, 1938];
    public static readonly int[] Pal_Lvl_60 = [1507, 1639, 1743, 2038, 2136, 1836, 1939];
    public static readonly int[] Pal_Lvl_70 = [1508, 1640, 1744, 2039, 2137, 1837, 1940];
    public static readonly int[] Pal_Lvl_80 = [1509, 1641, 1745, 2040, 2138, 1838, 1941];
    public static readonly int[] Pal_Lvl_90 = [1510, 1642, 1746, 2041, 2139, 1839, 1942];
    /// <summary>
    /// Has eight ids, unlike the level rows. The 12xx id comes last, so the first seven columns
    /// still line up with Pal_Lvl_1 to Pal_Lvl_90. War_Lvl_100_SET_A holds 1212 too, and sets B, C
    /// and D share 1214, 1213 and 1211 in the same way, so these four ids do not identify one
    /// family.
    /// </summary>
    public static readonly int[] Pal_Lvl_100_SET_A = [1514, 1658, 1764, 2058, 2155, 1856, 1957, 1212];
    public static readonly int[] Pal_Lvl_100_SET_B = [1512, 1660, 1762, 2056, 2156, 1854, 1958, 1214];
    public static readonly int[] Pal_Lvl_100_SET_C = [1513, 1661, 1763, 2059, 2157, 1857, 1960, 1213];
    public static readonly int[] Pal_Lvl_100_SET_D = [1511, 1659, 1761, 2057, 2154, 1855, 1959, 1211];
    public static readonly int[][] Pal_Items =
    [
        Pal_Lvl_1, Pal_Lvl_10, Pal_Lvl_20, Pal_Lvl_30, Pal_Lvl_40, Pal_Lvl_50,
        Pal_Lvl_60, Pal_Lvl_70, Pal_Lvl_80, Pal_Lvl_90,
    ];
    /// <summary>
    /// Stands last in SetListsInSearchOrder, so a walk that stops at its first match finds 1212 in
    /// War_Set_Items and does not reach this table.
    /// </summary>
    public static readonly int[][] Pal_Set_Items =
        [Pal_Lvl_100_SET_A, Pal_Lvl_100_SET_B, Pal_Lvl_100_SET_C, Pal_Lvl_100_SET_D];

    // The order in which the final-tier test walks the set lists.
    private static readonly int[][][] SetListsInSearchOrder = [War_Set_Items, Wiz_Set_Items, Hun_Set_Items, Pal_Set_Items];
}
