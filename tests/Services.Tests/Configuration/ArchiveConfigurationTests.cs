using System.IO.Compression;
using System.Net;
using System.Text;
using Copperpot.Backend;
using zr.configurationv2;
using zr.data;
using zr.data.jxform;
using zr.data.msgpack;
using zr.util;
using static zr.configurationv2.ConfigResult;
using static zr.tests.Trees;

namespace zr.tests;

/// <summary>Runs the whole client against the local server and a scripted configuration service.</summary>
public sealed class ArchiveConfigurationTests : IDisposable
{
    const string Plain = "{'lives':5}";
    const string Tuned = "{'lives':7}";

    static readonly string OldBase = NumericUtils.ToBase64URLSafe(1);
    static readonly string NewBase = NumericUtils.ToBase64URLSafe(2);

    readonly TempFolder content = new();
    readonly ConfigService service = new();
    readonly TestHost host;
    ConfigurationV2 config = null!;

    public ArchiveConfigurationTests()
    {
        host = new TestHost(options =>
        {
            service.InnerHandler = new LocalServer(Database.InMemory, options.Time);
            return options with { ContentFolder = content.Path, Http = service };
        });
        Ship(OldBase, Plain);
        service.Serve($"games/g/xforms/{OldBase}/T", Zip(("rules", Patch(Plain, Tuned))));
    }

    public void Dispose()
    {
        host.Dispose();
        service.Dispose();
        content.Dispose();
    }

    [Theory]
    [InlineData(nameof(PollingConfigurationV2))]
    [InlineData(nameof(WebPollingConfigurationV2))]
    public void A_root_passes_through_token_and_whitelist_and_is_still_there_after_a_restart(string source)
    {
        // Far larger than the pipes between the steps.
        var large = $"{{'lives':7,'story':'{new string('x', 20_000)}'}}";
        var listed = large.Replace('7', '9');
        service.Serve(
            $"games/g/xforms/{OldBase}/T",
            Zip(("rules", Patch(Plain, large)), ("extra", Patch("{}", Plain)))
        );
        service.Serve($"games/g/xforms/{OldBase}/T/wl/W", Zip(("rules", Patch(large, listed))));
        Start(source);
        Assert.Equal(Plain, Rules);

        Assert.Equal(Changed, Poll("{'token':'T','whitelist':'W','labels':['b']}"));
        Start(source);

        Assert.Equal((listed, Plain), (Rules, Text(config.GetConfig("extra"))));
        Assert.Equal(["extra", "rules"], config.RootNames.Order());
        Assert.Equal(["b"], config.Labels);
        Assert.Null(config.GetConfig("unknown"));
        Assert.Equal(Unchanged, Poll("{'token':'T','whitelist':'W'}"));
        Assert.Equal(Changed, Poll("{'token':'T','whitelist':'AAAAAAAAAAA='}"));
        Assert.Equal(large, Rules);
    }

    [Theory]
    [InlineData("{'token':'missing'}", Code.RedeemHTTPError, ConfigError.ROOT_NOT_FOUND)]
    [InlineData("{'token':'junk'}", Code.RedeemError, ConfigError.ERROR)]
    [InlineData("{'token':'U','whitelist':'missing'}", Code.RedeemHTTPError, ConfigError.ROOT_NOT_FOUND)]
    [InlineData("{'token':'/../U'}", Code.RedeemError, ConfigError.NONE)]
    [InlineData("{'whitelist':'zr.state.LocalState.json'}", Code.RedeemError, ConfigError.NONE)]
    [InlineData("{'whitelist':'AQAAAAAAAAA='}", Code.RedeemError, ConfigError.NONE)]
    public void A_failed_redeem_leaves_the_save_folder_and_the_roots_as_they_were(
        string news,
        Code code,
        ConfigError error
    )
    {
        service.Serve($"games/g/xforms/{OldBase}/junk", [1, 2, 3]);
        service.Serve($"games/g/xforms/{OldBase}/U", Zip());
        Start();
        Poll("{'token':'T'}");
        host.RunFor(10);
        var files = SavedFiles();
        host.AllowErrors = true;

        var result = Poll(news);

        Assert.Equal((code, error), (result.Result, result.Error));
        Assert.Equal(files, SavedFiles());
        Assert.Equal(Tuned, Rules);
        Assert.Equal(Changed, Poll("{'token':'U'}"));
    }

