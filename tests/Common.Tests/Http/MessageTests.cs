/*
 * Checks the HTTP request and response objects without sending anything. Each test makes a message
 * through a builder, takes it from the Build property, and compares its headers, body, text or
 * JSON form with literal values. Bytes and typed bodies are covered side by side, because a typed
 * message holds both a value and raw bytes and the two must not leak into each other when a
 * message is copied. The tests share no state.
 */
using System.Text;

namespace Copperpot.Common.Tests;

public sealed class MessageTests
{
    [Fact]
    public void A_header_keeps_its_first_spelling_and_a_get_drops_its_body()
    {
        // Header names match without regard to case: the second call replaces the value "a" with
        // "b" but leaves the key spelled "content-type".
        var get = HttpRequestBuilder.Get("http://a/x").Header("content-type", "a").Header("Content-Type", "b");
        var request = get.Body([1]).Build;
        var post = HttpRequestBuilder.Post("http://a/x").Body([1]).Build;

        Assert.Equal("{content-type:b}", request.Headers.ToString());
        Assert.Equal((null, 1), (request.Body, post.Body?.Length));
        Assert.Throws<NotSupportedException>(() => request.Headers["x"] = "y");
    }

    [Fact]
    public void Globals_fill_in_what_a_request_leaves_open()
    {
        var globals = new HttpGlobals { Timeout = 10000 };
        var timed = HttpRequestBuilder.Get("http://a/x").Timeout(1000).Build;
        var open = HttpRequestBuilder.Get("http://a/x").Header("A", "1").Build;
        // There is nothing to fill in here, as the request has its own time-out and the globals
        // hold no headers yet, so the same instance must come back instead of a copy.
        Assert.Same(timed, timed.WithGlobals(globals));
        Assert.Equal(
            (10000, "{A:1}"),
            (open.WithGlobals(globals).Timeout, open.WithGlobals(globals).Headers.ToString())
        );

        globals.Headers["Accept"] = "*/*";
        // The value comes from the request but the spelling of the name from the globals, so
        // "accept" shows up as "Accept".
        var own = HttpRequestBuilder.Get("http://a/x").Header("accept", "application/json").Build.WithGlobals(globals);
        Assert.Equal("{Accept:application/json}", own.Headers.ToString());
    }

    [Fact]
    public void The_text_form_reads_the_body_once_and_leaves_an_absent_time_out_empty()
    {
        var calls = 0;
        var request = HttpRequestBuilder
            .Post("http://a/x")
            .Body(() =>
            {
                // Counts how often the body function runs; producing the text form may call it
                // just once, even though the body is optional and has to be tested for presence.
                calls++;
                return "hi"u8.ToArray();
            })
            .Build;

        Assert.Equal(
            "{Method:POST,Uri:http://a/x,Timeout:,IgnoreNetworkState:False,LoggingDisabled:False,Headers:{},Body:hi}",
            request.ToString()
        );
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("application/octet-stream", "6Q==")]
    [InlineData("X-Thing/foo", "6Q==")]
    [InlineData("application/x-custom", "\uFFFD")]
    [InlineData("text/plain; charset=\"iso-8859-1\"", "é")]
    [InlineData(null, "\uFFFD")]
    [InlineData("not a type", "\uFFFD")]
    public void A_body_reads_as_text_by_its_content_type(string? type, string expected)
    {
        // The single byte 0xE9 tells the three readings apart: it is "é" in ISO-8859-1, an
        // incomplete sequence in UTF-8 that decodes to U+FFFD, and "6Q==" in Base64. A missing or
        // malformed type reads as UTF-8.
        var builder = HttpResponseBuilder.Create(null).Body([0xE9]);
        if (type is not null)
            builder.AddHeader("Content-Type", type);

        Assert.Equal(expected, builder.Build.BodyAsString());
    }

