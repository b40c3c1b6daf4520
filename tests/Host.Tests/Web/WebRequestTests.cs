/*
 * Checks how a web request ends, against a message handler that answers in memory. Each test hands
 * the handler to a new host through its options, sends a request to one of its paths and steps the
 * host until the request is done.
 */
using System.Net;

namespace Copperpot.Host.Tests;

public sealed class WebRequestTests
{
    [Theory]
    [InlineData("ok", WebResult.Success, 200)]
    [InlineData("missing", WebResult.HttpError, 404)]
    [InlineData("refused", WebResult.ConnectionError, 0)]
    [InlineData("silent", WebResult.ConnectionError, 0)]
    public void A_request_ends_in_a_later_frame_and_tells_how(string path, WebResult result, int status)
    {
        using var host = new TestHost(options => options with { Http = new Server() });

        // The path "silent" gets a task that never completes, so the timeout of one second is what
        // ends it, as a connection error with status 0.
        var request = new WebRequest(Device.ServerUrl + path) { Timeout = TimeSpan.FromSeconds(1) }.Send();
        // Even an answer that the handler has ready at once shows only after a frame has run.
        Assert.False(request.IsDone);
        host.RunUntil(() => request.IsDone, 2);

        Assert.Equal((result, status), (request.Result, request.StatusCode));
    }

    [Fact]
    public void A_body_reaches_a_handler_that_reads_it_at_once_and_counts_as_sent()
    {
        using var host = new TestHost(options => options with { Http = new Server() });
        var body = new byte[40_000];
        Random.Shared.NextBytes(body);

        var request = new WebRequest(Device.ServerUrl + "echo", "POST") { Body = body }.Send();
        host.RunUntil(() => request.IsDone, 2);

        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(body, request.ResponseBody);
        Assert.True(request.IsUploadComplete);
    }

    /// <summary>
    /// Picks the answer by path. "/refused" throws from the call itself instead of returning a
    /// failed task.
    /// </summary>
    sealed class Server : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            request.RequestUri!.AbsolutePath switch
            {
                "/ok" => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)),
                "/echo" => Task.FromResult(
                    new HttpResponseMessage(HttpStatusCode.OK)
                    {
                        Content = new ByteArrayContent(ReadAtOnce(request.Content!)),
                    }
                ),
                "/missing" => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound)),
                "/refused" => throw new HttpRequestException("Connection refused"),
                _ => new TaskCompletionSource<HttpResponseMessage>().Task,
            };

        /// <summary>
        /// Reads the body synchronously, before any response exists, so the request's content must
        /// support a plain stream read.
        /// </summary>
        static byte[] ReadAtOnce(HttpContent content)
        {
            using var copy = new MemoryStream();
            content.ReadAsStream().CopyTo(copy);
            return copy.ToArray();
        }
    }
}
