/*
 * Checks laws that must hold for generated trees: a delta, an overlay or a JXform transform from A
 * to B turns A into B, and JSON and binary documents read back as they were written. FsCheck makes
 * the arguments, with Trees supplying the tree pairs. Pack turns a tree into document bytes, and
 * Apply runs a transform and hands back its output beside its error. Further tests feed in cut,
 * garbled, falsely sized or extremely deep input, which must end in an expected kind of error, in
 * some of them with a bound on memory.
 */
using FsCheck.Xunit;
using zr.data;
using zr.data.jxform;
using zr.data.msgpack;
using static zr.tests.Trees;

namespace zr.tests;

[Properties(Arbitrary = [typeof(Trees)], MaxTest = 1000)]
public class FormatLaws
{
    [Property]
    public void The_delta_of_a_to_b_turns_a_into_b_after_a_trip_over_the_wire(TreePair trees)
    {
        // The text is taken before any call, so that the last assertion can show that building and
        // applying the delta left both trees as they were.
        var before = trees.ToString();

        // The delta passes through JSON so that it is applied with the value types the parser
        // produces, as a receiver would see it.
        var delta = JSON.Parse<DataList>(JSON.Stringify(Data.GetDelta(trees.A, trees.B)));
        var result = Data.ApplyDelta(trees.A, delta);

        // Null entries are dropped from dictionaries on both sides, but nulls in lists stay,
        // because removing one would shift the items behind it.
        AssertSame(WithoutNullEntries(trees.B), WithoutNullEntries(result));
        Assert.Empty(Data.GetDelta(result, trees.B));
        Assert.Equal(before, trees.ToString());
    }

    /// <summary>
    /// Null entries are not stripped here: an overlay, unlike a delta, has to carry them.
    /// </summary>
    [Property]
    public void The_overlay_of_a_to_b_turns_a_into_b(TreePair trees) =>
        AssertSame(trees.B, OverlayUtils.Apply(trees.A, OverlayUtils.ConstructOverlay(trees.A, trees.B), clone: true));

    [Property]
    public void Json_keeps_values_their_types_and_key_order(TreePair trees, bool indent)
    {
        var read = JSON.Parse<DataMap>(JSON.Stringify(trees.A, indent));

        // Flattened to a sequence, the trees differ as soon as their keys come in another order,
        // which comparing dictionaries as such may not show.
        Assert.Equal(Flatten(trees.A), Flatten(read));
    }

    [Property]
    public void Binary_documents_keep_values_and_do_not_depend_on_key_order(TreePair trees)
    {
        var bytes = Pack(trees.A);

        AssertSame(trees.A, new BinaryData(bytes).Obj);
        AssertSame(trees.A, new MessagePackUnpacker(null, new MemoryStream(bytes)).readValue());
        // Packing sorts the keys, so a reversed copy gives the same bytes. Comparing documents
        // byte by byte relies on that.
        Assert.Equal(bytes, Pack(new DataMap(trees.A.Reverse())));
    }

    [Property]
    public void The_transform_of_a_to_b_turns_a_into_b_byte_for_byte(TreePair trees, byte options)
    {
        var (a, b) = (Pack(trees.A), Pack(trees.B));

        // The mask keeps the low six bits, so a generated byte of 0xC1 becomes 0x01. The transform
        // is rebuilt from its stored bytes, to prove that nothing held only by the first object is
        // needed.
        var stored = new JXform(new JXform(a, b, (Flags)(options & 0x3f)).toByteArray());

        Assert.Equal(b, stored.transform(a));
        // It is empty exactly when the two documents have equal bytes; the line above demands that
        // b comes out in that case too.
        Assert.Equal(a.SequenceEqual(b), stored.isEmpty());
        Assert.IsType<DataMap>(JSON.Parse(stored.getString(pretty: true, detailed: true)));
    }

    [Property(MaxTest = 200)]
    public void Input_that_is_cut_short_is_an_error(TreePair trees, uint cut)
    {
        var (json, a) = (JSON.Stringify(trees.A), Pack(trees.A));
        // The text of an object is complete only with its last brace, so any shorter start of it
        // must fail.
        Assert.Throws<ArgumentException>(() => JSON.Parse(json[..CutOf(json.Length)]));
        Assert.Throws<EndOfStreamException>(() => new BinaryData(a[..CutOf(a.Length)]).Obj);

        // There may be no transform bytes to cut, in which case only the two checks above apply.
        if (new JXform(a, Pack(trees.B), Flags.IsUnoptimized | Flags.HasOldValues).toByteArray() is { } transform)
        {
            Assert.NotNull(Apply(a, transform[..CutOf(transform.Length)]).Error);
            Assert.NotNull(Apply(a[..CutOf(a.Length)], transform).Error);
        }

        // The large factor spreads small generated numbers over the length: for length 100, cut 1
        // gives 61 and cut 2 gives 22.
        int CutOf(int length) => (int)(cut * 2654435761L % length);
    }

