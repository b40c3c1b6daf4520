/*
 * Checks the stateless helpers and small classes that the services share: request and response
 * bodies, dates, ids, text formatting, error reports, back-off and platform defaults. Many tests
 * are tables in which each row is an input with its exact expected output, so a changed row means
 * a changed format for whoever reads that text. The back-off test needs a ScriptedClient for its
 * SystemServices, and the platform test opens an EngineScope before it touches the static
 * PlatformUtils.
 */
using zr.data;
using zr.log;
using zr.net;
using zr.util;

namespace zr.tests.core;

public class UtilityTests
{
    /// <summary>
    /// The rows cover an address with no query, one that ends in a bare question mark, and one that
    /// already has a parameter and so needs an ampersand. The null parameter b is left out
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("/p", "/p?a=x%20y")]
    [InlineData("/p?", "/p?a=x%20y")]
    [InlineData("/p?x=0", "/p?x=0&a=x%20y")]
    public void A_query_is_appended_to_any_url(string url, string expected) =>
        Assert.Equal(
            expected,
            new NetworkRequest(
                url,
                queryParams: new Dictionary<string, string?> { ["a"] = "x y", ["b"] = null }
            ).BuildUrl()
        );

    /// <summary>
    /// 200 characters is the longest body sent as it is. At 201 the repeated letter compresses
    /// well, so the body's length no longer equals the text's.
    /// </summary>
    [Theory]
    [InlineData(200, "identity")]
    [InlineData(201, "gzip")]
    public void Only_a_long_body_is_compressed(int length, string encoding)
    {
        var request = new NetworkRequest(body: new string('x', length));

        Assert.Equal((encoding, encoding == "identity"), (request.ContentEncoding, request.Body!.Length == length));
    }

    /// <summary>
    /// The inner map is first written as a query of its own, x=&amp;json_val=[1], and then escaped
    /// whole, so its = and &amp; become %3D and %26 and cannot be taken for separators of the outer
    /// form.
    /// </summary>
    [Fact]
    public void A_nested_form_field_is_escaped_as_one_value() =>
        Assert.Equal(
            "batch%5B1%5D=x%3D%26json_val%3D%5B1%5D",
            new NetworkRequest(
                contentType: NetworkRequest.ContentTypeWWWForm,
                body: Data.Obj("batch[1]", Data.Obj("x", "", "json_val", Data.Arr(1)))
            ).RawBodyString
        );

    /// <summary>
    /// Escaping is left to the receiving client here, so the space in "x=a b" stays; escaping it
    /// now would escape it twice. The number becomes text and null stays null.
    /// </summary>
    [Fact]
    public void The_fields_of_a_form_for_a_client_that_escapes_them_are_texts() =>
        Assert.Equal(
            [new("n", "7"), new("t", null), new("m", "x=a b")],
            NetworkUtils.ToNameValueCollection(Data.Obj("n", 7, "t", null, "m", Data.Obj("x", "a b")))
        );

    [Fact]
    public void Any_text_keyed_dictionary_makes_a_form_body_and_stays_as_it_was()
    {
        var form = new Dictionary<string, object?> { ["a"] = "x y", ["b"] = null };

        var request = new NetworkRequest(contentType: NetworkRequest.ContentTypeWWWForm, body: form);

        Assert.Equal(("a=x%20y", "identity"), (request.RawBodyString, request.ContentEncoding));
        // The null field is missing from the body but must still be in the caller's dictionary, so
        // building the body may not remove it there.
        Assert.Equal(["a", "b"], form.Keys);
    }

    /// <summary>
    /// The column tree is the first parse, and later is the parse after Body has been replaced. A
    /// good tree is kept and returned again despite the new body; a failed parse is not kept, so
    /// the new body is read; a text/plain body gives null both times.
    /// </summary>
    [Theory]
    [InlineData("application/json; charset=utf-8", """{"a":1}""", """{"a":1}""", """{"a":1}""")]
    [InlineData("text/plain", """{"a":1}""", null, null)]
    [InlineData("application/json", "{not json", null, """{"b":2}""")]
    public void Only_a_json_typed_body_reads_as_a_tree_and_only_a_good_one_is_kept(
        string type,
        string body,
        string? tree,
        string? later
    )
    {
        var response = new NetworkResponse
        {
            Headers = new() { ["Content-Type"] = type, ["X-ZR-ClientId"] = "c" },
            Body = System.Text.Encoding.UTF8.GetBytes(body),
        };

        Assert.Equal(tree, response.GetJSONBody() is { } parsed ? JSON.Stringify(parsed) : null);
        Assert.Equal(body, response.GetStringBody());
        // Header names are looked up without regard to case.
        Assert.Equal("c", response.Headers!["x-zr-clientid"]);
        response.Body = System.Text.Encoding.UTF8.GetBytes("""{"b":2}""");
        Assert.Equal(later, response.GetJSONBody() is { } again ? JSON.Stringify(again) : null);
    }

    [Fact]
    public void A_json_body_set_afterwards_is_never_compressed()
    {
        var request = new NetworkRequest("/p", NetworkRequestMethod.Post);
        // This body is well over the 200 characters at which the constructor starts to compress,
        // so it shows that SetJSONBody goes another way.
        request.SetJSONBody(Data.Obj("x", new string('x', 1000)));

        Assert.Equal(("identity", "application/json"), (request.ContentEncoding, request.ContentType));
        Assert.Equal(request.RawBodyString, System.Text.Encoding.UTF8.GetString(request.Body!));
    }

    /// <summary>
    /// HTTP allows three date forms: the usual one, an older one with a two-digit year, and the C
    /// asctime form, which pads a one-digit day with a second space.
    /// </summary>
    [Theory]
    [InlineData("Sun, 06 Nov 1994 08:49:37 GMT")]
    [InlineData("Sunday, 06-Nov-94 08:49:37 GMT")]
    [InlineData("Sun Nov  6 08:49:37 1994")]
    public void Every_http_date_form_gives_the_same_instant(string text) =>
        Assert.Equal(784111777000, HttpDate.Parse(text).EpochMilliseconds());

    /// <summary>
    /// The eight bytes are written lowest first and then as Base64 with - and _ in place of + and
    /// /. So 1 starts with the byte 01 and gives "AQ...", and -1, all bits set, gives underscores.
    /// The padding sign is kept.
    /// </summary>
    [Theory]
    [InlineData(1, "AQAAAAAAAAA=")]
    [InlineData(-1, "__________8=")]
    [InlineData(0x0102030405060708, "CAcGBQQDAgE=")]
    public void Fingerprints_round_trip_through_their_text(long value, string text) =>
        Assert.Equal((text, value), (NumericUtils.ToBase64URLSafe(value), NumericUtils.ToLongFromBase64URLSafe(text)));

    /// <summary>
    /// The two methods can disagree: a bare "siwa" still names its network but is not a valid id,
    /// while a bare "fb" names none.
    /// </summary>
    [Theory]
    [InlineData("fb123", "fb", true)]
    [InlineData("siwa", "siwa", false)]
    [InlineData("fb", null, false)]
    [InlineData("xx123", null, false)]
    public void A_social_id_needs_a_known_prefix_and_more(string id, string? network, bool valid) =>
        Assert.Equal((network, valid), (SocialUtils.ExtractNetwork(id), SocialUtils.IsValidSocialId(id)));

    /// <summary>
    /// The width of 10 includes the dots. Offset 0 leaves 7 letters and one mark, offset 5 leaves 4
    /// letters between two marks, and offset 12 shows the last 7 letters, which hold index 12.
    /// </summary>
    [Theory]
    [InlineData(0, "abcdefg...")]
    [InlineData(5, "...fghi...")]
    [InlineData(12, "...ijklmno")]
    public void An_abbreviation_keeps_the_offset_in_view(int offset, string expected) =>
        Assert.Equal(expected, StringUtils.Abbreviate("abcdefghijklmno", offset, 10));

    [Fact]
    public void An_error_report_names_the_innermost_step_and_every_open_frame_and_a_misuse_only_logs()
    {
        var log = new zr.tests.expressions.RecordingLogger();
        // This callback supplies the last argument of a report. When it throws, the exception is
        // written there instead of escaping from Report; without a callback the argument is "n/a".
        var context = new ErrorContext(log, () => throw new InvalidOperationException("gone"));
        context.Push("load {0}", "a");
        context.Step("s1");
        context.Step("s2");
        context.Report("first");
        // A new frame starts with no step of its own, so the second report has an empty step and
        // lists its frames innermost first, as "b;load a".
        context.Push("b");
        context.Report("second", new FormatException("bad"));
        context.Pop();
        context.Pop();
        // Two frames were pushed, so this third pop has nothing to remove. It logs an error and
        // does not throw.
        context.Pop();
        var plain = new ErrorContext(log);
        plain.Push("c");
        plain.Report("third");
        new ErrorContext(log).Report("fourth");

        var errors = log.Records.Where(r => r.Level == LogLevel.Error).ToList();
        Assert.Equal(["first", "s2", "load a", "null"], errors[0].Args[..4]);
        Assert.StartsWith("err(InvalidOperationException,gone,", (string)errors[0].Args[4]!);
        Assert.Equal(["second", "", "b;load a"], errors[1].Args[..3]);
        Assert.StartsWith("err(FormatException,bad,", (string)errors[1].Args[3]!);
        Assert.Equal("pop() frames={0}", errors[2].Message);
        Assert.Equal(["third", "", "c", "null", "n/a"], errors[3].Args);
        Assert.Equal(("report() msg={0} err={1}", "fourth"), (errors[4].Message, errors[4].Args[0]));
    }

    /// <summary>
    /// Null gets a mark of its own, a map is written as JSON, and a number with a format in its
    /// placeholder keeps that format.
    /// </summary>
    [Theory]
    [InlineData("{0}", "(null)")]
    [InlineData("{1}", "{\"a\":[1,2]}")]
    [InlineData("[{2}]", "[XXX{NULL}XXX]")]
    [InlineData("{3:0.0}", "1.5")]
    public void A_log_argument_reads_as_json_as_a_mark_when_empty_or_in_its_own_format(string format, string line) =>
        Assert.Equal(line, Utils.SafeFormat(new LogFormatter(), format, null, Data.Obj("a", Data.Arr(1, 2)), "", 1.5));

    /// <summary>
    /// {2} has no argument, which would make an ordinary format call throw. The line instead shows
    /// the raw format and the arguments between bars, with null as {!!!}.
    /// </summary>
    [Fact]
    public void A_format_that_does_not_fit_its_arguments_still_gives_a_line() =>
        Assert.Equal("!!![x {2}|a|{!!!}]!!!", Utils.SafeFormat(new LogFormatter(), "x {2}", "a", null));

    [Fact]
    public void Retry_delays_double_up_to_their_limit_until_reset()
    {
        using var client = new ScriptedClient();
        var backOff = new ExponentialBackOff(client.Get<system.SystemServices>());

        // The bounds are half and one and a half times a base of 10, 20, 40, 80 and 160 seconds.
        // The next base, 320, is held to 300, and so is the upper bound, which gives 150 to 300
        // from then on. Delays are in milliseconds.
        foreach (var (low, high) in new[] { (5, 15), (10, 30), (20, 60), (40, 120), (80, 240), (150, 300), (150, 300) })
            Assert.InRange(backOff.NextBackOff(), low * 1000, high * 1000 - 1);
        backOff.Reset();
        Assert.InRange(backOff.NextBackOff(), 5000, 14999);
    }

    [Fact]
    public void A_stream_is_copied_whole_through_reads_shorter_than_the_buffer_and_longer_than_it()
    {
        var bytes = Enumerable.Range(0, 100_000).Select(index => (byte)index).ToArray();
        using var source = new BufferedStream(new MemoryStream(bytes), 1000);
        using var destination = new MemoryStream();

        // Called by its class name because source.CopyTo would pick Stream's own method over the
        // extension.
        StreamExtensions.CopyTo(source, destination);

        Assert.Equal(bytes, destination.ToArray());
    }

    [Fact]
    public void A_host_that_says_nothing_of_itself_is_taken_for_an_android_phone_and_one_that_does_is_believed()
    {
        using var scope = EngineScope.Begin();
        Assert.Equal(
            ("android", "Android", Device.Model),
            (
                PlatformUtils.GetPlatform(),
                Data.Get<string>(PlatformUtils.GetDeviceInfo(), "osVersion"),
                Data.Get<string>(PlatformUtils.GetDeviceInfo(), "deviceModel")
            )
        );

        // Once a host describes itself, its values replace the defaults checked above.
        PlatformUtils.zrCapabilities = new(
            Data.Obj("platform", "desktop", "deviceInfo", Data.Obj("osVersion", "Linux", "deviceModel", "box"))
        );

        Assert.Equal(
            ("desktop", "Linux"),
            (PlatformUtils.GetPlatform(), Data.Get<string>(PlatformUtils.GetDeviceInfo(), "osVersion"))
        );
    }

    [Fact]
    public void Queries_paths_and_comparisons_read_as_the_client_expects()
    {
        // An empty query gives one entry with an empty key, not an empty map.
        Assert.Equal(new Dictionary<string, string> { [""] = "" }, Utils.ParseQueryString(""));
        // The text up to the question mark is dropped, and a name reads as empty with or without
        // its equals sign.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["a"] = "1",
                ["b"] = "",
                ["c"] = "",
            },
            Utils.ParseQueryString("page?a=1&b=&c")
        );
        Assert.Throws<ArgumentException>(() => Utils.ParseQueryString("a=1&a=2"));

        // A join leaves exactly one slash, and an empty or null part leaves the other part
        // unchanged. The directory form keeps its closing slash.
        Assert.Equal(
            ("dir/file", "f", "d", "a/b/"),
            (
                PathUtils.CombineFilePath("dir/", "/file"),
                PathUtils.CombineFilePath("", "f"),
                PathUtils.CombineFilePath("d", null),
                PathUtils.CombineDirectoryPath("a/", "b/")
            )
        );

        // Numbers of different types compare by value, so 2.0 equals 2; two nulls are equal. A
        // number against a text throws, as checked next.
        Assert.Equal(
            (-1, 0, 0),
            (
                Utils.CompareObjects<object>(1, 2.5),
                Utils.CompareObjects<object>(2.0, 2),
                Utils.CompareObjects<object>(null, null)
            )
        );
        Assert.Equal(
            "Can't compare values (System.Int32)1 and (System.String)1",
            Assert.Throws<ArgumentException>(() => Utils.CompareObjects<object>(1, "1")).Message
        );
        Assert.Equal("x {0}", Utils.SafeFormat(null, "x {0}"));
        Assert.Equal("1|{!!!}|b", Utils.Join([1, null, "b"], "|"));
    }

    [Fact]
    public void Apple_ids_change_their_dots_for_dashes_in_the_zr_form_and_back()
    {
        // The dots change only for siwa ids; those of fb stay, as the later lines show.
        Assert.Equal("siwa001-abc-42", SocialUtils.AdaptSocialIdToZrFormat("siwa001.abc.42"));
        Assert.Equal("siwa001.abc.42", SocialUtils.AdaptSocialIdFromZrFormat("siwa001-abc-42"));
        Assert.Equal("fb1.2", SocialUtils.AdaptSocialIdToZrFormat("fb", "1.2"));
        Assert.Equal("fb42", SocialUtils.GetSocialId("facebook", "42"));
        Assert.Equal(
            ("a-b", "a.b", null),
            (
                SocialUtils.AdaptNetworkIdToZrFormat("siwa", "a.b"),
                SocialUtils.AdaptNetworkIdToZrFormat("fb", "a.b"),
                SocialUtils.AdaptNetworkIdFromZrFormat("siwa", null)
            )
        );
    }

    /// <summary>
    /// A millisecond is 10,000 ticks. 9,000 ticks are 0.9 ms and give 0; -5,000 are -0.5 ms and
    /// also give 0, where rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData(9_000, 0)]
    [InlineData(-5_000, 0)]
    [InlineData(10_000, 1)]
    public void Epoch_milliseconds_are_truncated_toward_zero(long ticksFromEpoch, long milliseconds) =>
        Assert.Equal(
            milliseconds,
            new DateTime(DateTime.UnixEpoch.Ticks + ticksFromEpoch, DateTimeKind.Utc).EpochMilliseconds()
        );
}
