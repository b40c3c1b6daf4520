/*
 * Stores uploaded text per player under a rising number and returns it by that number. Answer
 * picks the handler from the method and path: an upload goes through FilePart, which takes the
 * report out of the form, and then Keep, which numbers it, stores it and drops old ones. The link
 * in Keep's reply leads back through Answer to Give.
 */
using System.Net;
using System.Text;

namespace Copperpot.Backend.Diagnostics;

/// <summary>
/// Keeps the memory reports that a development build uploads, the last few of each player, and gives each one back to
/// the player who sent it at the address that the upload's answer names.
/// </summary>
public sealed class DiagnosticsModule : IServerModule
{
    /// <summary>
    /// Both the route and the link are built from this, so they change together.
    /// </summary>
    public const string Prefix = "diagnostics";

    /// <summary>How many reports of one player are kept; an upload beyond them drops the oldest.</summary>
    public const int KeptPerPlayer = 10;

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS diagnostics_memory_reports (
                player TEXT NOT NULL,
                number BIGINT NOT NULL,
                received BIGINT NOT NULL,
                report TEXT NOT NULL,
                PRIMARY KEY (player, number)
            );
            """
        );
        module.Route(Prefix, Answer);
    }

    /// <summary>
    /// A number that does not parse as a long falls through to the last arm and is not found.
    /// FilePart runs before Keep, so a broken form is refused before anything is stored.
    /// </summary>
    static Task<HttpResponseMessage> Answer(RouteRequest request) =>
        (request.Http.Method.Method, request.Path) switch
        {
            ("POST", ["memory"]) => Keep(request, FilePart(request)),
            ("GET", ["memory", var number]) when long.TryParse(number, out var n) => Give(request, n),
            _ => throw Refusal.NotFound(),
        };

    /// <summary>POST …/diagnostics/memory with a form of one file: answered {"link": its address}.</summary>
    static async Task<HttpResponseMessage> Keep(RouteRequest request, string report)
    {
        var number = await request
            .TransactAsync(async call =>
            {
                var player = call.Player.Id;
                // With no rows the maximum counts as 0, so a player's first report is number 1.
                // The newest row survives the deletion below, so numbers go on rising and are not
                // used twice.
                var next =
                    await call
                        .Database.ScalarAsync<long>(
                            $"SELECT coalesce(max(number), 0) FROM diagnostics_memory_reports WHERE player = {player}"
                        )
                        .ConfigureAwait(false) + 1;
                // The values carry no column names and must follow the order of the table's
                // columns.
                await call
                    .Database.ExecuteAsync(
                        $"""
                        INSERT INTO diagnostics_memory_reports
                        VALUES ({player}, {next}, {call.Now.ToUnixTimeMilliseconds()}, {report})
                        """
                    )
                    .ConfigureAwait(false);
                // At report 12 the rows up to 2 go, leaving 3 to 12, which is ten. Up to report 10
                // the bound is 0 or less and nothing is deleted.
                await call
                    .Database.ExecuteAsync(
                        $"""
                        DELETE FROM diagnostics_memory_reports
                        WHERE player = {player} AND number <= {next - KeptPerPlayer}
                        """
                    )
                    .ConfigureAwait(false);
                return next;
            })
            .ConfigureAwait(false);
        var link = $"{request.GameId}/{Prefix}/memory/{number}";
        return Reply("application/json", JSON.Stringify(Data.Obj("link", link)));
    }

    /// <summary>
    /// The player is part of the condition, so another player's number is answered as not found,
    /// just like one already dropped.
    /// </summary>
    static async Task<HttpResponseMessage> Give(RouteRequest request, long number) =>
        await request
            .TransactAsync(call =>
                call.Database.ScalarAsync<string>(
                    $"""
                    SELECT report FROM diagnostics_memory_reports WHERE player = {call.Player.Id} AND number = {number}
                    """
                )
            )
            .ConfigureAwait(false)
            is { } report
            ? Reply("text/plain", report)
            : throw Refusal.NotFound();

    /// <summary>The content of a multipart form's first part; a body that is no form is taken whole.</summary>
    static string FilePart(RouteRequest request)
    {
        var body = request.ReadText();
        var boundary = request
            .Http.Content?.Headers.ContentType?.Parameters.FirstOrDefault(parameter => parameter.Name == "boundary")
            ?.Value?.Trim('"');
        if (string.IsNullOrEmpty(boundary))
            return body;
        var delimiter = "--" + boundary;
        // A failed search gives -1, which is passed on to the refusal at the end. For boundary X,
        // the text after the first blank line and before the next line break with --X is the
        // report; that line break belongs to the delimiter. Later parts are ignored, and an empty
        // part gives an empty report.
        var start = body.IndexOf(delimiter, StringComparison.Ordinal);
        var content = start < 0 ? -1 : body.IndexOf("\r\n\r\n", start, StringComparison.Ordinal);
        var end = content < 0 ? -1 : body.IndexOf("\r\n" + delimiter, content + 4, StringComparison.Ordinal);
        return end < 0 ? throw Refusal.BadRequest("The form is not complete") : body[(content + 4)..end];
    }

    static HttpResponseMessage Reply(string mediaType, string text) =>
        new(HttpStatusCode.OK) { Content = new StringContent(text, Encoding.UTF8, mediaType) };
}
