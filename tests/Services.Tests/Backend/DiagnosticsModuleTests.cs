/*
 * Exercises the upload and reading back of memory reports through an in-process server, with no
 * socket involved. The abstract class holds the tests, and its two nested classes only choose the
 * storage kind, so each test runs once on SQLite and once on PostgreSQL. A test logs players in on
 * the rig, posts with Upload, takes the address out of the reply with LinkOf, and passes that
 * address to Fetch under some player's client id.
 */
using System.Net;
using Copperpot.Backend.Diagnostics;
using zr.data;

namespace zr.tests;

/// <summary>The memory reports of development builds: kept for their sender, the last few, at the answered address.</summary>
public abstract class DiagnosticsModuleTests(StorageKind kind) : IDisposable
{
    readonly ServerRig rig = new([new DiagnosticsModule()], kind);

    public void Dispose() => rig.Dispose();

    public sealed class OnSqlite() : DiagnosticsModuleTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : DiagnosticsModuleTests(StorageKind.Postgres);

    HttpResponseMessage Upload(string? player, string report)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/diagnostics/memory")
        {
            Content = new StringContent(
                $"--b1\r\nContent-Disposition: form-data; name=\"file\"\r\n\r\n{report}\r\n--b1--\r\n"
            ),
        };
        // StringContent labels itself text/plain, so the type is replaced here. The boundary must
        // stay the b1 written into the body above, or the parts cannot be told apart.
        request.Content.Headers.ContentType = new("multipart/form-data") { Parameters = { new("boundary", "b1") } };
        if (player is not null)
            request.Headers.Add("X-ZR-ClientId", player);
        // The invoker is made anew per request, while the server lives as long as the rig:
        // disposeHandler keeps the one from closing the other.
        return new HttpMessageInvoker(rig.Server, disposeHandler: false).Send(request, default);
    }

    HttpResponseMessage Fetch(string player, string link)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "http://localhost/" + link);
        request.Headers.Add("X-ZR-ClientId", player);
        return new HttpMessageInvoker(rig.Server, disposeHandler: false).Send(request, default);
    }

    static string Text(HttpResponseMessage reply) =>
        reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync().GetAwaiter().GetResult();

    static string LinkOf(HttpResponseMessage reply) =>
        Data.Get<string>(ServerRig.Body(reply.EnsureSuccessStatusCode()), "link");

    [Fact]
    public void A_report_is_answered_with_its_address_and_given_back_there_to_its_sender_only()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var link = LinkOf(Upload(ann, "[Detailed Memory Reports]\nSprite\t1.0 KB"));

        Assert.Equal("copperpot/diagnostics/memory/1", link);
        Assert.Equal("[Detailed Memory Reports]\nSprite\t1.0 KB", Text(Fetch(ann, link)));
        // Another player's report is answered like one that does not exist, while an unknown
        // client id is forbidden outright.
        Assert.Equal(HttpStatusCode.NotFound, Fetch(bob, link).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, Upload("no-such-client", "x").StatusCode);
    }

    [Fact]
    public void Only_the_last_reports_of_a_player_are_kept()
    {
        var ann = rig.Login("ann");
        // One upload more than is kept: were the limit 3, r1 to r4 would be sent, r1 would be gone
        // and r4 readable. ToList matters, since a lazy query would upload again on each
        // enumeration.
        var links = Enumerable
            .Range(1, DiagnosticsModule.KeptPerPlayer + 1)
            .Select(n => LinkOf(Upload(ann, $"r{n}")))
            .ToList();

        Assert.Equal(HttpStatusCode.NotFound, Fetch(ann, links[0]).StatusCode);
        Assert.Equal($"r{links.Count}", Text(Fetch(ann, links[^1])));
    }
}
