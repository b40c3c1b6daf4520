/*
 * Checks that the pictures named by the campaigns can be downloaded, and that the download paths
 * lead to nothing else. The first test joins three sources: the manifest the server answers, the
 * campaigns file it is configured with, and the bytes served for each listed file. The others try
 * paths that must end in 404, and call CampaignsModule.WithAddresses directly, without a request.
 * Get builds each address below copperpot/dlc/.
 */
using System.Net;
using System.Security.Cryptography;
using Copperpot.Backend.Campaigns;
using Copperpot.Backend.Downloads;
using SkiaSharp;
using zr.data;

namespace zr.tests;

public sealed class DownloadsModuleTests : IDisposable
{
    readonly ServerRig rig = new([new DownloadsModule(), new CampaignsModule()]);

    public void Dispose() => rig.Dispose();

    HttpResponseMessage Get(string path) =>
        new HttpMessageInvoker(rig.Server, disposeHandler: false).Send(
            new HttpRequestMessage(HttpMethod.Get, "http://localhost/copperpot/dlc/" + path),
            default
        );

    [Fact]
    public async Task The_manifest_lists_every_picture_of_the_campaigns_and_each_is_served_as_the_png_it_describes()
    {
        var manifest = JSON.Parse<DataMap>(await Get("manifest/crm").Content.ReadAsStringAsync());
        var files = Data.Get<DataList>(manifest, "dlc.files").Cast<DataMap>().ToList();
        var campaigns = Copperpot.Backend.ServerContent.Located().Json(CampaignsModule.File)!;
        // Gathers the picture names of each event's popup. An asset may lack some of the three
        // keys; Opt then gives null, which OfType drops, and the set merges names used twice.
        var named = Data.Get<DataMap>(campaigns, "events")
            .Values.Cast<DataMap>()
            .SelectMany(ev => Data.Get<DataList>(ev, "popup.assets").Cast<DataMap>())
            .SelectMany(asset => new[] { "url", "hitUrl", "overUrl" }.Select(key => Data.Opt<string>(asset, key)))
            .OfType<string>()
            .ToHashSet();
        // Subset takes the larger set first: the manifest may list files that no campaign names,
        // but not the reverse. Those extra files go through the loop below as well.
        Assert.Subset(files.Select(file => Data.Get<string>(file, "name")).ToHashSet(), named);

        foreach (var file in files)
        {
            var name = Data.Get<string>(file, "name");
            var answer = Get("files/crm/" + name);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            Assert.Equal("image/png", answer.Content.Headers.ContentType!.MediaType);
            var bytes = await answer.Content.ReadAsByteArrayAsync();
            Assert.Equal(Data.Get<long>(file, "size"), bytes.Length);
            // The manifest holds its digests as lower-case hex, and the comparison is
            // case-sensitive.
            Assert.Equal(Data.Get<string>(file, "sha256"), Convert.ToHexStringLower(SHA256.HashData(bytes)));
            using var picture = SKBitmap.Decode(bytes);
            // The expected size follows from the name alone: with "button" anywhere in it a
            // picture must be 180 by 64, otherwise 640 by 400. A new picture of another size needs
            // a case here.
            Assert.Equal(name.Contains("button") ? (180, 64) : (640, 400), (picture.Width, picture.Height));
        }
    }

    /// <summary>
    /// The rows climb out by encoded slashes, encoded dots and encoded backslashes, then ask for
    /// the folder itself, for a missing file and for a manifest named by dots. The same 404 is
    /// expected for each, so the answer does not tell a forbidden path from an absent one.
    /// </summary>
    [Theory]
    [InlineData("files/crm/..%2F..%2Fcampaigns%2Fcampaigns.json")]
    [InlineData("files/crm/%2E%2E/%2E%2E/campaigns/campaigns.json")]
    [InlineData("files/..%5C..%5Cquests/quests.json")]
    [InlineData("files/crm/")]
    [InlineData("files/crm/campaigns/missing.png")]
    [InlineData("manifest/..")]
    public void A_path_outside_the_downloads_or_of_no_file_is_not_found(string path) =>
        Assert.Equal(HttpStatusCode.NotFound, Get(path).StatusCode);

    [Fact]
    public void The_campaigns_name_their_pictures_by_the_address_that_serves_them()
    {
        // A relative name gets the prefix, so campaigns/a.png becomes the prefix followed by
        // campaigns/a.png; a name that is already a full address stays as it is. Both kinds stand
        // in one asset, to show that the choice is made per key.
        var answer = CampaignsModule.WithAddresses(
            JSON.Parse<DataMap>(
                """{"events":{"a":{"popup":{"assets":[{"url":"campaigns/a.png","hitUrl":"https://cdn.example/b.png"}]}}}}"""
            ),
            "http://localhost/copperpot/dlc/files/crm/"
        );
        var asset = (DataMap)Data.Get<DataList>(answer, "events.a.popup.assets")[0]!;
        Assert.Equal(
            ("http://localhost/copperpot/dlc/files/crm/campaigns/a.png", "https://cdn.example/b.png"),
            (Data.Get<string>(asset, "url"), Data.Get<string>(asset, "hitUrl"))
        );
    }
}
