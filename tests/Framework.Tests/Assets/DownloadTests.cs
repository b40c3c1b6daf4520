/*
 * Exercises bundles that are fetched from a server: their dependencies, failures, unloading,
 * versions and the download queue. A test publishes bundles by name, hash and dependencies, calls
 * Settle to start the game, and then loads a note from inside the bundle town, which makes the
 * download happen. The link can be set to fail or to hold answers back, and app.Downloads records
 * which requests were made. Publishing comes before Settle, except where a test wants a later
 * version or a repaired archive.
 */
namespace Copperpot.Framework.Tests;

public sealed class DownloadTests : IDisposable
{
    const string Note = "bundles/town/note";

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case starts with its
    /// own app and Dispose ends it.
    /// </summary>
    readonly AssetApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_bundle_downloads_with_its_dependencies_unloads_and_is_found_after_a_restart()
    {
        app.Publish("soil", "01");
        app.Publish("roads", "02", "soil");
        app.Publish("town", "03", "roads");
        app.Settle();
        // The bundles are asked for in the reverse of their dependency order. They must still open
        // as soil, roads, town, since each one needs those it depends on to be open first.
        var opened = new List<string>();
        foreach (var name in new[] { "town", "roads", "soil" })
            app.Assets.GetBundleAsync(name, bundle => opened.Add(bundle!.Name));

        var note = app.Load<TextFile>(Note)!;
        Assert.Equal(["soil", "roads", "town"], opened);

        // Giving back the three bundle requests unloads nothing yet: the loaded note still needs
        // town, which needs roads, which needs soil. Releasing the note lets go of the whole
        // chain.
        opened.ForEach(app.Assets.ReleaseBundle);
        app.Host.RunFor(3);
        Assert.Equal(3, app.Tracked.Count);
        app.Assets.ReleaseAsset(Note);
        app.Host.RunFor(3);
        Assert.Empty(app.Tracked);
        Assert.Null(Content.Load<TextFile>(Note));
        // The text object loaded earlier keeps its content after its bundle has closed, though a
        // new load from Content finds nothing.
        Assert.Equal("town 03", note.Text);

        app.Config.Overrides!.ForEach(operation =>
            operation.bundle!.Settings.Behavior = AssetBundleBehavior.DownloadAutomatically
        );
        app.App.Restart();
        Assert.Equal("town 03", app.Load<TextFile>(Note)!.Text);
        // Still three after the restart, one for each bundle, so the second load was served from
        // the files already on the disk.
        Assert.Equal(3, app.Downloads.Count);
    }

    [Theory]
    [InlineData("missing", "isHttpError = True")]
    [InlineData("refused", "Connection refused")]
    [InlineData("cut", "isNetworkError = True")]
    [InlineData("hung up", "isNetworkError = True")]
    [InlineData("escaping", "leads outside")]
    [InlineData("disk full", "No space left")]
    public void A_failed_download_is_reported_leaves_nothing_and_can_be_repeated(string fault, string error)
    {
        const string Address = "/desktop/town/03";
        app.Publish("town", "03");
        app.Settle();
        var outcomes = new List<bool>();
        BootedApp
            .Resolve<IEventService>()
            .AddEventHandler<AssetBundleDownloadEvent>(download => outcomes.Add(download.Successful));
        if (fault == "missing")
            app.Served.Clear();
        // Dropping the last 30 bytes leaves an archive that ends too early.
        if (fault == "cut")
            app.Served[Address] = app.Served[Address][..^30];
        // The second entry climbs out of the bundle's folder. Unpacking has to refuse it, and
        // note.txt, which comes before it in the archive, must not be left behind either.
        if (fault == "escaping")
            app.Served[Address] = AssetApp.Zip(("note.txt", "a"), ("../../../../stray.txt", "b"));
        app.HangsUp = fault == "hung up";
        app.App.Link.Fault = fault == "refused" ? LinkFault.Down : LinkFault.None;
        app.Host.Files.ShouldFail = (operation, path) =>
            fault == "disk full" && operation == "WriteAllBytes" && path.EndsWith("note.txt");

        app.Host.ExpectError(error, () => Assert.Null(app.Load<TextFile>(Note)));

        Assert.False(app.Assets.IsBundleAvailable("town"));
        // Searches the save folder through all its levels, so a partly unpacked bundle would be
        // found wherever it lay.
        Assert.Empty(Directory.GetFiles(Disk.SaveFolder, "*.txt", SearchOption.AllDirectories));
        Assert.DoesNotContain(app.Host.Log, entry => entry.Message.Contains("not being tracked"));

        (app.App.Link.Fault, app.Host.Files.ShouldFail, app.HangsUp) = (LinkFault.None, null, false);
        // Publishing again puts back the archive that some cases removed or altered. The load must
        // then succeed without a restart, so a failure may not be remembered as final.
        app.Publish("town", "03");
        Assert.NotNull(app.Load<TextFile>(Note));
        // One event is expected for each attempt, the failed one first; a second event for the
        // same failure would break the list.
        Assert.Equal([false, true], outcomes);
    }

