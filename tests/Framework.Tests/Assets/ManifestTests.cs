/*
 * Checks how override operations change an asset manifest, and how a bundle's availability decides
 * where its files lie. Most tests start from a manifest holding the single bundle town, apply
 * operations built from JSON by the Override helper, and compare the resulting entries. The host
 * exists to catch expected log errors and is disposed after each test.
 */
using zr.data;

namespace Copperpot.Framework.Tests;

public sealed class ManifestTests : IDisposable
{
    readonly TestHost host = new();
    readonly AssetManifest manifest = new()
    {
        bundles = [new("town", ["soil"], ["a"], "01", 7, "desktop", BundleCompression.LZ4)],
    };

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_replacement_keeps_what_it_does_not_mention_and_is_never_built_in()
    {
        Assert.Equal("01", manifest.Bundles[0].CurrentPlatformFileHash);

        // The operation carries just a name and a hash. Size 7 and the dependency on soil
        // therefore survive, while the behaviour becomes DownloadAutomatically, since the replaced
        // version did not ship with the game.
        manifest.Update([Override("Replace", "town", "0F")]);

        var town = Assert.Single(manifest.Bundles);
        Assert.Equal(
            ("0F", 7, "soil", AssetBundleBehavior.DownloadAutomatically),
            (town.CurrentPlatformFileHash, town.SizeInBytes, town.Dependencies[0], town.Settings.Behavior)
        );
    }

    /// <summary>
    /// The refused cases are a parent folder, an absolute path, a drive prefix, and a parent folder
    /// inside the hash.
    /// </summary>
    [Theory]
    [InlineData("../saves", "01")]
    [InlineData("/etc", "01")]
    [InlineData("C:town", "01")]
    [InlineData("farm", "../01")]
    public void A_name_or_hash_that_leads_out_of_the_bundle_folder_is_refused(string name, string hash)
    {
        // A refused operation does not stop the ones after it, and a slash inside a name, as in
        // map/east, is allowed.
        host.ExpectError("Skipped the override", () =>
            manifest.Update([Override("Add", name, hash), Override("Add", "map/east", "02")])
        );

        Assert.Equal(["town", "map/east"], manifest.BundleNames);
        // The path lookup keeps the same rule by itself. A status built directly, without passing
        // through a manifest, still gets no path in either availability.
        var status = new AssetBundleStatus(name, hash);
        foreach (var availability in new[] { BundleAvailability.BuiltIn, BundleAvailability.Downloaded })
        {
            status.CurrentVersion.Availability = availability;
            Assert.Null(AssetBundlePath.Get(status, hash));
        }
    }

    [Theory]
    [InlineData(BundleAvailability.BuiltIn, "map_abc")]
    [InlineData(BundleAvailability.Downloaded, "map/abc/__data")]
    [InlineData(BundleAvailability.Downloading, null)]
    [InlineData(BundleAvailability.NotDownloaded, null)]
    public void A_bundle_version_lies_where_its_availability_puts_it(BundleAvailability availability, string? path)
    {
        var status = new AssetBundleStatus("map", "abc");
        status.CurrentVersion.Availability = availability;

        // A built-in version is a single name in the streaming folder, map_abc; a downloaded one
        // has a folder for each hash under the persistent folder, map/abc/__data. The other two
        // states have no path.
        var folder =
            availability == BundleAvailability.BuiltIn ? AssetBundlePath.streaming : AssetBundlePath.persistent;
        Assert.Equal(path is null ? null : Path.Combine(folder, path), AssetBundlePath.Get(status, "abc"));
        // A hash the status does not know gives null, even though the bundle's name is right.
        Assert.Null(AssetBundlePath.Get(status, "abd"));
    }

    [Fact]
    public void An_add_of_the_same_version_is_ignored_a_new_version_is_appended_and_a_missing_replacement_is_logged()
    {
        // Three adds leave two entries: the second repeats hash 02 and is dropped, the third has a
        // new hash and stands beside the first under the same name.
        manifest.Update([Override("Add", "map", "02"), Override("Add", "map", "02"), Override("Add", "map", "03")]);
        host.ExpectError("Attempting to replace bundle farm, which does not exist!", () =>
            manifest.Update([Override("Replace", "farm", "04")])
        );
        var onDemand = Override("Replace", "town", "05");
        // Fields are laid over the operation's bundle, leaving its name and hash alone. A stated
        // behaviour wins over the one a replacement gets by default, and a size of "0" counts as
        // not given, so 7 is kept.
        onDemand.bundle!.FromObject(
            JSON.Parse<DataMap>("""{"settings": {"Behavior": 2, "PreloadBundle": true}, "sizeInBytes": "0"}""")
        );
        manifest.Update([onDemand]);

        Assert.Equal(["town", "map", "map"], manifest.BundleNames);
        Assert.Equal(["02", "03"], manifest.Bundles.Skip(1).Select(bundle => bundle.CurrentPlatformFileHash));
        var town = manifest.GetBundleWithName("town");
        Assert.Equal(
            ("05", 7, AssetBundleBehavior.DownloadOnDemand, true),
            (town.CurrentPlatformFileHash, town.SizeInBytes, town.Settings.Behavior, town.Settings.PreloadBundle)
        );
    }

    /// <summary>
    /// Three dollar signs mean that a value is inserted only by three braces, so the single and
    /// double braces of the JSON stay literal. Going through FromObject makes the operation the way
    /// parsed data would.
    /// </summary>
    static ManifestOverrideOperation Override(string type, string name, string hash) =>
        FromObjectUtils.FromObject<ManifestOverrideOperation>(
            JSON.Parse<DataMap>(
                $$$"""{"type": "{{{type}}}", "bundle": {"name": "{{{name}}}", "fileHashes": [{"platform": "desktop", "hash": "{{{hash}}}"}]}}"""
            ),
            typeof(ManifestOverrideOperation)
        );
}
