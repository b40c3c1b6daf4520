/*
 * Checks how asset sizes are written, grouped and sent. The first two tests call the formatter and
 * the report builder directly, turning the culture's decimal separator into a point so that the
 * expected strings hold in any locale. The last two start a game on a fresh map, ask for a report
 * and step the game until the address of the kept report appears. ReportWatch sits between the
 * game and its server in the final test, noting the headers and answering for the outside host.
 */
using System.Globalization;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class MemoryDiagnosticsTests
{
    /// <summary>
    /// A size moves up a unit once it exceeds 512 of the current one: 512 stays in bytes, 513 /
    /// 1024 rounds to 0.5 KB, and 1536 KB becomes 1.5 MB.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0 bytes")]
    [InlineData(512, "512.0 bytes")]
    [InlineData(513, "0.5 KB")]
    [InlineData(1536 * 1024, "1.5 MB")]
    public void A_size_takes_the_next_unit_from_over_a_half(long bytes, string expected) =>
        Assert.Equal(
            expected,
            MemoryDiagnosticsHelper.FormatSize(bytes).Replace(NumberFormatInfo.CurrentInfo.NumberDecimalSeparator, ".")
        );

    [Fact]
    public void A_report_lists_each_heavy_kind_even_when_empty_and_counts_the_rest_by_kind()
    {
        // Two materials and no sprite are logged, so the sprite line must appear at nought and the
        // materials must make up the whole total.
        var diagnostics = new MemoryDiagnostics();
        diagnostics.Log(new Material("a"));
        diagnostics.Log(new Material("b"));

        var lines = diagnostics
            .GenerateReport()
            .Replace(NumberFormatInfo.CurrentInfo.NumberDecimalSeparator, ".")
            .Split('\n');
        var materials = diagnostics.AggregateMemoryReports[typeof(Material)];

        Assert.Equal("[Detailed Memory Reports]", lines[0]);
        // Index 0 is the heading, 1 the sprite total and 2 the blank line that closes its empty
        // section; the material line is counted from the end.
        Assert.Equal([$"{typeof(Sprite).FullName}\t0.0 bytes", ""], lines[1..3]);
        Assert.Equal((2L, diagnostics.TotalSize), (materials.ObjectCount, materials.TotalSize));
        Assert.Equal(
            $"{typeof(Material).FullName}\t{MemoryDiagnosticsHelper.FormatSize(materials.TotalSize)}".Replace(
                NumberFormatInfo.CurrentInfo.NumberDecimalSeparator,
                "."
            ),
            lines[^2]
        );
    }

    [Fact]
    public void A_memory_report_is_kept_by_the_games_server_and_its_address_remembered() =>
        TestGame.OnFreshMap(game =>
        {
            MemoryDiagnosticsHelper.LogAssetMemorySize();
            game.RunUntil(() => MemoryDiagnosticsHelper.LatestDiagnosticsReport.Length > 0, 10, "the report is kept");

            Assert.Equal("copperpot/diagnostics/memory/1", MemoryDiagnosticsHelper.LatestDiagnosticsReport);
            Assert.Contains(game.Log, entry => entry.Message.StartsWith("Memory Diagnostics Report: "));
        });

    /// <summary>The client id is a credential: only the game's own server, which files the report under it, is given it.</summary>
    [Theory]
    [InlineData("copperpot/diagnostics/memory", true)]
    [InlineData("https://reports.example/upload", false)]
    public void A_memory_report_carries_the_client_id_only_to_the_games_own_server(string address, bool carriesId) =>
        TestGame.OnFreshMap(game =>
        {
            DebugSettings.GetSettings().memoryReportUrl = address;
            var server = game.Link.Server;
            var reports = new ReportWatch(server);
            // The watch wraps the real handler, which goes back in the finally block even when the
            // wait fails.
            game.Link.Server = reports;
            try
            {
                MemoryDiagnosticsHelper.LogAssetMemorySize();
                game.RunUntil(
                    () => MemoryDiagnosticsHelper.LatestDiagnosticsReport.Length > 0,
                    10,
                    "the report is kept"
                );
            }
            finally
            {
                game.Link.Server = server;
            }

            // Comparing the whole list also proves that exactly one report was sent.
            Assert.Equal([carriesId], reports.CarriedId);
        });

    /// <summary>Answers reports sent elsewhere itself, and notes of every report whether it carried a client id.</summary>
    sealed class ReportWatch(HttpMessageHandler server) : DelegatingHandler(server)
    {
        public List<bool> CarriedId { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            var path = request.RequestUri!.AbsolutePath;
            // Other game traffic passes through unrecorded, or it would add entries to CarriedId.
            if (!path.EndsWith("/diagnostics/memory") && !path.EndsWith("/upload"))
                return base.SendAsync(request, token);
            CarriedId.Add(request.Headers.Contains("X-ZR-ClientId"));
            // The outside host gets a made-up reply with a link, which ends the test's wait
            // without any network.
            return request.RequestUri.Host == "reports.example"
                ? Task.FromResult(
                    new HttpResponseMessage(System.Net.HttpStatusCode.OK)
                    {
                        Content = new StringContent("{\"link\": \"elsewhere/1\"}"),
                    }
                )
                : base.SendAsync(request, token);
        }
    }
}
