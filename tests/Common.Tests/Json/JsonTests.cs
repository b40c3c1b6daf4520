/*
 * Checks the kit's JSON text, digests, converters and byte readers against literal inputs and
 * outputs. The first two tests walk a document with DeterministicJsonSerializer, whose digest is
 * taken over a text of its own that differs from the written JSON in how numbers appear. The two
 * theories build their settings afresh for each row, so no converter state passes between cases.
 * The last test covers reading from raw bytes.
 */
using System.Globalization;
using Newtonsoft.Json;
using static Copperpot.Common.DeterministicJsonSerializer;

namespace Copperpot.Common.Tests;

public sealed class JsonTests
{
    [Fact]
    public void Deterministic_text_sorts_keys_and_writes_a_point_in_any_locale()
    {
        var before = CultureInfo.CurrentCulture;
        // With a comma as decimal separator, culture-bound formatting would turn 0.5 into 0,5 and
        // so into two array elements. The finally block puts the old culture back for whatever
        // runs next on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            var written = new DeterministicJsonSerializer("""{"b":1,"a":[true,0.5,0]}""", ThingToDo.Both);

            Assert.Equal("""{"a":[true,0.5,0],"b":1}""", written.ToString());
            // Numbers enter the digest in another form than the text: 1 is the single character
            // U+0001, while 0.5 and 0 leave nothing between the commas.
            Assert.Equal("{\"a\":[true,,],\"b\":\u0001}".ToMd5(), written.Md5());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_digest_only_walk_gives_its_digest_as_text_and_a_closed_digest_keeps_its_value()
    {
        var digestOnly = new DeterministicJsonSerializer("""{"n":1,"s":"x"}""", ThingToDo.HashOnly);
        var expected = "{\"n\":\u0001,\"s\":\"x\"}".ToMd5();

        digestOnly.FinalizeHash();
        // Closing twice must not feed the digest again, or the value below would change.
        digestOnly.FinalizeHash();

        Assert.Equal(expected, digestOnly.ToString());
        Assert.Equal(expected, digestOnly.Md5());
    }

    [Theory]
    [InlineData("1500", typeof(TimeSpan), "1500")]
    [InlineData("1000", typeof(DateTime), "1000")]
    [InlineData("\"1.2.3-beta.1+build.5\"", typeof(SemanticVersion), "\"1.2.3-beta.1+build.5\"")]
    [InlineData("\"a\"", typeof(string[]), "[\"a\"]")]
    [InlineData("\"android_google\"", typeof(BuildPlatform), "\"android_google\"")]
    [InlineData("{\"a\":1}", typeof(ReadOnlyDictionary<string, int>), "{\"a\":1}")]
    [InlineData("\"en-US\"", typeof(CultureInfo), "\"en-US\"")]
    [InlineData("\"xx-ZZ\"", typeof(CultureInfo), null)]
    [InlineData("1.5", typeof(TimeSpan), null)]
    [InlineData("\"androidGoogle\"", typeof(BuildPlatform), null)]
    public void Converters_read_their_own_form_and_refuse_others(string json, Type type, string? written)
    {
        var settings = new JsonSerializerSettings
        {
            Converters =
            [
                new StringCaseEnumConverter(StringCase.LowerSnakeCase),
                new StringOrArrayConverter(),
                .. VxJsonConverters.AllConverters,
            ],
        };

        // A null third argument marks a form that must fail to read. The other rows go through a
        // full round trip, which may change the shape: "a" read as string[] comes back as ["a"].
        if (written is null)
            Assert.ThrowsAny<Exception>(() => json.FromJson(type, settings));
        else
            Assert.Equal(written, json.FromJson(type, settings).ToJson(settings: settings));
    }

    [Theory]
    [InlineData("\"android_google\"", BuildPlatform.AndroidGoogle)]
    [InlineData("\"AndroidGoogle\"", BuildPlatform.AndroidGoogle)]
    [InlineData("\"1\"", null)]
    [InlineData("\"androidgoogle\"", null)]
    public void A_lenient_case_style_reads_member_names_only(string json, BuildPlatform? read)
    {
        var settings = new JsonSerializerSettings
        {
            Converters = [new StringCaseEnumConverter(StringCase.LowerSnakeCase, strict: false)],
        };

        if (read is null)
            Assert.Throws<JsonSerializationException>(() => json.FromJson<BuildPlatform>(settings));
        else
            Assert.Equal(read, json.FromJson<BuildPlatform>(settings));
    }

    /// <summary>A damaged byte is refused as such, rather than read as a replacement character into valid-looking data.</summary>
    [Fact]
    public void Bytes_that_are_not_utf8_are_refused_by_every_byte_reader()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is a plain parenthesis and cannot
        // complete it.
        byte[] damaged = [(byte)'[', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)']'];
        var target = new List<string>();

        Assert.Throws<JsonReaderException>(() => damaged.FromJson<List<string>>());
        Assert.Throws<JsonReaderException>(() => damaged.Populate(target));
        Assert.Empty(target);
        // A whole two-byte character still reads, so the refusals above come from the damage and
        // not from text outside ASCII.
        Assert.Equal(["\u00e9"], "[\"\u00e9\"]"u8.ToArray().FromJson<List<string>>());
    }
}