    [Fact]
    public void Typed_bodies_read_as_json_or_from_their_raw_bytes()
    {
        // No body at all reads as empty text, whereas a body function that returns null, as in the
        // last case, reads as the JSON literal "null".
        Assert.Equal("", HttpResponseBuilder.Create(null).Build.BodyAsString());
        Assert.Equal("é", new HttpResponseBuilder<int[]>().RawBody(Encoding.UTF8.GetBytes("é")).Build.BodyAsString());
        // The typed value wins over raw bytes even when the raw bytes are set later.
        Assert.Equal("[1]", new HttpResponseBuilder<int[]>().Body([1]).RawBody([0]).Build.BodyAsString());
        Assert.Equal(
            "null",
            new HttpRequestBuilder<int[]>().Method(HttpRequestMethod.POST).Body(() => null).Build.BodyAsString()
        );
    }

    [Fact]
    public void Copies_take_a_body_only_from_their_own_form()
    {
        var request = HttpRequestBuilder.Post("http://a/x").Build;
        var typed = new HttpResponseBuilder<int[]>().Body([1]).RawBody([7]).StatusCode(201).Build;
        typed.SetContext("seen", true);

        // Going from a typed response to a byte one keeps the status 201 but drops the typed body,
        // the raw bytes and the context entry. The other way round, the byte body arrives as
        // RawBody and Body stays null.
        var bytes = HttpResponseBuilder.From(typed).Build;
        var raw = HttpResponseBuilder<int[]>.From(HttpResponseBuilder.Create(request).Body([9]).Build).Build;

        Assert.Equal((201, null, false), (bytes.StatusCode, bytes.Body, bytes.GetContext<bool?>("seen") ?? false));
        Assert.Equal((null, 9, request), (raw.Body, raw.RawBody?[0], raw.Request));
        Assert.Null(new HttpRequestBuilder<int[]>().Headers(null).Build.Headers.Keys.FirstOrDefault());
        Assert.Equal(
            "{A:1}",
            HttpRequestBuilder.Get("http://a").Header("A", "1").Headers(null).Build.Headers.ToString()
        );
        Assert.Throws<InvalidCastException>(() => typed.GetContext<string>("seen"));
    }

    [Fact]
    public void Dispose_empties_a_response_once()
    {
        var response = HttpResponseBuilder
            .Create(HttpRequestBuilder.Get("http://a").Build)
            .AddHeader("A", "1")
            .Body([1])
            .Build;
        response.Dispose();
        // The second call must pass quietly on a response that is already emptied.
        response.Dispose();

        Assert.Equal((0, null, null), (response.Headers.Count, response.Body, response.Request));
    }

    [Fact]
    public void The_stored_form_reads_back()
    {
        var request = HttpRequestBuilder.Post("http://a/x?q=1").Timeout(5).Header("A", "1").Body(() => [1, 2]).Build;
        var response = HttpResponseBuilder.Create(request).Body([3]).StatusCode(200).Build;

        var json = response.ToJson();
        var back = json.FromJson<HttpResponse>()!;

        Assert.Contains("\"Method\":1", json);
        // "AQI=" is Base64 for the bytes 1 and 2, so storing the response also evaluates the
        // request's body function.
        Assert.Contains("\"Body\":\"AQI=\"", json);
        Assert.Equal(
            (200, 3, 5, "{A:1}"),
            (back.StatusCode, back.Body![0], back.Request!.Timeout ?? 0, back.Request.Headers.ToString())
        );
        Assert.Equal(("1", 2), (back.Request.Headers["a"], back.Request.Body!.Length));
    }

    [Fact]
    public void A_failure_message_can_be_formatted()
    {
        Assert.Equal("Offline", new HttpServiceOfflineException().Message);
        Assert.IsAssignableFrom<HttpServiceTimeoutException>(new HttpServiceOfflineException());
        Assert.Equal("bad 3 of 4", new HttpServiceException("bad {0} of {1}", 3, 4).Message);
    }
}