    [Property]
    public void Garbled_input_is_read_or_refused_with_little_memory(TreePair trees, int seed)
    {
        // The damage depends on the generated seed alone, so a failing case can be repeated.
        var random = new Random(seed);
        var a = Pack(trees.A);
        // toByteArray can return null; one zero byte then takes its place, because Garble writes
        // into the copy and needs at least one byte.
        var transform = Garble(new JXform(a, Pack(trees.B), Flags.IsUnoptimized).toByteArray() ?? [0]);
        var document = Garble(a);
        var json = System.Text.Encoding.UTF8.GetString(
            Garble(System.Text.Encoding.UTF8.GetBytes(JSON.Stringify(trees.A)))
        );
        // Taken after the inputs are made, so that only the three reads below count towards the
        // limit of 4 MiB.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var jsonError = Record.Exception(() => JSON.Parse(json));
        var binaryError = Record.Exception(() =>
            JSONValueTemplate.instance.read(new MessagePackUnpacker(null, new MemoryStream(document)))
        );
        var (output, transformError) = Apply(a, transform);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 4 << 20);
        Assert.True(jsonError is null or ArgumentException, jsonError?.ToString());
        Assert.True(
            binaryError is null or MessagePackException or IOException or ArgumentException,
            binaryError?.ToString()
        );
        // Damaged input may still be accepted, but then the output has to be one whole value that
        // ends exactly at the last byte.
        if (transformError is null)
        {
            var reader = new JXformUnpacker(output);
            reader.skip();
            Assert.Equal(output.Length, reader.getPosition());
        }

        byte[] Garble(byte[] bytes)
        {
            var copy = bytes.ToArray();
            // The upper bound is exclusive, so one to three bytes are written. A write may hit the
            // same place twice or put back the old value, which is why success is allowed above.
            for (var hits = random.Next(1, 4); hits > 0; hits--)
                copy[random.Next(copy.Length)] = (byte)random.Next(256);
            return copy;
        }
    }

    /// <summary>
    /// Each header promises far more than follows: 134217727 bytes of text, 4194303 array items or
    /// 2097151 map entries. The reader must not reserve room for them before it meets the end of
    /// the stream; 1 MiB is the limit.
    /// </summary>
    [Theory]
    [InlineData("db 07ffffff")]
    [InlineData("dd 003fffff")]
    [InlineData("df 001fffff")]
    public void A_false_size_allocates_nothing_to_speak_of(string hex)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<EndOfStreamException>(() => new BinaryData(Hex(hex)).Obj);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1 << 20);
    }

    [Fact]
    public void Very_deep_input_is_an_error()
    {
        // Recursion this deep without a limit would overflow the stack, which .NET code cannot
        // catch and which would end the whole test run.
        const int Depth = 200_000;
        byte[] document = [.. Hex("81 a161"), .. Enumerable.Repeat((byte)0x91, Depth), 0x01];
        byte[] transform =
        [
            .. "JXFM"u8,
            .. Hex("0001 0000 00 c061"),
            .. Enumerable.Repeat(Hex("80 a0"), Depth).SelectMany(op => op),
        ];
        var cycle = new DataMap();
        // A map that contains itself has no bottom, so only a limit on depth can stop the copy and
        // both writers.
        cycle["self"] = cycle;

        Assert.Throws<ArgumentException>(() => JSON.Parse(new string('[', Depth) + new string(']', Depth)));
        Assert.Throws<MessagePackException>(() => new BinaryData(document).Obj);
        // JXform reports the depth in errorMessage or in its text, where the JSON, binary and data
        // calls throw.
        Assert.Contains("nested", new JXform(document, document).errorMessage);
        Assert.Contains("nested", Apply(document, transform).Error);
        Assert.Contains("nested", new JXform(transform).getString());
        // One short entry with 200000 keys in its path would build a tree just as deep.
        Assert.Throws<DataError>(() =>
            Data.ApplyDelta([], [Data.Arr(string.Join('.', Enumerable.Repeat('a', Depth)), 1)])
        );
        Assert.Throws<DataError>(() => Data.Clone(cycle));
        Assert.Throws<DataError>(() => JSON.Stringify(cycle));
        Assert.Throws<MessagePackException>(() => Pack(cycle));
    }

    static byte[] Pack(DataMap tree) => new BinaryData(tree).Data!;

    /// <summary>
    /// The error is returned and not thrown, along with whatever output had been written by then.
    /// </summary>
    static (byte[] Output, string? Error) Apply(byte[] source, byte[] transform)
    {
        var output = new MemoryStream();
        var error = JXform.transform(new MemoryStream(source), new MemoryStream(transform), output);
        return (output.ToArray(), error);
    }

    /// <summary>
    /// The brackets are chars, so they cannot be mistaken for a string value such as '{'.
    /// </summary>
    static IEnumerable<object?> Flatten(object? value) =>
        value switch
        {
            DataMap map => ['{', .. map.SelectMany(entry => Flatten(entry.Value).Prepend(entry.Key)), '}'],
            DataList list => ['[', .. list.SelectMany(Flatten), ']'],
            _ => [value],
        };

    // To a delta, a null entry and a missing one are the same.
    static object? WithoutNullEntries(object? value) =>
        value switch
        {
            DataMap map => map.Where(entry => entry.Value is not null)
                .ToDictionary(entry => entry.Key, entry => WithoutNullEntries(entry.Value)),
            DataList list => list.ConvertAll(WithoutNullEntries),
            _ => value,
        };
}
