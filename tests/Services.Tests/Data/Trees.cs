/*
 * Supplies data trees to the tests, either generated in pairs for FsCheck properties or parsed
 * from short JSON and hex strings. Pairs draws a seed, and Pair builds the first tree with
 * RandomMap and derives the second with Edit. A single Random is handed down through the whole
 * recursion, so the seed settles both trees, and adding or moving a draw changes what a given seed
 * yields.
 */
using FsCheck;
using FsCheck.Fluent;
using zr.data;

namespace zr.tests;

/// <summary>Two trees, the second mostly an edit of the first, so that their differences lie at every depth.</summary>
public sealed record TreePair(DataMap A, DataMap B)
{
    public override string ToString() => $"{JSON.Stringify(A)} -> {JSON.Stringify(B)}";
}

/// <summary>Generated and hand-written data trees.</summary>
public static class Trees
{
    // Few enough to collide, and each special to one of the formats.
    static readonly string[] RootKeys =
    [
        "a",
        "b",
        "B",
        "a.b",
        "a[0]",
        "]",
        "-",
        "+",
        "=a",
        "0",
        @"\a",
        "é☃",
        new('k', 200),
    ];
    /// <summary>
    /// RandomMap uses these below the root only, so the two added keys never appear at the top
    /// level.
    /// </summary>
    static readonly string[] NestedKeys = [.. RootKeys, "a<<", @"a\.b"];

    public static Arbitrary<TreePair> Pairs() =>
        Gen.Choose(0, int.MaxValue).Select(seed => Pair(new Random(seed))).ToArbitrary();

    /// <summary>A dictionary from JSON in which single quotes stand for double ones.</summary>
    public static DataMap Map(string json) => (DataMap)Value(json)!;

    /// <summary>
    /// Every single quote becomes a double one, so a string inside the JSON cannot hold an
    /// apostrophe.
    /// </summary>
    public static object? Value(string json) => JSON.Parse(json.Replace('\'', '"'));

    public static string Text(object? tree) => JSON.Stringify(tree).Replace('"', '\'');

    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Compares JSON texts instead of objects, so CLR types matter only as far as they show in the
    /// text.
    /// </summary>
    public static void AssertSame(object? expected, object? actual) =>
        Assert.Equal(JSON.StringifyWithOrder(expected), JSON.StringifyWithOrder(actual));

    static TreePair Pair(Random random)
    {
        var a = RandomMap(random, depth: 0);
        return new TreePair(a, Edit(random, a, depth: 0));
    }

    static DataMap RandomMap(Random random, int depth)
    {
        var map = new DataMap();
        // GetItems may draw a key twice, and the later value then wins, so up to six draws can
        // leave fewer keys.
        foreach (var key in random.GetItems(depth == 0 ? RootKeys : NestedKeys, random.Next(7)))
            map[key] = RandomValue(random, depth + 1);
        return map;
    }

    /// <summary>
    /// From depth 4 on, only the first seven cases can be drawn; they are scalars, which ends the
    /// recursion. In case 3 the shift comes before the OR: it spreads the numbers over many
    /// magnitudes, and the set bit rules out 0 and 1.
    /// </summary>
    static object? RandomValue(Random random, int depth) =>
        random.Next(depth < 4 ? 11 : 7) switch
        {
            0 => null,
            1 => random.Next(2) == 0,
            2 => (long)random.Next(2, 6),
            3 => random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(60) | 2,
            4 => random.Next(1, 5) + 0.5,
            5 => random.Next(2, 6).ToString(),
            6 => string.Concat(
                random.GetItems(["x", "\"", "\\", "\n", "\0", "😀", "2027-01-04T12:00:00Z"], random.Next(9))
            ),
            7 or 8 => RandomMap(random, depth),
            _ => RandomList(random, depth, random.Next(8) == 0 ? 40 : 4),
        };

    /// <summary>
    /// The upper limit is exclusive. Lists that may exceed three items get depth 4, and so hold
    /// scalars only.
    /// </summary>
    static DataList RandomList(Random random, int depth, int most) =>
        [.. Enumerable.Range(0, random.Next(most)).Select(_ => RandomValue(random, most > 4 ? 4 : depth + 1))];

    static DataMap Edit(Random random, DataMap map, int depth)
    {
        // One time in three the edit starts with new random entries. Old entries then survive
        // seven times in eight and overwrite new ones of the same key.
        var edited = random.Next(3) == 0 ? RandomMap(random, depth) : [];
        foreach (var (key, value) in map.Where(_ => random.Next(8) > 0))
            edited[key] = Edit(random, value, depth + 1);
        return edited;
    }

    /// <summary>
    /// Zero replaces any value. Otherwise the order of the arms matters: maps are edited whatever
    /// the number, lists are cut short on 1, extended on 2 and edited item by item on the rest, and
    /// scalars stay. Cutting an empty list works, as Next(0) is 0.
    /// </summary>
    static object? Edit(Random random, object? value, int depth) =>
        (random.Next(6), value) switch
        {
            (0, _) => RandomValue(random, depth),
            (_, DataMap map) => Edit(random, map, depth),
            (1, DataList list) => list[..random.Next(list.Count)],
            (2, DataList list) => list.Concat(RandomList(random, depth, 20)).ToList(),
            (_, DataList list) => list.ConvertAll(item => Edit(random, item, depth + 1)),
            _ => value,
        };
}