    /// <summary>
    /// Its one user lets go of a bundle while its download is held back, long enough for the unload's turn to come.
    /// Once it arrives it is closed, rather than left open with no reference to close it; asked for again meanwhile,
    /// it is opened once, for both, and closed after the second lets go.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bundle_let_go_of_while_it_downloads_is_closed_once_it_has_come(bool askedAgain)
    {
        app.Publish("town", "03");
        // From here the link holds its answers back, so the release below happens while the
        // download is still under way.
        app.Settle().App.Link.Fault = LinkFault.Slow;
        var opened = new List<Bundle?>();
        app.Assets.GetBundleAsync("town", opened.Add);
        app.Host.Step(2);
        app.Assets.ReleaseBundle("town");
        app.Host.RunFor(2);
        if (askedAgain)
            app.Assets.GetBundleAsync("town", opened.Add);

        app.App.Link.Fault = LinkFault.None;
        app.App.Link.LetThrough();
        app.Host.RunUntil(() => opened.Count == (askedAgain ? 2 : 1));
        app.Host.RunFor(3);
        // When the bundle was asked for twice, both callbacks must receive the same object, which
        // shows it was opened once.
        Assert.All(opened, bundle => Assert.Same(opened[0], bundle));
        if (askedAgain)
        {
            Assert.Equal(("town", "town 03"), (Assert.Single(app.Tracked), Content.Load<TextFile>(Note)?.Text));
            app.Assets.ReleaseBundle("town");
            app.Host.RunFor(3);
        }

        Assert.Empty(app.Tracked);
        Assert.False(opened[0]!.IsLoaded);
        Assert.Null(Content.Load<TextFile>(Note));
    }

    [Fact]
    public void A_bundle_whose_files_went_is_logged_in_the_strategys_words_and_fetched_again()
    {
        app.Publish("town", "03");
        app.Settle().Load<TextFile>(Note);
        app.Assets.ReleaseAsset(Note);
        app.Host.RunFor(3);
        // Only the files are removed; the database still believes the version to be downloaded.
        // The next load therefore tries to open it, logs the failure, and then fetches the bundle
        // again and succeeds.
        Directory.Delete(BundleCache.VersionFolder("town", "03")!, recursive: true);

        app.Host.ExpectError(
            "AssetBundle 'town' is null.  This should only happen if Trellis failed to load it internally.",
            () => Assert.Equal("town 03", app.Load<TextFile>(Note)!.Text)
        );

        Assert.Equal(2, app.Downloads.Count);
    }

    [Fact]
    public void A_load_ends_once_when_one_of_two_dependencies_fails()
    {
        app.Publish("soil", "01");
        // Clearing at this point removes only the archive of soil, because roads and town are
        // published afterwards. Town is thus left with one dependency that fails and one that
        // arrives.
        app.Served.Clear();
        app.Publish("roads", "02");
        app.Publish("town", "03", "soil", "roads");
        app.Settle();
        var answers = new List<TextFile?>();

        app.Assets.Load<TextFile>(Note).OnPostResolve += answers.Add;
        app.Host.ExpectError("Failed to download", () => app.Host.RunFor(1));

        // Both dependencies report back, but the load may answer just once, with null. IsLoading
        // must be false afterwards, or the failed load would count as pending for ever.
        Assert.Null(Assert.Single(answers));
        Assert.False(app.Assets.IsLoading);
    }

    [Fact]
    public void Bundles_that_depend_on_each_other_still_load()
    {
        // Roads and town each name the other, so waiting for every dependency to finish first
        // would never end.
        app.Publish("roads", "02", "town");
        app.Publish("town", "03", "roads");

        Assert.NotNull(app.Settle().Load<TextFile>(Note));
    }

    [Fact]
    public void A_new_version_replaces_the_old_one_on_the_disk_and_in_loads()
    {
        app.Publish("town", "03");
        app.Settle().Load<TextFile>(Note);

        app.Publish("town", "04");
        // Update brings in the newly published version while the old one is still open. The first
        // load already gives the new text; after two seconds the old version has gone from the
        // disk as well.
        app.Config.Update();

        Assert.Equal("town 04", app.Load<TextFile>(Note)!.Text);
        app.Host.RunFor(2);
        Assert.Equal("town 04", app.Load<TextFile>(Note)!.Text);
        Assert.Equal(["town"], app.Tracked);
        Assert.Equal((false, true), (BundleCache.Has("town", "03"), BundleCache.Has("town", "04")));
    }

    [Fact]
    public void Two_downloads_run_at_a_time_the_urgent_first_and_a_cancelled_one_makes_room()
    {
        // The loop variable is a char, and its character code serves as the priority: 97 for a up
        // to 101 for e, so later letters are more urgent.
        foreach (var name in "abcde")
            app.Publish($"{name}", "01").Settings.DownloadPriority = name;
        app.Settle().App.Link.Fault = LinkFault.Slow;
        bool? first = null;

        app.Assets.DownloadBundle("a", done => first = done);
        "cde".ForEach(name => app.Assets.DownloadBundle($"{name}", null));
        app.Assets.DownloadBundleImmediately("b", null);
        app.Host.Step(10);
        Assert.Equal(2, app.Downloads.Count);
        app.Assets.CancelBundleDownloadByBundle("a");
        app.Host.Step(10);

        Assert.False(first);
        // The bundle's name is the third piece of a path such as /desktop/town/03, as the leading
        // slash makes the first piece empty. Requests a and b fill the two places; cancelling a
        // frees one, which goes to e because it has the highest priority of those waiting.
        Assert.Equal("abe", string.Concat(app.Downloads.Select(path => path.Split('/')[2])));
    }

    [Theory]
    [InlineData("0.9", false)]
    [InlineData("1.0.0", true)]
    public void Overrides_apply_up_to_their_highest_version(string maxVersion, bool applies)
    {
        app.Publish("town", "03");
        app.Config.MaxOverrideVersion = maxVersion;

        // An override that is not applied leaves its bundle out of the manifest, so the id inside
        // it is not valid.
        Assert.Equal(applies, app.Settle().Assets.IsValidAssetGuid(Note));
    }
}
