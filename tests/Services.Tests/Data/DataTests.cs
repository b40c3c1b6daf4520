/*
 * Pins down the data-tree helpers by example: splitting paths, reading, editing, copying, merging,
 * deltas, overlays and JSON text. Trees are mostly written as single-quoted literals through Map
 * and Value, and results are compared through Text, which shows keys in stored order, so an
 * assertion on text covers order too. Some tests run one input through zr.data and through the Kit
 * alias, because the two must agree on deltas and joined error paths, while their merges treat
 * foreign containers differently. Trees are built inside each test, and the one test that changes
 * the culture puts it back.
 */
using System.Globalization;
using zr.data;
using static zr.tests.Trees;
using Kit = Quillon.CommonSdk.Data;

namespace zr.tests;

public class DataTests
{
    /// <summary>
    /// Null means the path is refused: an empty, negative or too large index, text right after a
    /// closing bracket, or a backslash with nothing behind it. Not every odd bracket is refused:
    /// 'a[1.b' reads as if the bracket had been closed. Empty names are real keys, so 'a.' has two
    /// parts and '[0]' starts with the key ''.
    /// </summary>
    [Theory]
    [InlineData("a.b[2]", "['a','b',2]")]
    [InlineData("a[1][2].c", "['a',1,2,'c']")]
    [InlineData(@"a\.b", "['a.b']")]
    [InlineData(@"a\[0]", "['a[0]']")]
    [InlineData(@"a\\b", "['ab']")]
    [InlineData("", "['']")]
    [InlineData("a.", "['a','']")]
    [InlineData("[0]", "['',0]")]
    [InlineData("a[1.b", "['a',1,'b']")]
    [InlineData("a[1]x2]", "['a',1,2]")]
    [InlineData("a[]", "null")]
    [InlineData("a[-1]", "null")]
    [InlineData("a[1]b", "null")]
    [InlineData("a[99999999999]", "null")]
    [InlineData(@"a\", "null")]
    public void Paths_split_into_keys_and_indexes(string path, string expected) =>
        Assert.Equal(expected, Text(Data.SplitObjPath(path)));

    /// <summary>
    /// A string can be taken whole as one key or walked as a path, and the two treat a stored null
    /// differently. Here 'a[1]' is looked up whole, while 'x.n' is walked.
    /// </summary>
    [Fact]
    public void A_lone_key_is_literal_and_keeps_a_stored_null_where_a_path_does_neither()
    {
        var tree = Map("{'a':[1,2],'n':null,'x':{'n':null}}");

        // The index comes as its own argument, so the read goes into the list and finds 2.
        Assert.Equal(2, Data.Get<int>(tree, "a", 1));
        // No entry is called 'a[1]', so the same place written as one string is missing, and the
        // error carries that string as its path.
        Assert.Equal("a[1]", Assert.Throws<DataError>(() => Data.Get<int>(tree, "a[1]")).Path);
        // The null under 'n' counts as a value and beats the default; the equally null 'x.n' on
        // the next line, reached by a path, gives way to it.
        Assert.Null(Data.Opt(tree, "n", "default"));
        Assert.Equal("default", Data.Opt(tree, "x.n", "default"));
        // A stored null passes the int check, but a list does not.
        Assert.True(Data.Has<int>(tree, "x.n"));
        Assert.False(Data.Has<int>(tree, "a"));
        // Without a tree, a lone key falls back to the default, while a path throws because it has
        // to step into something.
        Assert.Equal(7, Data.Opt(null, "k", 7));
        Assert.Equal(
            "Non-Dictionary Get access: null at path a.b",
            Assert.Throws<DataError>(() => Data.Opt(null, "a.b", 7)).Message
        );
    }

    [Fact]
    public void Reads_convert_scalars_alike_in_every_locale()
    {
        var tree = Map("{'half':6.5,'text':'1.5','big':4294967296}");
        var culture = CultureInfo.CurrentCulture;
        // With these separators a parse that used the current culture would take the dot in '1.5'
        // for a group mark and could return 15, and 6.5 would be written as '6,5'.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        try
        {
            // Truncation and rounding to even both turn 6.5 into 6, so this value does not tell
            // which of them is used.
            Assert.Equal(6, Data.Get<int>(tree, "half"));
            Assert.Equal("6.5", Data.Get<string>(tree, "half"));
            Assert.Equal(1.5f, Data.Get<float>(tree, "text"));
            // 4294967296 is 2 to the power 32, above the largest int, so it is refused as a type
            // mismatch instead of wrapping to 0. The text quotes the dictionary that holds the
            // value, not just the value.
            Assert.Equal(
                """Property type mismatch. Expected=Int32 Found=Int64 Data={"half":6.5,"text":"1.5","big":4294967296} at path big""",
                Assert.Throws<DataError>(() => Data.Get<int>(tree, "big")).Message
            );
            // An unchecked cast would turn this number into 0, which is a valid DayOfWeek, so the
            // error proves that the range is checked for enums too.
            Assert.Throws<Kit.DataError>(() => Kit.Data.Get<DayOfWeek>(tree, "big"));
        }
        finally
        {
            // Restored in finally, so that a failed assertion does not leave the odd separators to
            // code that runs later in the same context.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_failure_wrapped_level_by_level_names_the_joined_path_and_keeps_only_a_foreign_cause()
    {
        var cause = new InvalidCastException();
        // Each wrap puts its key in front of the path so far: '[2]' becomes 'b[2]', then 'a.b[2]'.
        // A dot goes before a name but not before a bracket, and the first message is kept
        // throughout.
        var inner = new DataError(new DataError("Bad value", "[2]"), "b");
        var outer = new DataError(inner, "a");
        var kit = new Kit.DataError(new Kit.DataError(new Kit.DataError("Bad value", "[2]"), "b"), "a");

        Assert.Equal(
            ("Bad value", "a.b[2]", "Bad value at path a.b[2]"),
            (outer.OriginalMessage, outer.Path, outer.Message)
        );
        Assert.Equal((outer.Message, outer.Path), (kit.Message, kit.Path));
        // Wrapped errors of the own kind are folded into the path and message, so none of them
        // stays behind as an inner exception. A foreign exception is kept, as the next lines show.
        Assert.Null(outer.InnerException);
        // With no message given, the type name of the cause serves as the message.
        var wrapped = new DataError(cause, "k");
        Assert.Equal(("InvalidCastException", "k"), (wrapped.OriginalMessage, wrapped.Path));
        Assert.Same(cause, wrapped.InnerException);
        // An empty path is still written out, so the message ends in 'at path ' with a trailing
        // space.
        var general = new DataError(cause, "Bad key", "");
        Assert.Equal(("Bad key", "", "Bad key at path "), (general.OriginalMessage, general.Path, general.Message));
        Assert.Same(cause, general.InnerException);
        Assert.Null(new DataError(inner, "Bad key", "x").InnerException);
        // The Kit error is given a client DataError here and drops it as well, so it counts that
        // type as its own kind.
        Assert.Null(new Kit.DataError(inner, "Bad key", "x").InnerException);
    }

    [Fact]
    public void A_value_already_read_is_cast_or_reported_missing()
    {
        var tree = Map("{'a':{'b':'x'}}");

        // The caller has already read the value; the tree and path passed with it show up in the
        // error when the value is null.
        Assert.Equal("x", Data.CastValueIfNotNull<string>(tree, "x", "a.b"));
        Assert.Equal(
            """Missing property: j={"a":{"b":"x"}} at path a.c""",
            Assert.Throws<DataError>(() => Data.CastValueIfNotNull<string>(tree, null, "a.c")).Message
        );
        // Nothing is converted or wrapped here: a long asked for as a string fails with the plain
        // cast exception, whereas Get turned 6.5 into text above.
        Assert.Throws<InvalidCastException>(() => Data.CastValueIfNotNull<string>(tree, 5L, "a.b"));
        Assert.Equal("a[2].b", Data.buildDottedPath("a", 2, "b"));
        // The first key is split into 'a' and 1 before the further key is added behind them.
        Assert.Equal("['a',1,'b']", Text(Data.SplitObjKeyPath("a[1]", true, "b")));
    }

    /// <summary>
    /// A plain Dictionary reuses the slot that a removal frees, so 'd' could turn up in the place
    /// of 'a'. The expected text demands that new keys go to the end.
    /// </summary>
    [Fact]
    public void Keys_keep_their_order_across_removal()
    {
        var tree = Map("{'a':1,'b':2,'c':3}");

        Data.Del(tree, "a");
        Data.GetOSD(tree, "d", () => new DataList()).Add(4);
        // The factory throws when called, so this passes only if the stored list is found first.
        // Adding 5 to the result then shows up in the tree, which proves that the list itself is
        // returned.
        Data.GetOSD<DataList>(tree, "d", () => throw new InvalidOperationException()).Add(5);

        Assert.Equal("{'b':2,'c':3,'d':[4,5]}", Text(tree));
    }

    [Fact]
    public void A_copy_shares_no_container_and_names_what_it_cannot_copy()
    {
        // An int array and a string dictionary are put in on purpose: the copy has to accept
        // containers other than DataList and DataMap.
        var tree = Data.Obj(
            "a",
            Data.Obj("b", Data.Arr(new[] { 1, 2 }, new Dictionary<string, string> { ["k"] = "v" }))
        );

        // Writes 9 over the 1 at a.b[0][0] of a copy. The next line still finds 1, so the inner
        // array was not shared.
        Data.SetPath(Data.Clone(tree), 9, "a.b", 0, 0);
        Assert.Equal("{'a':{'b':[[1,2],{'k':'v'}]}}", Text(Data.Clone(tree)));

        // The list has two items, so index 2 appends a bare object, a type that the copy refuses
        // with its place in the path.
        Data.SetPath(tree, new object(), "a.b", 2);
        Assert.Equal(
            "Can't clone object with invalid data type 'System.Object' at path a.b[2]",
            Assert.Throws<DataError>(() => Data.Clone(tree)).Message
        );
    }

    [Fact]
    public void A_collection_that_fails_while_it_is_copied_is_reported_at_its_place()
    {
        var cause = new InvalidOperationException("Collection was modified");
        // Select is lazy, so the exception is not thrown while the tree is built but when Clone
        // walks the sequence. That sequence is the second item of the list, hence 'a.b[1]' below.
        var tree = Data.Obj("a", Data.Obj("b", Data.Arr(0, new[] { 1 }.Select<int, object>(_ => throw cause))));

        var error = Assert.Throws<DataError>(() => Data.Clone(tree));

        Assert.Equal(("InvalidOperationException", "a.b[1]"), (error.OriginalMessage, error.Path));
        Assert.Same(cause, error.InnerException);
    }

    /// <summary>
    /// The first argument is merged into the second. 'a' keeps 1; 'b' gains x after y; 'l' puts its
    /// own items first; the scalar 4 joins the list 'm'. The null in 'z' is an entry and not a gap,
    /// so it stays, but the empty dictionary in 'd' gives way to the scalar 5.
    /// </summary>
    [Fact]
    public void A_merge_fills_gaps_joins_lists_and_keeps_the_targets_scalars() =>
        Assert.Equal(
            "{'a':1,'b':{'y':2,'x':1},'l':[1,3],'m':[1,4],'d':5,'z':null,'n':5}",
            Text(
                Data.MergeData(
                    Map("{'a':2,'b':{'x':1},'l':[3],'m':4,'d':5,'z':1,'n':5}"),
                    Map("{'a':1,'b':{'y':2},'l':[1],'m':[1],'d':{},'z':null}")
                )
            )
        );

    /// <summary>A key that holds a dot names its own entry: reading it as a path would leave the entry stale.</summary>
    [Fact]
    public void Adding_all_replaces_each_entry_under_its_own_key()
    {
        var into = Map("{'a.b':1,'k':1}");

        // The incoming value wins here, so 'k' goes from 1 to 2, where MergeData would have kept
        // the target's scalar.
        Data.AddAll(into, Map("{'a.b':2,'k':2,'n':3}"));

        Assert.Equal("{'a.b':2,'k':2,'n':3}", Text(into));
    }

    /// <summary>
    /// The target list is an array of one item and cannot grow, so the joined list has to be
    /// another object. Code that holds on to the array won't see the added items.
    /// </summary>
    [Fact]
    public void A_merge_takes_any_dictionary_and_list_of_the_tree_kinds_for_its_own() =>
        Assert.Equal(
            "{'b':{'y':2,'x':1},'l':[1,3,4]}",
            Text(
                Kit.Data.MergeData(
                    new Dictionary<string, object?>
                    {
                        ["b"] = new Dictionary<string, object?> { ["x"] = 1 },
                        ["l"] = new object?[] { 3, 4 },
                    },
                    new Dictionary<string, object?> { ["b"] = Map("{'y':2}"), ["l"] = new object?[] { 1 } }
                )
            )
        );

    /// <summary>The client's merge joins and merges only its own lists and dictionaries; others are plain values.</summary>
    [Fact]
    public void A_client_merge_takes_other_containers_as_plain_values()
    {
        var value = new Dictionary<string, object?>
        {
            ["b"] = new Dictionary<string, object?> { ["x"] = 1 },
            ["l"] = new object?[] { 3, 4 },
        };

        var merged = Data.MergeData(value, Map("{'b':{'y':2},'l':[1]}"));

        // The dictionary from the first argument replaces the target's {'y':2} and is stored by
        // reference, so a later change to it also shows in the merged tree.
        Assert.Same(value["b"], merged["b"]);
        // The array counts as one item: it is appended whole as [3,4], not joined item by item.
        Assert.Equal("{'b':{'x':1},'l':[1,[3,4]]}", Text(merged));
    }

    /// <summary>
    /// An entry [path, value] stores a value; an entry with a path alone cuts, as 'l[2]' does when
    /// three items become two. When both plain values of 'p' change, one entry replaces 'p' whole,
    /// but with the nested 'q' changing beside 'a' each change gets its own entry. A null and a
    /// missing key count as equal.
    /// </summary>
    [Theory]
    [InlineData("{'n':1.5}", "{'n':2}", "[['n',2]]")]
    [InlineData("{'n':5}", "{'n':'5'}", "[['n','5']]")]
    [InlineData("{'n':9007199254740993}", "{'n':9007199254740992.0}", "[['n',9007199254740992.0]]")]
    [InlineData("{'n':5,'m':5.0}", "{'n':5.0,'m':5}", "[]")]
    [InlineData("{'a':null}", "{'b':null}", "[]")]
    [InlineData("{'p':{'a':1,'b':2}}", "{'p':{'a':3,'b':4}}", "[['p',{'a':3,'b':4}]]")]
    [InlineData("{'p':{'q':{},'a':1}}", "{'p':{'q':{'x':2},'a':2}}", "[['p.q.x',2],['p.a',2]]")]
    [InlineData("{'l':[1,2,3]}", "{'l':[1,5]}", "[['l[1]',5],['l[2]']]")]
    [InlineData("{'':{'a':1}}", "{'':{'a':2}}", "[['.a',2]]")]
    public void Both_layers_build_the_same_delta(string old, string now, string expected)
    {
        // Numbers are compared by exact value, whatever their type: 5 equals 5.0, but
        // 9007199254740993 differs from 9007199254740992.0, although the first would round to the
        // second as a double. The text '5' is not the number 5.
        Assert.Equal(expected, Text(Data.GetDelta(Map(old), Map(now))));
        Assert.Equal(expected, Text(Kit.Data.GetDelta(Map(old), Map(now))));
    }

    [Fact]
    public void A_delta_can_be_built_below_a_prefix_and_one_key_or_list_at_a_time()
    {
        var delta = new DataList { Data.Arr("x", 1) };
        // Entries are added to the list passed in, behind those already there, and the same list
        // is returned.
        Assert.Same(delta, Data.BuildDelta(Map("{'a':1,'b':2}"), Map("{'a':3,'b':4}"), "p", delta, null));
        Assert.Equal("[['x',1],['p',{'a':3,'b':4}]]", Text(delta));

        var entries = new DataList();
        // The result does not say whether something changed: this call and the next both add an
        // entry, yet the nested dictionary gives true and the scalar false.
        Assert.True(Data.ProcessDelta("q", Map("{'q':{'x':1}}"), Map("{'q':{'x':2}}"), "p.", entries, null));
        // The dot in the key is escaped in the entry, so that splitting the path gives back one
        // key and not two. Text doubles the backslash.
        Assert.False(Data.ProcessDelta("a.b", Map("{'a.b':1}"), Map("{'a.b':2}"), "", entries, null));
        Data.BuildArrayDelta(Data.Arr(1, 2, 3), Data.Arr(1, 5), "l", entries, null, "l");
        Assert.Equal(@"[['p.q.x',2],['a\\.b',2],['l[1]',5],['l[2]']]", Text(entries));
    }

    [Fact]
    public void Both_layers_build_no_delta_to_a_number_that_is_not_one()
    {
        // The new value is NaN, so the change is left out and whoever applies the delta keeps the
        // old 1.
        Assert.Empty(Data.GetDelta(Map("{'a':1}"), Data.Obj("a", double.NaN)));
        Assert.Empty(Kit.Data.GetDelta(Map("{'a':1}"), Data.Obj("a", double.NaN)));
    }

    /// <summary>
    /// The loaded tree holds what the parser makes of the text, while the new one holds a float and
    /// an int. Comparing 0.1f after plain widening, as 0.10000000149, with 0.1 would report a
    /// change on every save.
    /// </summary>
    [Fact]
    public void A_float_that_was_saved_and_loaded_is_no_change() =>
        Assert.Empty(Data.GetDelta(Map(Text(Data.Obj("f", 0.1f, "i", 3))), Data.Obj("f", 0.1f, "i", 3)));

    [Fact]
    public void An_invalid_old_number_is_logged_and_replaced()
    {
        using var host = new TestHost();

        // Only the old value is NaN: that is logged with its key, and the valid new value is still
        // sent.
        host.ExpectError("Detected invalid number in delta: a", () =>
            Assert.Equal("[['a',1]]", Text(Data.GetDelta(Data.Obj("a", double.NaN), Map("{'a':1}"))))
        );
    }

    /// <summary>
    /// The suffix '&lt;&lt;' appends; on the scalar 'm' it starts a new list and drops the 3. A
    /// store through the scalar 5 replaces it with containers and pads the list with nulls up to
    /// index 2. A cut at l[1] removes everything from there on, and cuts at places that do not
    /// exist do nothing.
    /// </summary>
    [Theory]
    [InlineData("{'l':[1],'m':3}", "[['l<<',7],['m<<',7]]", "{'l':[1,7],'m':[7]}")]
    [InlineData("{'a':5}", "[['a.b[2]',1]]", "{'a':{'b':[null,null,1]}}")]
    [InlineData("{'l':[1,2,3]}", "[['l[1]'],['x.y'],['l[5]']]", "{'l':[1]}")]
    public void A_delta_stores_appends_and_cuts(string tree, string delta, string expected) =>
        Assert.Equal(expected, Text(Data.ApplyDelta(Map(tree), (DataList?)Value(delta))));

    [Fact]
    public void An_append_in_place_to_a_fixed_array_moves_its_values_to_a_list_that_grows()
    {
        var tree = Data.Obj("l", new object?[] { 1L }, "k", Data.Arr(1L));

        // An array cannot grow, so 'l' has to be swapped in the tree for a list, while 'k' is a
        // list already. Old references to the array miss the appended value.
        Data.ApplyDeltaInPlace(tree, (DataList?)Value("[['l<<',2],['k<<',2]]"));

        Assert.Equal("{'l':[1,2],'k':[1,2]}", Text(tree));
        Assert.IsType<DataList>(tree["l"]);
    }

    /// <summary>
    /// Index 3 on two items pads index 2 with null before the new dictionary goes in. The last row
    /// stays within the array, and since text alone is compared, it leaves open which type holds
    /// the values afterwards.
    /// </summary>
    [Theory]
    [InlineData("l[2]", "{'l':[1,2,7]}")]
    [InlineData("l[3].x", "{'l':[1,2,null,{'x':7}]}")]
    [InlineData("l[0]", "{'l':[7,2]}")]
    public void A_store_past_a_fixed_array_moves_its_values_to_a_list_that_grows(string path, string expected)
    {
        var tree = Data.Obj("l", new object?[] { 1L, 2L });

        Data.SetPath(tree, 7L, path);

        Assert.Equal(expected, Text(tree));
    }

    [Fact]
    public void A_delete_inside_a_fixed_array_cuts_a_list_holding_its_values()
    {
        // The cast makes the array a single item of the list. Without it the array would be spread
        // over the parameters and 'l' would hold 1, 2 and 3 directly.
        var tree = Data.Obj("l", Data.Arr((object?)new object?[] { 1L, 2L, 3L }));

        // Deleting index 1 also removes the items behind it, so 2 and 3 both go. The next call
        // points past the end and changes nothing.
        Data.Del(tree, "l[0][1]");
        Data.Del(tree, "l[0][5]");

        Assert.Equal("{'l':[[1]]}", Text(tree));
    }

    /// <summary>
    /// Refused are an entry that is no list, one without a path, an append without a value and an
    /// index that is no number. The last two rows are well formed but would fill lists with nulls:
    /// up to index 2000000000 for one value, or 60000 places in each of two lists.
    /// </summary>
    [Theory]
    [InlineData("[5]")]
    [InlineData("[[]]")]
    [InlineData("[['l<<']]")]
    [InlineData("[['a[x]',1]]")]
    [InlineData("[['a[2000000000]',1]]")]
    [InlineData("[['a[60000]',1],['b[60000]',1]]")]
    public void A_malformed_or_wasteful_delta_is_refused(string delta) =>
        Assert.Throws<DataError>(() => Data.ApplyDelta([], (DataList?)Value(delta)));

    /// <summary>
    /// A plain key holding a dictionary is a nested overlay, so a dictionary to be stored whole
    /// needs '=' before its key. Under '-' stand the removed keys or, for a list, the index to cut
    /// from: 3 leaves three of five items. '+' appends. For 'e' the whole [1,2] is shorter than
    /// {'-':2}. A backslash protects keys that start with such a sign or with a backslash.
    /// </summary>
    [Theory]
    [InlineData(
        "{'a':1,'b':{'c':true,'d':'x'},'e':[1,2,3]}",
        "{'a':1,'b':{'c':false,'d':'x'},'e':[1,2],'f':{'g':1}}",
        "{'=f':{'g':1},'b':{'c':false},'e':[1,2]}"
    )]
    [InlineData("{'l':[1,2,3,4,5,6],'b':2}", "{'l':[1,2,3,4,5,6,7]}", "{'l':{'+':[7]},'-':['b']}")]
    [InlineData("{'l':['aaaaa','bbbbb','ccccc','d','e']}", "{'l':['aaaaa','x','ccccc']}", "{'l':{'1':'x','-':3}}")]
    [InlineData("{'d':{'x':1},'':1}", "{'d':{'x':2},'':2}", "{'=d':{'x':2},'=':2}")]
    [InlineData("{'d':{'x':1,'y':2,'z':3}}", "{'d':{'x':1,'y':2,'z':4}}", "{'d':{'z':4}}")]
    [InlineData("{'k':5}", "{'k':{'a':1}}", "{'=k':{'a':1}}")]
    [InlineData("{'l':[1,2]}", "{'l':[1,2,3]}", "{'l':[1,2,3]}")]
    [InlineData("{'a':1,'\\\\y':2}", "{'a':1,'-x':3}", "{'\\\\-x':3,'-':['\\\\\\\\y']}")]
    public void An_overlay_nests_only_where_that_is_shorter(string from, string to, string expected)
    {
        Assert.Equal(expected, Text(OverlayUtils.ConstructOverlay(Map(from), Map(to))));
        // Applies the expected text and not the constructed overlay, so each row is also proved to
        // be a valid overlay by itself.
        AssertSame(Map(to), OverlayUtils.Apply(Map(from), Map(expected)));
    }

    [Fact]
    public void An_overlay_node_gives_its_estimate_from_the_text_lengths_of_its_kinds()
    {
        var list = new Kit.ListNode<ClientFamily>();
        // There is a change, yet ShouldOverlay is false: for so short a list, writing it whole is
        // preferred.
        list.Construct(Data.Arr(1L, 2L), Data.Arr(1L, 2L, 3L));
        var map = new Kit.DictionaryNode<ClientFamily>();
        // 'n' changes only from int to long and is still written, unlike in a delta, while the
        // equal lists under 'same' are left out.
        map.Construct(Data.Obj("n", 5, "same", Data.Arr(1L)), Data.Obj("n", 5L, "same", Data.Arr(1L)));

        Assert.Equal((2, false, true), (list.GetOverlayCost(), list.ShouldOverlay(), list.HasChanges()));
        Assert.Equal("{'n':5}", Text(map.AsOverlay()));
        // The cost is the length of the JSON text: null is 4, false is 5, 'x' with its quotes is
        // 3, {'ab':[1]} is 10. The enum value costs 0.
        Assert.Equal(
            [4, 1, 5, 3, 10, 7, 0],
            new object?[] { null, 5L, false, "x", Map("{'ab':[1]}"), Data.Arr(1L, "x"), DayOfWeek.Monday }.Select(
                value => Kit.Kind.Of(value).Cost(value)
            )
        );
        // Only keys are compared: 'a' is common although its values differ.
        Assert.Equal(["b"], Kit.KeyUtils.DiffKeys(Map("{'a':1,'b':2}"), Map("{'a':3}")).Keys);
        Assert.Equal(["a"], Kit.KeyUtils.CommonKeys(Map("{'a':1,'b':2}"), Map("{'a':3}")).Keys);
    }

    /// <summary>
    /// The rows cover the edges of long and ulong, negative zero, the smallest and largest double,
    /// a repeated key, escaped and raw surrogate pairs, lone surrogates, and white space around the
    /// root.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,"b":-0,"c":9223372036854775807,"d":18446744073709551615,"e":-9223372036854775808}""")]
    [InlineData("""[1.0,1e2,-2.5E-3,0.1,1.7976931348623157e308,5e-324,-0.0]""")]
    [InlineData("""{"k":1,"j":{"x":[true,false,null,{}]},"k":"last","":[]}""")]
    [InlineData("""["\u00e9\u4e2d\ud83d\ude00","tab\t \" \\ \/ \b\f\n\r","é中😀",""]""")]
    [InlineData("""{"lone":"\ud800 and \udc00"}""")]
    [InlineData(" \r\n\t\"plain\" ")]
    public void Checked_bytes_read_as_their_text_reads(string json)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        // Check has to accept the bytes before ParseChecked is given them; ParseJudged then reads
        // the same bytes.
        Kit.JsonText.Check(bytes);

        AssertAlike(JSON.Parse<object?>(json), JSON.ParseChecked<object?>(bytes));
        AssertAlike(JSON.Parse<object?>(json), JSON.ParseJudged<object?>(bytes));

        static void AssertAlike(object? expected, object? actual)
        {
            // Compared first, so that a long in place of a double fails here and the casts below
            // hold.
            Assert.Equal(expected?.GetType(), actual?.GetType());
            switch (expected)
            {
                case DataMap map:
                    var other = (DataMap)actual!;
                    Assert.Equal(map.Keys, other.Keys);
                    foreach (var (key, value) in map)
                        AssertAlike(value, other[key]);
                    break;
                case DataList list:
                    Assert.Equal(list.Count, ((DataList)actual!).Count);
                    for (var i = 0; i < list.Count; i++)
                        AssertAlike(list[i], ((DataList)actual!)[i]);
                    break;
                case double number:
                    // Compares bits, because 0.0 and -0.0 count as equal otherwise and a lost sign
                    // would pass.
                    Assert.Equal(
                        BitConverter.DoubleToInt64Bits(number),
                        BitConverter.DoubleToInt64Bits((double)actual!)
                    );
                    break;
                default:
                    Assert.Equal(expected, actual);
                    break;
            }
        }
    }

    /// <summary>
    /// The last row is valid JSON of the wrong type for a DataMap, and it is reported in the same
    /// way as broken text. Only the start of each message is fixed.
    /// </summary>
    [Theory]
    [InlineData("", "Unexpected EOS")]
    [InlineData("{/* */}", "Expected PropertyName: TokenType: Comment")]
    [InlineData("{\"a\":[1,,2]}", "TokenType: Undefined")]
    [InlineData("[1]", "Unable to cast")]
    public void Bad_json_says_what_is_wrong(string json, string reason) =>
        Assert.StartsWith(
            $"Invalid JSON: {reason}",
            Assert.Throws<ArgumentException>(() => JSON.Parse<DataMap>(json)).Message
        );

    [Fact]
    public void The_sorted_form_writes_a_sorted_copy_and_leaves_the_tree_as_it_was()
    {
        var tree = Map("{'b':{'d':1,'c':2},'a':[{'z':1,'y':2}],'B':null}");

        var copy = Assert.IsType<SortedDictionary<string, object?>>(JSON.updateDictsToSorted(tree));

        // The list was copied as well, so sorting the dictionary inside it does not touch the
        // tree. 'B' comes before 'a' below because the order goes by character code.
        Assert.NotSame(tree["a"], copy["a"]);
        Assert.Equal(
            "{'B':null,'a':[{'y':2,'z':1}],'b':{'c':2,'d':1}}",
            JSON.StringifyWithOrder(tree).Replace('"', '\'')
        );
        Assert.Equal("{'b':{'d':1,'c':2},'a':[{'z':1,'y':2}],'B':null}", Text(tree));
        Assert.Equal("null", JSON.StringifyWithOrder(null));
    }

    [Fact]
    public void One_value_is_read_and_written_at_the_tokens_as_the_whole_text_has_it()
    {
        const string json = """{"a":[1,2.5,"x"],"b":{"c":null}}""";
        using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(json));
        // ParseValue starts at the token the reader stands on, so the reader must be moved to the
        // first one.
        reader.Read();

        var tree = Assert.IsType<DataMap>(JSON.ParseValue(reader));
        var text = new StringWriter();
        // The writer is closed at the end of the using, so all of its output is in the text before
        // it is compared.
        using (var writer = new Newtonsoft.Json.JsonTextWriter(text))
            JSON.StringifyValue(writer, tree);

        Assert.Equal(json, text.ToString());
        Assert.Equal(json, JSON.Stringify(tree));
        Assert.Equal("id:", JSON.RegexAddJsonKeyQuotes.Match("{id:1}").Value);
    }

    [Fact]
    public void Json_has_a_text_for_every_value_and_a_relaxed_syntax()
    {
        // 1.0 keeps its decimals, which lets it be read back as a double, while the byte is
        // written like any integer. NaN has no JSON number and becomes text, and the enum gets a
        // marked type name instead of an error.
        Assert.Equal(
            "[1.0,1,'NaN','???System.DayOfWeek???']",
            Text(Data.Arr(1.0, (byte)1, double.NaN, DayOfWeek.Monday))
        );
        // The relaxed syntax takes a key without quotes and shortens the double colon inside the
        // string to one.
        Assert.Equal("{'url':'x:y'}", Text(JSON.LaxParse("{url: 'x::y'}")));
    }
}
