/*
 * Covers sending requests through a stub server and composing multipart bodies. The nested Server,
 * handed to the KitTest base, answers a request that has an Echo header with 404 and the header's
 * value, and leaves other requests pending, which is what the time-out test relies on. Replies
 * finish while Host runs, so those tests drive Host before they look at a result. The multipart
 * tests send nothing and only read the built request back.
 */
using System.Net;

namespace Copperpot.Common.Tests;

public sealed class TransportTests() : KitTest(new Server())
{
    [Fact]
    public void An_error_status_is_a_value_and_a_request_header_wins_over_a_global_one()
    {
        Kit.HttpGlobals.Headers["Echo"] = "global";

        var reply = Kit.HttpService.Request(
            HttpRequestBuilder.Get("http://localhost/echo").Header("echo", "own").Build
        );
        Host.RunUntil(() => reply.IsDone);

        Assert.Equal((404, "own"), (reply.Get(0).StatusCode, reply.Value.BodyAsString()));
    }

    [Fact]
    public void Five_time_outs_mean_offline_for_a_minute()
    {
        var request = HttpRequestBuilder.Get("http://localhost/silent").Timeout(100).Build;
        // ToList sends all five requests now; a lazy sequence would send them only when the
        // assertion enumerates it, after the host has run.
        var replies = Enumerable.Range(0, 5).Select(_ => Kit.RawHttpService.Request(request)).ToList();
        // 0.2 seconds is past the time-out of 100 milliseconds, so every reply has failed by the
        // next line.
        Host.RunFor(0.2);

        Assert.All(replies, reply => Assert.IsType<HttpServiceTimeoutException>(reply.Exception));
        Assert.IsType<HttpServiceOfflineException>(Kit.RawHttpService.Request(request).Exception);
        Host.Skip(TimeSpan.FromSeconds(60));
        Assert.True(Kit.NetworkState.Online);
    }

    [Fact]
    public void A_form_field_is_written_between_boundaries()
    {
        var request = FormDataMultipartRequestBuilder.Create("http://localhost/").StringFormField("a", "b").Build;

        // The header holds the bare boundary. Swapping the prefix for "--" gives the delimiter
        // line that opens a part, and two more dashes after it close the body.
        var boundary = request.Headers["content-type"].Replace("multipart/form-data; boundary=", "--");
        Assert.Equal(
            $"{boundary}\r\nContent-Type: text/plain; charset=UTF-8\r\n"
                + $"Content-Disposition: form-data; name=\"a\"\r\n\r\nb\r\n{boundary}--\r\n",
            request.BodyAsString()
        );
    }

    [Fact]
    public void A_form_fields_name_and_file_name_cannot_end_their_quotes_or_the_header_line()
    {
        var request = FormDataMultipartRequestBuilder
            .Create("http://localhost/")
            .StringFormField("a\"\r\nX-Injected: 1", "b", "f\".txt")
            .Build;

        // The quote becomes %22, carriage return %0D and line feed %0A, so the name stays inside
        // its quotes on one line.
        Assert.Contains(
            "Content-Disposition: form-data; name=\"a%22%0D%0AX-Injected: 1\"; filename=\"f%22.txt\"\r\n",
            request.BodyAsString()
        );
        Assert.DoesNotContain("\r\nX-Injected", request.BodyAsString());
    }

    [Fact]
    public void A_header_goes_on_the_request_until_a_part_is_added_and_each_build_takes_a_new_boundary()
    {
        var builder = MixedMultipartRequestBuilder.Create("http://localhost/").Header("X-Batch", "1");
        // Built before any part exists, so the body is just the closing delimiter.
        var empty = builder.Build;
        // From here on Header writes to the part just added, which is why X-Part is missing from
        // the request's keys below.
        builder.StringPart("b").Header("X-Part", "2");
        var (first, second) = (builder.Build, builder.Build);

        static string Boundary(HttpRequest request) =>
            request.Headers["Content-Type"].Replace("multipart/mixed; boundary=", "");
        Assert.Equal($"--{Boundary(empty)}--\r\n", empty.BodyAsString());
        Assert.Equal(["X-Batch", "Content-Type"], first.Headers.Keys);
        Assert.NotEqual(Boundary(first), Boundary(second));
        Assert.Equal(
            $"--{Boundary(first)}\r\nContent-Type: text/plain; charset=UTF-8\r\nX-Part: 2\r\n\r\nb\r\n--{Boundary(first)}--\r\n",
            first.BodyAsString()
        );
        // With the boundary swapped the bodies are equal, so building twice neither repeats nor
        // loses a part.
        Assert.Equal(first.BodyAsString().Replace(Boundary(first), Boundary(second)), second.BodyAsString());
    }

    [Fact]
    public void A_part_without_a_body_is_taken_and_then_refused_when_the_request_is_built()
    {
        // The cast picks the Stream overload for null.
        var builder = MixedMultipartRequestBuilder.Create("http://localhost/").Part("text/plain", (Stream?)null);

        Assert.Throws<InvalidOperationException>(() => builder.Build);
    }

    sealed class Server : HttpMessageHandler
    {
        /// <summary>
        /// Single throws if the global value were sent next to the request's own. The other branch
        /// returns a task that never completes and ignores the token, so a time-out has to come
        /// from the calling side.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            request.Headers.TryGetValues("Echo", out var echo)
                ? Task.FromResult(
                    new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent(echo.Single()) }
                )
                : new TaskCompletionSource<HttpResponseMessage>().Task;
    }
}
