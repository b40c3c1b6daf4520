/*
 * Tests how the file store keeps a save whole through failed writes, damaged files, kills, slow
 * disks and a change of layout. SetValue queues an entry, Commit writes at once, and otherwise a
 * timer hands the write to a worker thread. Restart ends the client and starts it again; with
 * killed set, the write at quit is left out, so what is read next was already on disk. The
 * ShouldFail hook sees the file operations with their paths and fails those for which it returns
 * true, though some tests use it to delay or to watch. Read goes through the store, while Text
 * opens the file itself.
 */
using System.Globalization;
using zr.data;
using zr.persist;
using zr.store;

namespace zr.tests;

public class FileStoreTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whichever_file_operation_of_a_save_fails_every_entry_is_wholly_old_or_new(bool diskStaysDead)
    {
        using var rig = Open();
        rig.Host.AllowErrors = true;

        // Lets the first operation of the save fail, then the second, and so on. If a save takes
        // five, the passes for 0 to 4 fail and the pass for 5 meets no failure, which ends the
        // loop and must confirm all three keys.
        for (var (failAt, reached) = (0, true); reached; failAt++)
        {
            // Puts every pass back to the same start: a and b hold "old" and c does not exist.
            Save(rig, "old", "a", "b");
            rig.Store.DelValue("c");

            var count = 0;
            // A dead disk fails from the chosen operation onward, a passing fault fails that one
            // alone.
            rig.Host.Files.ShouldFail = (_, _) => diskStaysDead ? count++ >= failAt : count++ == failAt;
            var confirmed = Save(rig, "new", "a", "b", "c");
            reached = count > failAt;
            rig.Host.Files.ShouldFail = null;
            rig.Restart(killed: true);

            // A confirmed key must read as new. An unconfirmed one may have reached the disk
            // before the failure, so it reads as new or as what was there before, which for c is
            // nothing.
            foreach (var key in (string[])["a", "b", "c"])
                Assert.Contains(
                    Read(rig, key),
                    (string?[])(confirmed.Contains(key) ? ["new"] : ["new", key == "c" ? null : "old"])
                );
            Assert.True(reached || confirmed.Count == 3);
        }
    }

    /// <summary>
    /// Files that are empty, cut short or zeroed, valid JSON that is no dictionary, and a whole
    /// entry with something after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"text\":\"ne")]
    [InlineData("\0\0\0\0\0\0")]
    [InlineData("17")]
    [InlineData("null")]
    [InlineData("{\"text\":\"new\"} and what was written after it")]
    public void A_damaged_file_falls_back_to_its_backup_and_then_reads_as_absent(string damage)
    {
        using var rig = Open();
        Save(rig, "old", "a", "b");
        // The second save is what creates the backups, which now hold "old".
        Save(rig, "new", "a", "b");

        // The backup of a is left whole and that of b is damaged too, which gives one case for
        // each fallback.
        rig.Restart(meanwhile: () =>
            Array.ForEach(["a.json", "b.json", "b.bak"], name => File.WriteAllText(SyncRig.SaveFile(name), damage))
        );

        // Each recovery says which file was wrong, how, and what took its place.
        rig.Host.ExpectError($"The store file {SyncRig.SaveFile("a.json")} could not be read", () =>
            Assert.Equal("old", Read(rig, "a"))
        );
        Assert.Contains(rig.Host.Log, entry =>
            entry.Message.Contains($"its backup {SyncRig.SaveFile("a.bak")}, one save older, is used in its place")
        );
        rig.Host.ExpectError("Unable to read FileStore", () => Assert.Null(Read(rig, "b")));
        Assert.Contains(rig.Host.Log, entry =>
            entry.Message.Contains($"its backup {SyncRig.SaveFile("b.bak")} could not be read either")
        );

        // What could not be read stays beside what took its place, out of reach of the next save.
        Save(rig, "newer", "a", "b");
        foreach (var name in (string[])["a.json", "b.json"])
        {
            Assert.Equal(damage, File.ReadAllText(SyncRig.SaveFile(name + ".unreadable")));
            Assert.Contains(rig.Host.Log, entry =>
                entry.Message.Contains($"the unreadable file is kept as {SyncRig.SaveFile(name + ".unreadable")}")
            );
        }
    }

    [Fact]
    public void Changes_are_written_a_second_after_the_last_but_within_six_of_the_first()
    {
        using var rig = Open();
        // Seven seconds are longer than the six a change can wait, so no write left from the start
        // falls into the measured time.
        rig.Host.RunFor(7);
        var path = SyncRig.SaveFile("a.json");

        // The changes come half a second apart, so the one-second delay starts over each time, and
        // the loop's five seconds stay within the limit of six.
        for (var i = 0; i < 10; i++)
        {
            rig.Store.SetValue("a", Data.Obj("n", i));
            rig.Host.RunFor(0.5);
            Assert.False(File.Exists(path));
        }
        // This change comes at 5.0 s and the run ends at 5.6 s, before a full second has passed
        // since it. The limit counted from the first change is what brings the write.
        rig.Store.SetValue("a", Data.Obj("n", 10));
        rig.Host.RunFor(0.6);

        ((AbstractFileStore)rig.Store).Settle();
        Assert.Equal("""{"n":10}""", File.ReadAllText(path));
    }

    /// <summary>
    /// What a killed game can lose: under a change in every frame, with a worker that is slow to swap the files in, the
    /// file holds every change made six and a half seconds and a few frames before. The timer writes a burst at the
    /// latest six seconds after its first change, and the playing thread waits for that write half a second later.
    /// </summary>
    [Fact]
    public void Under_a_change_in_every_frame_the_file_falls_at_most_six_and_a_half_seconds_behind()
    {
        // The slow disk outlives the client, which writes what is left as it goes.
        using var slow = new ManualResetEventSlim();
        using var rig = Open();
        rig.Host.RunFor(7);
        var path = SyncRig.SaveFile("a.json");
        // Nothing fails here. The event is never set, so the wait is a pause of 50 ms on whichever
        // thread swaps the file in.
        rig.Host.Files.ShouldFail = (operation, file) =>
        {
            if (operation is nameof(IFileSystem.ReplaceWithBackup) or "Move" && file.EndsWith("a.new"))
                slow.Wait(50);
            return false;
        };

        // When each change was made, and how far the file fell behind the oldest one that it lacked.
        var made = new List<TimeSpan>();
        var behind = TimeSpan.Zero;
        for (var start = Clock.Elapsed; Clock.Elapsed - start < TimeSpan.FromSeconds(30); )
        {
            // The text of a change is its index in this list, so the file's content tells which
            // change it holds.
            made.Add(Clock.Elapsed);
            rig.Store.SetValue("a", Data.Obj("text", $"{made.Count - 1}"));
            rig.Host.Step();
            // The index of the oldest change that the file lacks: a file with "41" lacks change
            // 42, and no file at all lacks change 0. When the index equals the count, the file is
            // up to date.
            var lacked = File.Exists(path) ? int.Parse(Text(path)!, CultureInfo.InvariantCulture) + 1 : 0;
            if (lacked < made.Count && Clock.Elapsed - made[lacked] > behind)
                behind = Clock.Elapsed - made[lacked];
        }

        // Six seconds for the timer, half a second until the playing thread waits, and 0.1 s for
        // the few frames between.
        Assert.True(behind <= TimeSpan.FromSeconds(6.5 + 0.1), $"the file fell {behind.TotalSeconds:F2} s behind");
    }

    [Fact]
    public void A_write_overdue_under_a_stream_of_changes_is_warned_of_once_per_stretch()
    {
        const string Overdue = "Flush() has been called multiple times and flush delay has been exceed its max time";
        using var rig = Open();
        rig.Host.RunFor(7);

        for (var stretch = 0; stretch < 2; stretch++)
        {
            // 23 changes a quarter of a second apart span 5.5 s, long enough for the delay to run
            // over its limit. The second of quiet afterwards ends the stretch, so the next one may
            // warn again.
            for (var i = 0; i <= 22; i++)
            {
                rig.Store.SetValue("a", Data.Obj("n", i));
                rig.Host.RunFor(0.25);
            }
            rig.Host.RunFor(1);
        }

        Assert.Equal(
            [new LogEntry(LogKind.Warning, Overdue), new LogEntry(LogKind.Warning, Overdue)],
            rig.Host.Log.Where(entry => entry.Message.Contains(Overdue))
        );
    }

    [Theory]
    [InlineData("empty temporary file")]
    [InlineData("failed move")]
    public void A_write_that_saved_nothing_is_a_failure_and_is_made_up_for_at_quit(string fault)
    {
        using var rig = Open();
        rig.Host.AllowErrors = true;
        var results = new List<bool>();
        // One fault empties the temporary file just before its length is checked, as if the write
        // had claimed success and stored nothing. The other fails the move that gives the file its
        // final name.
        rig.Host.Files.ShouldFail = (operation, path) =>
        {
            if (fault == "empty temporary file" && operation == "GetLength" && path.EndsWith("a.new"))
                File.WriteAllText(path, "");
            return fault == "failed move" && operation == "Move" && path.EndsWith("a.new");
        };

        rig.Store.SetValue("a", Data.Obj("text", "kept"), results.Add);
        rig.Store.Commit();
        rig.Host.Files.ShouldFail = null;
        // A second Commit on a working disk reports nothing to the callback, which has heard false
        // alone so far.
        rig.Store.Commit();
        Assert.Equal([false], results);

        // An ordinary restart quits properly, and that quit writes the entry and tells the same
        // callback true.
        rig.Restart();
        Assert.Equal([false, true], results);
        Assert.Equal("kept", Read(rig, "a"));
    }

    [Fact]
    public void A_replace_that_fails_after_moving_the_old_file_aside_puts_it_back()
    {
        using var rig = Open();
        rig.Host.AllowErrors = true;
        Save(rig, "old", "a");
        // Does half of the replacement and then reports failure, which leaves a backup and no
        // a.json.
        rig.Host.Files.ShouldFail = (operation, path) =>
        {
            if (operation == nameof(IFileSystem.ReplaceWithBackup))
                File.Move(SyncRig.SaveFile("a.json"), SyncRig.SaveFile("a.bak"), overwrite: true);
            return operation == nameof(IFileSystem.ReplaceWithBackup);
        };

        Assert.Empty(Save(rig, "new", "a"));
        rig.Host.Files.ShouldFail = null;
        rig.Restart(killed: true);

        Assert.Equal("old", Read(rig, "a"));
    }

    [Fact]
    public void An_entry_written_again_unchanged_keeps_a_backup_and_the_version_before_it_there()
    {
        using var rig = Open();
        var (file, backup) = (SyncRig.SaveFile("a.json"), SyncRig.SaveFile("a.bak"));
        Save(rig, "same", "b");
        // The same content is written again because b has no backup yet, and this save gives it
        // one.
        Save(rig, "same", "b");
        Assert.Equal("same", Text(SyncRig.SaveFile("b.bak")));
        Save(rig, "old", "a");
        Save(rig, "new", "a");

        // Here a backup exists, so the unchanged save is confirmed without a swap. A swap would
        // push "old" out of the backup and leave the same text in both files.
        Assert.Equal(["a"], Save(rig, "new", "a"));
        Assert.Equal(("new", "old"), (Text(file), Text(backup)));

        // A file that is gone is written again, and a change after an unchanged write is not taken for one.
        File.Delete(file);
        Assert.Equal(["a"], Save(rig, "new", "a"));
        Assert.Equal("new", Text(file));
        Save(rig, "newer", "a");
        rig.Restart(killed: true);
        Assert.Equal(("newer", "new"), (Read(rig, "a"), Text(backup)));
    }

    [Fact]
    public void Going_to_the_background_tries_again_after_a_failure_and_reactivates_the_store()
    {
        using var rig = Open();
        rig.Host.AllowErrors = true;
        var reactivated = false;
        ((AbstractStore)rig.Store).OnStorageReactivated += (_, _) => reactivated = true;
        rig.Host.Files.ShouldFail = (_, _) => true;
        // The save fails, so the entry is still unwritten when the game goes to the background.
        Save(rig, "kept", "a");
        rig.Host.Files.ShouldFail = null;

        rig.Host.Engine.Pause(true);
        // Killed, so the value read below can have been written by the pause alone.
        rig.Restart(killed: true);

        Assert.True(reactivated);
        Assert.Equal("kept", Read(rig, "a"));
    }

    [Fact]
    public void A_failed_write_is_tried_again_while_the_game_runs_and_said_once()
    {
        using var rig = Open();
        rig.Host.AllowErrors = true;
        rig.Host.Files.ShouldFail = (_, _) => true;
        Save(rig, "kept", "a");
        // The write is tried again during these 30 seconds and goes on failing, but the error is
        // logged once and not at each attempt.
        rig.Host.RunFor(30);
        Assert.Single(rig.Host.Log, entry => entry.Message.Contains("Unable to write to store"));

        rig.Host.Files.ShouldFail = null;
        // With the disk working, six seconds are enough for the next attempt to come round.
        rig.Host.RunFor(6);
        rig.Restart(killed: true);

        Assert.Equal("kept", Read(rig, "a"));
    }

    [Fact]
    public void Timed_writes_go_on_off_the_playing_thread_one_round_at_a_time_in_order()
    {
        using var rig = Open();
        rig.Host.RunFor(7);
        var (playing, swapped) = (Environment.CurrentManagedThreadId, new List<(int Thread, string? Text)>());
        using var slow = new ManualResetEventSlim();
        // Notes which thread swaps a version in, and the text that is about to become the file.
        // The lock is needed because the hook runs on the worker.
        rig.Host.Files.ShouldFail = (operation, path) =>
        {
            if (operation is nameof(IFileSystem.ReplaceWithBackup) or "Move" && path.EndsWith("a.new"))
            {
                slow.Wait(5);
                lock (swapped)
                    swapped.Add((Environment.CurrentManagedThreadId, Text(path)));
            }
            return false;
        };

        var confirmed = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            var text = $"v{i}";
            rig.Store.SetValue("a", Data.Obj("text", text), written => confirmed.Add(written ? text : "failed"));
            // A round can still be in flight when the next change's timer runs out.
            rig.Host.RunFor(i % 2 == 0 ? 1.05 : 1.6);
        }
        ((AbstractFileStore)rig.Store).Settle();

        string[] all = [.. Enumerable.Range(0, 12).Select(i => $"v{i}")];
        // No version is skipped, doubled or overtaken by a later one, and the callbacks below keep
        // the same order.
        Assert.Equal(all, swapped.Select(swap => swap.Text));
        Assert.DoesNotContain(swapped, swap => swap.Thread == playing);
        Assert.Equal(all, confirmed);
        Assert.Equal(("v11", "v10"), (Text(SyncRig.SaveFile("a.json")), Text(SyncRig.SaveFile("a.bak"))));
    }

    [Fact]
    public void A_timed_write_that_fails_is_told_in_the_game_keeps_what_follows_unwritten_and_is_tried_again()
    {
        using var rig = Open();
        rig.Host.RunFor(7);
        rig.Host.AllowErrors = true;
        var failures = 0;
        ((AbstractStore)rig.Store).OnStorageFailure += (_, _) => failures++;
        var heard = new List<string>();
        // Fails the entry in the middle, to show what becomes of the one before it and the one
        // after it.
        rig.Host.Files.ShouldFail = (operation, path) => operation == "WriteAllBytes" && path.EndsWith("b.new");
        foreach (var key in (string[])["a", "b", "c"])
            rig.Store.SetValue(key, Data.Obj("text", "kept"), written => heard.Add($"{key} {written}"));

        // The first run lets the timer send the round to the worker; the second gives the playing
        // thread time to collect the outcome and tell the callbacks.
        rig.Host.RunFor(1.05);
        rig.Host.RunFor(0.6);
        // c has heard nothing: the round stops at b, so c is neither written nor reported failed.
        Assert.Equal(["a True", "b False"], heard);
        Assert.Equal(1, failures);
        Assert.Single(rig.Host.Log, entry => entry.Message.Contains("Unable to write to store"));
        Assert.False(File.Exists(SyncRig.SaveFile("c.json")));

        rig.Host.Files.ShouldFail = null;
        rig.Host.RunFor(6);
        // The later attempt takes up b and c and leaves out a, which was already written. The
        // callback of b is heard a second time, now with true.
        Assert.Equal(["a True", "b False", "b True", "c True"], heard);
        rig.Restart(killed: true);
        Assert.Equal(["kept", "kept", "kept"], ((string[])["a", "b", "c"]).Select(key => Read(rig, key)));
    }

    /// <summary>Sets "a" to "first" and lets the timer send its write aside, where it waits for the gate.</summary>
    static void WriteFirstHeldAtTheGate(SyncRig rig, ManualResetEventSlim gate)
    {
        rig.Host.RunFor(7);
        rig.Host.Files.ShouldFail = (operation, path) =>
        {
            // Holds the worker until the caller sets the gate. A test that uses this must set it
            // before anything waits for the write, or that wait does not end.
            if (path.EndsWith("a.new"))
                gate.Wait();
            return false;
        };
        rig.Store.SetValue("a", Data.Obj("text", "first"));
        rig.Host.RunFor(1.05);
    }

    [Fact]
    public void A_quit_waits_for_the_writes_in_flight()
    {
        using var rig = Open();
        using var gate = new ManualResetEventSlim();
        WriteFirstHeldAtTheGate(rig, gate);
        Assert.False(File.Exists(SyncRig.SaveFile("a.json")));
        // Queued while the first write is held, so the quit has both a write in flight to wait for
        // and a newer value to write.
        rig.Store.SetValue("a", Data.Obj("text", "second"));

        // The gate is opened from another thread, because this one will be blocked in the quit
        // below.
        _ = Task.Delay(100).ContinueWith(_ => gate.Set(), TaskScheduler.Default);
        // The action runs between the quit and the next start, so it sees what the quit itself
        // left on disk.
        rig.Restart(meanwhile: () => Assert.Equal("second", Text(SyncRig.SaveFile("a.json"))));
        Assert.Equal(("second", "first"), (Read(rig, "a"), Text(SyncRig.SaveFile("a.bak"))));
    }

    [Fact]
    public void An_engine_put_away_as_if_killed_leaves_no_write_going_on_after_it()
    {
        using var rig = Open();
        using var gate = new ManualResetEventSlim();
        WriteFirstHeldAtTheGate(rig, gate);
        var file = SyncRig.SaveFile("a.json");
        Assert.False(File.Exists(file));

        _ = Task.Delay(100).ContinueWith(_ => gate.Set(), TaskScheduler.Default);
        // Put away without the quit's own write, but the one in flight is waited for, so the file
        // is there as soon as Dispose returns.
        rig.Host.Engine.Dispose();
        Assert.Equal("first", Text(file));
    }

    [Fact]
    public void A_quit_writes_what_the_timer_has_not()
    {
        using var rig = Open();
        // The restart follows at once, before the timer's second has passed, so the quit has to
        // write this change.
        rig.Change("level", 2L);

        rig.Restart();

        Assert.Equal(2L, rig.Client.State["level"]);
    }

    [Fact]
    public void A_wipe_keeps_the_callbacks_of_unwritten_keys_for_their_next_write_and_a_deletion_drops_them()
    {
        using var rig = Open();
        var heard = new List<string>();
        rig.Store.SetValue("a", Data.Obj("text", "old"), written => heard.Add($"a {written}"));
        rig.Store.SetValue("b", Data.Obj("text", "old"), written => heard.Add($"b {written}"));

        // The wipe takes the values and keeps the callbacks, and the Commit after it has nothing
        // to confirm to them.
        rig.Store.Clear();
        rig.Store.Commit();
        Assert.Empty(heard);

        rig.Store.SetValue("a", Data.Obj("text", "new"));
        rig.Store.SetValue("b", Data.Obj("text", "new"));
        rig.Store.DelValue("b");
        rig.Store.Commit();

        // The new value of a came without a callback, so this is the one given before the wipe,
        // confirmed by the later write. The callback of b went with its deletion.
        Assert.Equal(["a True"], heard);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("currency_/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("ROOTED")]
    public void A_key_that_is_a_path_never_touches_the_disk(string key)
    {
        using var rig = Open();
        // A place one folder above the saves, where the relative keys would lead if they were used
        // as paths.
        var outside = Path.GetFullPath(SyncRig.SaveFile("../outside"));
        // The absolute path is known only at run time and cannot stand in an attribute, so a
        // marker is replaced here.
        key = key.Replace("ROOTED", outside);
        File.WriteAllText(outside + ".json", "{}");

        Assert.False(rig.Store.HasValue(key));
        // The bad key is reported and left unconfirmed, and it does not keep "a", saved in the
        // same round, from being written.
        rig.Host.ExpectError("not a file name", () => Assert.Equal(["a"], Save(rig, "new", key, "a")));
        rig.Host.ExpectError("not a file name", () => rig.Store.DelValue(key));

        Assert.Equal("{}", File.ReadAllText(outside + ".json"));
    }

    [Fact]
    public void A_binary_entry_is_never_decoded()
    {
        using var rig = Open();
        File.WriteAllBytes(SyncRig.SaveFile("a.dat"), [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 11]);

        // The file is found by its name, but the entry counts as absent and an error is reported
        // in place of reading it.
        rig.Host.ExpectError("Unable to read FileStore", () => Assert.False(rig.Store.HasValue("a")));
    }

    [Fact]
    public void The_single_file_layout_is_split_up_once_even_after_a_failed_attempt()
    {
        var binding = "zr.store.FileStoreV1";
        // The lambda reads the variable when a client is described, so changing binding before a
        // Restart switches the store class.
        using var rig = new SyncRig(describe: descriptor =>
            Data.Get<DataMap>(descriptor, "di")["zr.store.Store"] = binding
        ).Start();
        Save(rig, "old", "a");
        binding = "zr.store.FileStore";

        // With moves failing, the split cannot finish: the store reports itself deactivated, yet
        // the old value can still be read.
        rig.Host.ExpectError("Store was deactivated", () =>
            rig.Restart(meanwhile: () => rig.Host.Files.ShouldFail = (operation, _) => operation == "Move")
        );
        Assert.Equal("old", Read(rig, "a"));

        rig.Host.Files.ShouldFail = null;
        // Written once the disk works again and the pause has brought the store back. The next
        // start must not lay the old single file over it.
        rig.Store.SetValue("a", Data.Obj("text", "new"));
        rig.Host.Engine.Pause(true);
        rig.Host.Engine.Pause(false);
        rig.Restart(killed: true);
        Assert.Equal("new", Read(rig, "a"));
    }

    [Theory]
    [InlineData("\"damaged\"")]
    [InlineData("{\"http\":\"damaged\"}")]
    [InlineData("{\"http\":{\"url\":7}}")]
    public void A_damaged_record_of_the_backend_is_written_afresh_and_keeps_the_save(string damaged)
    {
        using var rig = new SyncRig(describe: descriptor =>
            Data.Get<DataMap>(descriptor, "di")["zr.store.Store"] = "zr.store.FileStoreV1"
        ).Start();
        Save(rig, "old", "a");

        // Damages one record inside the single file, between the quit and the next start, and
        // leaves the other entries as they were.
        rig.Restart(meanwhile: () =>
        {
            var file = SyncRig.SaveFile("zrFileStore.json");
            var store = (DataMap)JSON.Parse(File.ReadAllText(file))!;
            store[AbstractStore.IDENTIFIERS] = JSON.Parse(damaged);
            File.WriteAllText(file, JSON.Stringify(store));
        });

        Assert.Equal("old", Read(rig, "a"));
        // The record is made again with the current address, so a damaged one is not taken for a
        // save of another backend.
        Assert.Equal(rig.Url, Data.Opt<string>(rig.Store.GetValue(AbstractStore.IDENTIFIERS), "http.url"));
    }

    [Fact]
    public void Entries_written_while_the_migration_marker_cannot_be_are_never_laid_over_by_the_single_file()
    {
        var binding = "zr.store.FileStoreV1";
        using var rig = new SyncRig(describe: descriptor =>
            Data.Get<DataMap>(descriptor, "di")["zr.store.Store"] = binding
        ).Start();
        Save(rig, "old", "a", "b");
        binding = "zr.store.FileStore";
        rig.Host.AllowErrors = true;

        // The disk fills up at exactly the marker's write, each time it is tried.
        rig.Restart(meanwhile: () => rig.Host.Files.ShouldFail = (_, path) => path.Contains("migrationStatus"));
        // The entries themselves were split off, and just the note that this is done could not be
        // written, so the migration still counts as open.
        Assert.True(File.Exists(SyncRig.SaveFile("a.json")));
        Save(rig, "new", "a");
        // Pausing and running on give the migration further chances to be tried, and none of them
        // may bring "old" back into a.json.
        rig.Host.Engine.Pause(true);
        Assert.Equal("new", Text(SyncRig.SaveFile("a.json")));
        rig.Host.Engine.Pause(false);
        rig.Host.RunFor(6);

        Assert.Equal("new", Text(SyncRig.SaveFile("a.json")));
        rig.Restart(killed: true);
        // a keeps what was saved after the split, and b, which nobody touched, still comes from
        // the single file.
        Assert.Equal(("new", "old"), (Read(rig, "a"), Read(rig, "b")));

        rig.Host.Files.ShouldFail = null;
        // The marker is written at the first start on a working disk, and the entries stay as they
        // are.
        rig.Restart();
        Assert.True(File.Exists(SyncRig.SaveFile("migrationStatus.json")));
        Assert.Equal(("new", "old"), (Read(rig, "a"), Read(rig, "b")));
    }

    /// <summary>
    /// A save is kept when the port, the path or the step from games to services is what differs.
    /// Another region or stage, or another name for the host, makes it a different backend.
    /// </summary>
    [Theory]
    [InlineData("http://localhost/", "http://localhost:8080/v2/", true)]
    [InlineData("https://eu.games.copperpot.test/", "https://eu.services.copperpot.test/", true)]
    [InlineData("https://eu.games.copperpot.test/", "https://staging.services.copperpot.test/", false)]
    [InlineData("http://localhost/", "http://127.0.0.1/", false)]
    public void A_save_belongs_to_its_backend(string before, string after, bool kept)
    {
        using var rig = new SyncRig { Url = before };
        // Dropping a save is reported as an error, so errors are allowed in just those cases.
        rig.Host.AllowErrors = !kept;
        Save(rig.Start(), "old", "a");

        rig.Restart(meanwhile: () => rig.Url = after);

        Assert.Equal(kept, rig.Store.HasValue("a"));
    }

    [Fact]
    public void The_debug_reset_wipes_the_store_at_the_next_start_only()
    {
        using var rig = Open();
        Save(rig, "old", "a");
        rig.Client.Debug("zrNVMReset", true);

        rig.Restart();
        // The second restart below keeps its save, which shows that the request for a reset is
        // used up by this one.
        Assert.Null(Read(rig, "a"));

        Save(rig, "new", "a");
        rig.Restart();
        Assert.Equal("new", Read(rig, "a"));
    }

    /// <summary>
    /// Counter stores one more than it recovered, so n shows whether the snapshot was rewritten: 5
    /// stays 5 when version 1 is read as it is, and becomes 6 when version 0 is read and stored
    /// again. Without "d" nothing is recovered, so the version stays null and the count of 0 is
    /// stored as 1.
    /// </summary>
    [Theory]
    [InlineData("{v: 1, d: {n: 5}}", 1u, """{"v":1,"d":{"n":5}}""")]
    [InlineData("{v: 0, d: {n: 5}}", 0u, """{"v":1,"d":{"n":6}}""")]
    [InlineData("{v: 1}", null, """{"v":1,"d":{"n":1}}""")]
    // A version of another kind is damage to the number alone: the snapshot is read as the current version's.
    [InlineData("{v: 'x', d: {n: 5}}", 1u, """{"v":1,"d":{"n":6}}""")]
    [InlineData("{v: -1, d: {n: 5}}", 1u, """{"v":1,"d":{"n":6}}""")]
    [InlineData("{v: [], d: {n: 5}}", 1u, """{"v":1,"d":{"n":6}}""")]
    public void A_snapshot_is_rewritten_when_it_is_damaged_or_of_another_version(
        string stored,
        uint? recovered,
        string after
    )
    {
        var store = new MemoryStore();
        store.SetValue("key", JSON.LaxParse(stored));
        var component = new Counter();

        // Registering does both halves: it recovers the component from the stored snapshot, then
        // stores it again where needed.
        new StorePersistence(store).register(component, "key");

        Assert.Equal((recovered, after), (component.RecoveredVersion, JSON.Stringify(store.GetValue("key"))));
    }

    // A field of another kind, as a damaged disk leaves it, reads as its default: the rest of its record is kept, and
    // above all the client id, without which the player's account and its save on the server would be lost.
    [Theory]
    [InlineData("zr.services.ServerInformationService", "v", "[]", "d.d.clientId")]
    [InlineData("zr.backend.HttpBackend", "v", "'1'", "d.c")]
    [InlineData("zr.services.ServerInformationService", "d.a", "'x'", "d.d.clientId")]
    [InlineData("zr.state.LocalState", "d.sid", "[]", "d.sv")]
    [InlineData("zr.state.BaseState", "d.ssc", "'x'", "d.bs.level")]
    public void A_stored_field_of_another_kind_reads_as_its_default_and_its_record_keeps_the_rest(
        string record,
        string damaged,
        string other,
        string kept
    )
    {
        using var rig = new SyncRig().StartAndSync();
        rig.Change("level", 3);
        // Gives the records time to reach the disk, as the file is read and altered during the
        // restart.
        rig.Host.RunFor(4);
        var file = SyncRig.SaveFile(record + ".json");
        var (clientId, before) = (rig.Client.ClientId, (object?)null);

        rig.Restart(meanwhile: () =>
        {
            var entry = JSON.Parse<DataMap>(File.ReadAllText(file));
            before = Data.Get<object>(entry, kept);
            // Splits the path at its last dot: "d.a" gives the map under "d" and the key "a",
            // while "v" has no dot and names a field of the record itself.
            var (parent, key) = damaged.LastIndexOf('.') is var dot and >= 0
                ? (Data.Get<DataMap>(entry, damaged[..dot]), damaged[(dot + 1)..])
                : (entry, damaged);
            parent[key] = JSON.LaxParse(other);
            File.WriteAllText(file, JSON.Stringify(entry));
            // Offline, so that what the start reads is what the disk held.
            rig.Link.Fault = LinkFault.Down;
        });
        rig.Host.RunFor(2);
        // A proper quit writes the records again, so the file checked below is the client's own
        // version and not the damaged one.
        rig.Restart();

        Assert.Equal(clientId, rig.Client.ClientId);
        Assert.Equal(before, Data.Get<object>(JSON.Parse<DataMap>(File.ReadAllText(file)), kept));
    }

    static SyncRig Open() => new SyncRig().Start();

    /// <summary>
    /// Throws when the file is missing or is no dictionary, and gives null when it has no "text".
    /// </summary>
    static string? Text(string path) => Data.Opt<string>((DataMap)JSON.Parse(File.ReadAllText(path))!, "text");

    static string? Read(SyncRig rig, string key) => Data.Opt<string>(rig.Store.GetValue(key), "text");

    /// <summary>Gives the keys whose write the store confirmed.</summary>
    static List<string> Save(SyncRig rig, string text, params string[] keys)
    {
        var confirmed = new List<string>();
        foreach (var key in keys)
            rig.Store.SetValue(key, Data.Obj("text", text), written =>
                confirmed.AddRange(written ? [key] : Array.Empty<string>())
            );
        // Commit writes and calls back before it returns, so the list is complete here. A key
        // whose write failed, or that was refused, is missing from it.
        rig.Store.Commit();
        return confirmed;
    }

    sealed class Counter : Persistable
    {
        int count;

        public uint? RecoveredVersion { get; private set; }

        public uint PersistableVersion => 1;

        /// <summary>
        /// Adds one without changing count, so storing twice in a row gives the same number.
        /// </summary>
        public DataMap persist(string key) => Data.Obj("n", count + 1);

        public void recover(string key, uint storedVersion, DataMap blob) =>
            (RecoveredVersion, count) = (storedVersion, Data.Get<int>(blob, "n"));
    }
}