    [Fact]
    public void A_newly_shipped_base_takes_over_at_the_next_redeem_and_the_client_still_starts()
    {
        Start();
        Poll("{'token':'T'}");
        Ship(NewBase, "{'lives':5,'new':1}");

        Start(baseId: NewBase);
        Assert.Equal(Tuned, Rules);
        Assert.Equal(Changed, Poll("{}"));
        Start(baseId: NewBase);

        Assert.Equal("{'lives':7,'new':1}", Rules);
        Assert.DoesNotContain(SavedFiles(), name => name.StartsWith(OldBase));
    }

    [Theory]
    [InlineData("AgAAAAAAAAA=", true)]
    [InlineData("../AgAAAAAAAAA=", false)]
    public void A_base_that_the_service_has_lost_is_replaced_by_the_current_one_if_its_name_is_safe(
        string name,
        bool starts
    )
    {
        service.Serve("games/g/bases/current", Zip(("rules", Pack(Tuned))));
        service.Fingerprint = name;
        host.AllowErrors = true;

        Start(nameof(WebPollingConfigurationV2), NumericUtils.ToBase64URLSafe(3));

        Assert.Equal(starts ? Tuned : "null", Rules);
        Assert.Equal(
            starts,
            Directory.GetFiles(host.Options.DataFolder, NewBase, SearchOption.AllDirectories).Length > 0
        );
    }

    [Fact]
    public void A_cached_transform_whose_file_is_gone_starts_on_the_base_and_the_next_redeem_fetches_it_again()
    {
        Start();
        Assert.Equal(Changed, Poll("{'token':'T'}"));
        host.RunFor(10);
        File.Delete(Path.Combine(Disk.SaveFolder, OldBase + "T"));
        host.AllowErrors = true;

        Start();

        Assert.Equal(Plain, Rules);
        Assert.Equal(Changed, Poll("{'token':'T'}"));
        Assert.Equal(Tuned, Rules);
    }

