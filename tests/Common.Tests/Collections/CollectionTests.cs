/*
 * Checks the kit's memory and disk caches, stored dictionaries and queues, change-tracking
 * collections and read-only views by what a caller can observe. Callbacks append to the Calls log,
 * so a single comparison proves which events came, in which order, and that no others did. Cache
 * tests move time with Host.Skip and look for the effects of pruning after Host.Step. Tests of
 * failed writes set Host.Files.ShouldFail around one write and clear it before going on, since
 * later writes would fail too.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Copperpot.Common.Tests;

public sealed class CollectionTests : KitTest
{
    [Fact]
    public void A_memory_cache_evicts_by_last_write_in_batches_and_expires_by_its_job()
    {
        using var cache = new MemoryCache<string, int>(Executor)
        {
            MaxSize = 2,
            PruneEvery = 4,
            MaxAge = TimeSpan.FromMinutes(1),
        };
        cache.OnKeysDeleted += keys => Calls.Add(string.Concat(keys));

        // The fourth write completes a batch with three keys held against a limit of two. The
        // second write of "a" makes "b" the oldest, so "b" goes; ordering by first write would
        // evict "a" instead.
        foreach (var key in "abac")
            cache[$"{key}"] = 1;
        // Six minutes put both survivors past the one-minute age, and they are reported in one
        // call as "ac" without a further write or read.
        Host.Skip(TimeSpan.FromMinutes(6));
        Host.Step();

        Assert.Equal(["b", "ac"], Calls);
    }

    /// <summary>A replaced value gives back its own bytes, so only a cache that is truly over its limit sheds.</summary>
    [Fact]
    public void A_memory_cache_over_its_byte_limit_sheds_its_oldest_writes()
    {
        using var cache = new MemoryCache<string, string>
        {
            ValueSizer = value => value.Length,
            MaxMemoryBytes = 10,
            PruneEvery = 1,
        };
        cache.OnKeysDeleted += keys => Calls.Add(string.Concat(keys));

        // The held bytes run 10, 4, 10, 11. Replacing "a" must subtract its old 10, and the 10
        // reached with "b" is still within the limit; just the last write exceeds it, and dropping
        // the four bytes of "a" leaves 7.
        cache["a"] = "0123456789";
        cache["a"] = "0123";
        cache["b"] = "012345";
        cache["c"] = "0";

        Assert.Equal(["a"], Calls);
        Assert.Equal((10L, 2), (cache.MaxBytes, cache.Count()));
    }

    [Fact]
    public void A_disk_cache_survives_a_restart_sheds_its_oldest_and_forgets_a_key_whose_write_failed()
    {
        using (var first = NewCache())
        {
            foreach (var key in (string[])["old", "kept", "torn"])
            {
                first[key] = key;
                Host.Step();
            }
            // The failure is armed after all three entries were written, so "torn" had a good
            // value that the failed rewrite must not leave readable.
            Host.Files.ShouldFail = (operation, _) => operation == nameof(IFileSystem.WriteAllBytes);
            first["torn"] = "half of this";
            Host.Files.ShouldFail = null;
        }

        using var cache = NewCache();
        cache.MaxSize = 1;
        // Counted before the step: "torn" is already gone after the reopening, while the new limit
        // of one has not yet shed "old".
        Assert.Equal(2, cache.Count());
        Host.Step();

        Assert.Equal((null, "kept", null), (cache["old"], cache["kept"], cache["torn"]));

        // The folder is the same at each call, so the second cache opens what the first one left.
        static FileSystemCache<string, string> NewCache() =>
            new(Disk.CacheFolder.AddPath("c"), StringSerializer.Instance, StringSerializer.Instance, Executor);
    }

    [Fact]
    public void A_disk_cache_of_another_format_is_wiped_and_an_aged_entry_misses_while_side_files_stay()
    {
        var root = Disk.CacheFolder.AddPath("m");
        var marker = Disk.CacheFolder.AddPath(".m.version");
        using (var first = NewCache())
            first["a"] = "a";
        // The added newline is enough to make the marker count as another format: the next cache
        // starts empty and writes the marker back as a bare "1".
        Disk.Files.WriteAllText(marker, "1\n");
        using (var second = NewCache())
            Assert.Equal(0, second.Count());
        Assert.Equal("1", Disk.Files.ReadAllText(marker));

        // The side file sits in a subfolder of the cache before it is opened again, to show that
        // it is neither counted as an entry nor removed with one.
        var side = root.AddPath("ab").AddPath(".side");
        Disk.Files.CreateDirectory(root.AddPath("ab"));
        Disk.Files.WriteAllText(side, "x");
        using var cache = NewCache();
        cache.MaxAge = TimeSpan.FromMinutes(1);
        cache["b"] = "b";
        Assert.Equal(1, cache.Count());
        Host.Skip(TimeSpan.FromMinutes(2));

        // The order matters here: an aged entry is still contained until a read finds it too old,
        // returns null and drops it, after which the key and the count are gone.
        Assert.True(cache.ContainsKey("b"));
        Assert.Null(cache["b"]);
        Assert.Equal((false, 0, true), (cache.ContainsKey("b"), cache.Count(), Disk.Files.FileExists(side)));

        FileSystemCache<string, string> NewCache() =>
            new(root, StringSerializer.Instance, StringSerializer.Instance, Executor);
    }

    [Fact]
    public void A_disk_cache_over_its_storage_bytes_sheds_its_oldest_entries_at_the_next_prune()
    {
        using var cache = new FileSystemCache<string, string>(
            Disk.CacheFolder.AddPath("bytes"),
            StringSerializer.Instance,
            StringSerializer.Instance,
            Executor
        );
        foreach (var key in (string[])["aaaa", "bbbb", "cccc"])
        {
            cache[key] = key;
            Host.Step();
        }

        // Three values of four bytes make 12. The limit is lowered only after the writes, so it
        // takes effect at the prune one PruneFrequency later, where shedding "aaaa" gives exactly
        // 8, which is allowed.
        cache.MaxStorageBytes = 8;
        Host.Skip(cache.PruneFrequency);
        Host.Step();

        Assert.Equal((8UL, 2), (cache.MaxUnsignedBytes, cache.Count()));
        Assert.Equal((null, "bbbb", "cccc"), (cache["aaaa"], cache["bbbb"], cache["cccc"]));
    }

    [Fact]
    public void Stored_values_are_found_again_and_a_failed_write_leaves_the_old_one()
    {
        var storage = Kit.StorageDictionaryFactory.Create("n");
        // Question marks are not allowed in file names on Windows, so this key must be stored in a
        // way that does not depend on its characters.
        storage["???"] = "old";
        // Two queue objects with one name over one storage must append to the same queue, or the 5
        // would not follow the 4.
        new StorageQueue<int>(storage, "q").Enqueue(4);
        new StorageQueue<int>(storage, "q").Enqueue(5);
        Host.Files.ShouldFail = (operation, _) => operation == nameof(IFileSystem.WriteAllBytes);
        Host.ExpectError("No space left", () => storage["???"] = "newer");
        Host.Files.ShouldFail = null;

        var reopened = Kit.StorageDictionaryFactory.Create("n");
        var queue = new StorageQueue<int>(reopened, "q");

        // The tuple is evaluated from left to right, so the dequeues run in order; the third finds
        // the queue empty and gives the default 0.
        Assert.Equal(("old", 4, 5, 0), (reopened["???"], queue.Dequeue(), queue.Dequeue(), queue.Dequeue()));
    }

    [Fact]
    public void A_nested_change_is_reported_until_its_collection_is_removed()
    {
        var list = """[{"a":1}]""".FromJson<ChangeTrackingList<ChangeTrackingDictionary<string, int>>>()!;
        var nested = list[0];
        list.Changed += (_, _) => Calls.Add(list.ToJson());

        nested["a"] = 2;
        list.RemoveAt(0);
        // The removed dictionary must no longer reach the list's handler; otherwise a second "[]"
        // would be logged.
        nested["a"] = 3;

        Assert.Equal(["""[{"a":2}]""", "[]"], Calls);
    }

    [Fact]
    public void A_failed_list_remove_still_reports_while_a_missing_key_and_a_cleared_value_do_not()
    {
        var nested = new ChangeTrackingList<int>();
        var map = new ChangeTrackingDictionary<string, ChangeTrackingList<int>> { ["n"] = nested };
        var changes = 0;
        // Different weights tell the sources apart in one sum: 1 for the map's event, 10 for the
        // nested list's. Subscribing after the map is filled keeps its setup out of the count.
        map.Changed += (_, _) => changes++;
        nested.Changed += (_, _) => changes += 10;

        Assert.False(nested.Remove(7));
        Assert.False(map.Remove("missing"));
        map.Clear();
        nested.Add(1);

        // The failed list remove gives 10 and bubbles up to the map for 1, the missing key gives
        // nothing, the clear gives 1, and the add after it gives 10 without reaching the map: 22.
        Assert.Equal(10 + 1 + 1 + 10, changes);
    }

    /// <summary>Bound to their classes they keep the plain form; among a serializer's converters they read the
    /// collection interfaces as tracking collections, and leave concrete collections alone.</summary>
    [Fact]
    public void Tracking_converters_given_to_a_serializer_read_collection_interfaces_as_tracking_collections()
    {
        var settings = new JsonSerializerSettings
        {
            Converters = [new ChangeTrackingDictionaryConverter(), new ChangeTrackingListConverter()],
        };
        const string Json = """{"Map":{"a":1},"Items":[2],"Plain":{"b":3},"None":null}""";

        var read = JsonConvert.DeserializeObject<Holder>(Json, settings)!;

        Assert.IsType<ChangeTrackingDictionary<string, int>>(read.Map);
        Assert.IsType<ChangeTrackingList<int>>(read.Items);
        Assert.IsType<Dictionary<string, int>>(read.Plain);
        Assert.Null(read.None);
        Assert.Equal(Json, JsonConvert.SerializeObject(read, settings));
    }

    /// <summary>
    /// The read-only converter claims the open generic definition but not a closed type, and the
    /// tracking converters claim the interfaces but not their own classes.
    /// </summary>
    [Theory]
    [InlineData(typeof(ReadOnlyDictionary<,>), true, false, false)]
    [InlineData(typeof(ReadOnlyDictionary<string, int>), false, false, false)]
    [InlineData(typeof(ChangeTrackingList<int>), false, false, false)]
    [InlineData(typeof(ChangeTrackingDictionary<string, int>), false, false, false)]
    [InlineData(typeof(IDictionary<string, int>), false, true, false)]
    [InlineData(typeof(IList<int>), false, false, true)]
    public void Each_wrapper_converter_claims_only_its_own_type(
        Type type,
        bool readOnly,
        bool trackingDictionary,
        bool trackingList
    ) =>
        Assert.Equal(
            (readOnly, trackingDictionary, trackingList),
            (
                new ReadOnlyDictionaryConverter().CanConvert(type),
                new ChangeTrackingDictionaryConverter().CanConvert(type),
                new ChangeTrackingListConverter().CanConvert(type)
            )
        );

    [Fact]
    public void A_read_only_set_shows_its_owners_set_refuses_changes_and_locks_on_that_set()
    {
        var owned = new HashSet<string> { "x" };
        var view = new ReadOnlyHashSet<string>(owned);
        // Added after the view was made, so the later checks pass only if the view reads the
        // owner's set rather than a copy.
        owned.Add("y");
        ICollection<string> items = view;

        Assert.Throws<NotSupportedException>(() => items.Add("z"));
        Assert.Throws<NotSupportedException>(() => items.Remove("x"));
        Assert.Throws<NotSupportedException>(items.Clear);
        var copy = new string[3];
        view.CopyTo(copy, 1);
        // Copying starts at index 1, so slot 0 stays null and joins as empty text, hence the
        // leading bar.
        Assert.Equal("|x|y", string.Join("|", copy));
        var untyped = (System.Collections.ICollection)view;
        Assert.Equal(
            ("{x,y}", 2, true, false, true),
            (view.ToString(), untyped.Count, items.IsReadOnly, untyped.IsSynchronized, untyped.SyncRoot == owned)
        );
    }

    [Fact]
    public void Read_only_views_print_numbers_with_a_point_and_kinds_by_name_in_any_locale()
    {
        var before = CultureInfo.CurrentCulture;
        // With a comma as the decimal separator, formatting by the current culture would print 1,5
        // and 0,25 and fail the comparison.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            var map = new ReadOnlyDictionary<string, object>(
                new Dictionary<string, object>
                {
                    ["a"] = 1.5,
                    ["b"] = DayOfWeek.Monday,
                    ["c"] = 2,
                }
            );
            var set = new ReadOnlyHashSet<double>([0.25]);

            Assert.Equal(
                ("{a:1.5,b:Monday,c:2}", "{0.25}", "{}"),
                (map.ToString(), set.ToString(), new ReadOnlyDictionary<string, int>().ToString())
            );
        }
        finally
        {
            // Restored even when an assertion fails, since the culture would otherwise outlive
            // this test on its thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Json.NET writes properties in the order they are declared, and the test compares the whole
    /// text, so this order must match that of its JSON.
    /// </summary>
    sealed class Holder
    {
        public IDictionary<string, int> Map { get; set; } = null!;
        public IList<int> Items { get; set; } = null!;
        public Dictionary<string, int> Plain { get; set; } = null!;
        public IList<int>? None { get; set; }
    }
}