    [Fact]
    public void A_download_held_up_by_another_holder_of_its_file_leaves_the_file_and_lets_the_next_redeem_run()
    {
        Start();
        var held = Path.Combine(Disk.SaveFolder, OldBase + "T");
        using (var other = new FileStream(held, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            other.Write([7]);

            Assert.Equal(Code.Busy, Poll("{'token':'T'}").Result);
        }

        Assert.Equal([7], File.ReadAllBytes(held));
        Assert.Equal(Changed, Poll("{'token':'T'}"));
        Assert.Equal(Tuned, Rules);
    }

    [Fact]
    public void A_transform_that_does_not_fit_gives_an_error_and_never_a_wrong_root()
    {
        service.Serve($"games/g/xforms/{OldBase}/T", Zip(("rules", Patch("{'a':1}", "{'a':2}"))));
        Start();
        Poll("{'token':'T'}");

        host.ExpectError("Error transforming config root rules by xform", () =>
            Assert.StartsWith("Root rules: ", Assert.Throws<MessagePackException>(() => Rules).Message)
        );
    }

    [Fact]
    public void A_local_override_wins_until_it_is_removed()
    {
        Start();

        config.SetConfig("rules", Map(Tuned));
        Assert.Equal(Tuned, Rules);
        config.SetConfig<DataMap>("rules", null);
        Assert.Equal(Plain, Rules);
    }

    [Fact]
    public void Removing_an_override_reaches_every_handler_and_unknown_roots_and_unreadable_overrides_are_passed_over()
    {
        Start();
        var seen = 0;
        config.ConfigChanged += (_, _) => throw new InvalidOperationException("boom");
        config.ConfigChanged += (_, _) => seen++;

        host.ExpectError("fireConfigChanged(): Handler threw exception: boom", () =>
            config.SetConfig<DataMap>("rules", null)
        );

        Assert.Equal((1, Plain), (seen, Rules));
        Assert.Null(config.GetConfig("unknown"));

        // An override that cannot be read is passed over for the archives.
        File.WriteAllBytes(Path.Combine(Disk.SaveFolder, "rules"), [0xC1]);
        Assert.Equal(Plain, Rules);
    }

    [Fact]
    public void The_side_channel_source_asks_once_redeems_a_polls_news_and_acknowledges_it()
    {
        Start(nameof(OOBConfigurationV2));
        service.Section = Map("{'t':'T'}");
        Assert.Equal(Changed, Poll());
        Assert.Equal(Tuned, Rules);
        Assert.Equal(Unchanged, Poll());

        Assert.Single(service.SectionsSeen, "{'cmd':'bsp'}");
        Assert.Equal("{'at':'T','aw':'AAAAAAAAAAA='}", service.SectionsSeen[^1]);
    }

    [Fact]
    public void Settings_of_the_wrong_type_are_logged_and_the_client_starts_over_them_with_the_values_in_use()
    {
        var settings = "{'config':{'allowOverride':'yes','redeemUrl':{'a':1}}}";
        service.Serve(
            $"games/g/xforms/{OldBase}/S",
            Zip(("rules", Patch(Plain, Plain)), ("__zr", Patch("{}", settings)))
        );
        Start();

        Logged(() => Assert.Equal(Changed, Poll("{'token':'S'}")));
        Logged(() => Start());
        // Overrides stay allowed, as the descriptor allows them; each override is a change that reads the settings.
        Logged(() => config.SetConfig("rules", Map(Tuned)));

        Assert.Equal(Tuned, Rules);
        Assert.Equal(Unchanged, Poll("{'token':'S'}"));
    }

    void Logged(Action action) =>
        host.ExpectError("\"config.allowOverride\" ignored, true", () =>
            host.ExpectError("\"config.redeemUrl\" ignored", action)
        );

    string Rules => Text(config.GetConfig("rules"));

    void Start(string source = nameof(PollingConfigurationV2), string? baseId = null)
    {
        host.Restart();
        ZR.Reset();
        var descriptor = Map(
            "{'gameId':'g','platform':'desktop','version':2,'appVersion':'1','locale':'en','store':'s','appId':'1'}"
        );
        descriptor["config"] = Data.Obj("baseID", baseId ?? OldBase, "allowOverride", true);
        descriptor["di"] = Data.Obj(
            typeof(ConfigurationV2).FullName,
            $"zr.configurationv2.{source}",
            typeof(ConfigCache).FullName,
            typeof(FileSystemConfigCache).FullName
        );
        var started = false;
        ZR.Init(descriptor, () => started = true);
        config = ZR.GetInjector()!.GetService<ConfigurationV2>();
        host.RunUntil(() => started);
        host.RunFor(2);
    }

    ConfigResult Poll(string news = "{}")
    {
        service.Serve("games/g/tokens", Encoding.UTF8.GetBytes(JSON.Stringify(Map(news))));
        ConfigResult? result = null;
        config.Poll(polled => result = polled);
        host.RunUntil(() => result is not null);
        return result!;
    }

    void Ship(string baseId, string rules)
    {
        var archive = Zip(("rules", Pack(rules)));
        File.WriteAllBytes(
            Path.Combine(Directory.CreateDirectory(Path.Combine(content.Path, "config")).FullName, $"{baseId}.zip"),
            archive
        );
        service.Serve($"bases/{baseId}", archive);
    }

    static List<string> SavedFiles() =>
        [.. Directory.GetFiles(Disk.SaveFolder).Select(path => Path.GetFileName(path)).Order()];

    static byte[] Pack(string json) => new BinaryData(Map(json)).Data!;

    static byte[] Patch(string from, string to) => new JXform(Pack(from), Pack(to), Flags.IsUnoptimized).toByteArray()!;

    static byte[] Zip(params (string Root, byte[] Bytes)[] entries)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (root, document) in entries)
            {
                using var entry = zip.CreateEntry(root).Open();
                entry.Write(document);
            }
        }
        return bytes.ToArray();
    }

    sealed class ConfigService : DelegatingHandler
    {
        readonly Dictionary<string, byte[]> files = [];

        public string Fingerprint { get; set; } = "";

        /// <summary>Rides on the reply to the next poll.</summary>
        public DataMap? Section { get; set; }

        public List<string> SectionsSeen { get; } = [];

        public void Serve(string path, byte[] bytes) => files[$"/{path}"] = bytes;

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            var path = request.RequestUri!.AbsolutePath;
            if (files.TryGetValue(path, out var bytes))
                return new()
                {
                    Content = new ByteArrayContent(bytes),
                    Headers = { { "X-ZR-Fingerprint", Fingerprint } },
                };
            if (path.StartsWith("/games/") || path.StartsWith("/bases/"))
                return new(HttpStatusCode.NotFound) { Content = new StringContent("""{"code":23,"message":"x"}""") };

            if (request.Content?.Headers.ContentType?.MediaType == "application/json")
                SectionsSeen.Add(
                    Text(Data.Opt<object>(JSON.Parse(await request.Content.ReadAsStringAsync(cancel)), "_.c2"))
                );
            var response = await base.SendAsync(request, cancel);
            if (Section is not null && path.EndsWith("/nop"))
            {
                var reply = JSON.Parse<DataMap>(await response.Content.ReadAsStringAsync(cancel));
                Data.Set(reply, "_.c2", Section);
                response.Content = new StringContent(JSON.Stringify(reply), null, "application/json");
                Section = null;
            }
            return response;
        }
    }
}
