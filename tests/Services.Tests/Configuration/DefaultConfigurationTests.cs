using zr.companion;
using zr.configuration;
using zr.configurationv2;
using zr.data;
using zr.system;
using static zr.tests.Trees;

namespace zr.tests;

public sealed class DefaultConfigurationTests : IDisposable
{
    readonly TestHost host = new();
    readonly ConfigurationRig rig = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_first_start_uses_the_built_in_data_and_keeps_asking_for_a_version()
    {
        var config = Start("{'config0':{'a':0}}");

        Assert.Equal("{'a':0}", Text(config.data));
        Assert.Equal("{'c':{'cmd':'bsp'}}", rig.NextSections());
        Assert.Equal("null", rig.NextSections());
        host.Skip(TimeSpan.FromSeconds(11));
        Assert.Equal("{'c':{'cmd':'bsp'}}", rig.NextSections());
    }

    [Fact]
    public void Deltas_apply_to_the_backends_data_and_survive_a_restart()
    {
        var config = StartAtVersion3();
        ConfigChangedArgs? change = null;
        config.OnChange += (_, _) => throw new InvalidOperationException();
        config.OnChange += (_, args) => change = args;
        config.data!["scribble"] = 1;

        host.ExpectError("Handler threw exception", () =>
            rig.Receive("{'c':{'b':3,'v':4,'d':[['a',2]],'l':['x',null,7],'cf':'f'}}")
        );

        Assert.Equal((ConfigChangeType.DELTA, "a"), (change!.Type, change.KeysModified!.Single()));
        config = Start("{'config0':{'a':0}}");
        Assert.Equal("[{'a':2},['x','7'],'f']", Text(Data.Arr(config.data, config.Labels, config.ConfigFingerprint)));
        Assert.Equal("{'c':{'a':4}}", rig.NextSections());
        rig.Receive("{'c':{}}");
        Assert.Equal("null", rig.NextSections());
    }

    [Theory]
    [InlineData("{'b':2,'v':3,'d':[['a',2]]}", "{'a':3}")]
    [InlineData("{'b':2,'v':4,'d':[['a',2]]}", "{'cmd':'sfc'}")]
    [InlineData("{'b':3,'v':4,'d':[['a',2],['b[',1]]}", "{'cmd':'sfc'}")]
    public void A_delta_that_is_old_foreign_or_broken_changes_nothing(string section, string answer)
    {
        var config = StartAtVersion3();
        config.OnChange += (_, _) => config = null!;
        host.AllowErrors = true;

        rig.Receive($"{{'c':{section}}}");

        Assert.NotNull(config);
        config = Start();
        Assert.Equal((3, "{'a':1}"), (config.Version, Text(config.data)));
        Assert.Equal($"{{'c':{answer}}}", rig.NextSections());
    }

    [Fact]
    public void With_updates_off_the_backend_is_told_so_and_ignored()
    {
        var config = Start("{'disableConfigUpdates':true}");

        rig.Receive("{'c':{'v':3,'c':{'a':1}}}");

        Assert.Empty(config.data!);
        Assert.Equal("{'c':{'cmd':'ign'}}", rig.NextSections());
    }

    [Fact]
    public void An_overlay_always_lies_over_the_latest_data()
    {
        var config = StartAtVersion3();

        config.OnCompanionDataReceived("update", Map("{'overlay':{'o':1}}"));
        rig.Receive("{'c':{'b':3,'v':4,'d':[['a',2]]}}");
        Assert.Equal("{'a':2,'o':1}", Text(config.data));

        config.OnCompanionDataReceived("reset", []);
        rig.Receive("{'c':{'b':4,'v':5,'d':[['a',3]]}}");
        config.OnCompanionDataReceived("update", Map("{'overlay':{'p':1},'modifyConfig':true}"));
        Assert.Equal("{'a':3,'p':1}", Text(Start().data));
    }

    [Fact]
    public void Polls_report_their_outcome_and_are_dropped_when_they_come_too_fast()
    {
        var config = StartAtVersion3();
        var results = new List<string>();

        for (var i = 0; i < 3; i++)
            config.Poll(result => results.Add(result.Message));
        rig.Answer("{'timeout':true}");
        rig.Answer("{'success':false,'statusCode':500,'error':'x'}");
        Assert.Equal(0, rig.Unanswered);
        host.Skip(TimeSpan.FromSeconds(41));
        host.ExpectError("1 Elements filtered", () => config.Poll(result => results.Add(result.Message)));
        rig.Answer("{'success':true}");

        Assert.Equal(
            [
                "Poll(): rate limit reached",
                "Timed out after 5000ms",
                "Poll(): nop request failed, statusCode=500, error=x",
                "Poll(): completed",
            ],
            results
        );
    }

    [Fact]
    public void The_clients_settings_are_a_live_view_of_the_data()
    {
        var delegating = new DelegatingConfigurationV2(StartAtVersion3(), rig);
        var settings = delegating.__zr;
        var (changes, result) = (0, (ConfigResult?)null);
        delegating.ConfigChanged += (_, _) => changes++;

        delegating.Poll(polled => result = polled);
        rig.Answer(
            "{'success':true,'params':{'_':{'c':{'v':4,'c':{'logging':{},'_zr':{'analytics':{'x':2}},'__zr':{'a':1}}}}}}"
        );

        Assert.Equal((1, ConfigResult.Changed), (changes, result));
        Assert.Equal("{'a':1,'analytics':{'x':2},'logging':{}}", Text(settings));
        Assert.Equal(2, Data.Get<int>(settings, "analytics.x"));
        Assert.Throws<NotSupportedException>(settings.Clear);
        Assert.NotSame(settings, delegating.__zr);
    }

    [Theory]
    [InlineData("{'timeout':true}", "GetTokenTimeout", "Timed out after 300ms")]
    [InlineData("{'success':false,'statusCode':500,'error':'x'}", "GetTokenError", "x")]
    [InlineData("{'success':true}", "Unchanged", null)]
    public void The_settings_view_polls_with_nop_and_has_no_roots(string reply, string code, string? message)
    {
        var delegating = new DelegatingConfigurationV2(StartAtVersion3(), rig);
        ConfigResult? result = null;

        delegating.Poll(polled => result = polled, 300);
        rig.Answer(reply);

        Assert.Equal((code, message), (result!.Result.ToString(), result.Message));
        Assert.Empty(delegating.RootNames);
        Assert.Equal("V2 not enabled", Assert.Throws<zr.api.APIError>(() => delegating.GetConfig("rules")).Message);
    }

    [Fact]
    public void A_settings_handler_that_fails_is_reported_on_the_processs_output_and_the_next_still_hears()
    {
        var config = StartAtVersion3();
        var delegating = new DelegatingConfigurationV2(config, rig);
        var heard = false;
        delegating.ConfigChanged += (_, _) => throw new InvalidOperationException("boom");
        delegating.ConfigChanged += (_, _) => heard = true;
        var output = new StringWriter();
#pragma warning disable RS0030
        var oldOutput = Console.Out;
        Console.SetOut(output);
        try
        {
            host.ExpectError("onConfigV1Change(): Handler threw exception", () =>
                rig.Receive("{'c':{'b':3,'v':4,'d':[['a',2]]}}")
            );
        }
        finally
        {
            Console.SetOut(oldOutput);
        }
#pragma warning restore RS0030

        Assert.True(heard);
        Assert.Contains("onConfigV1Change(): Handler threw exception: boom", output.ToString());
        Assert.DoesNotContain(host.Log, entry => entry.Message.Contains("Handler threw exception: boom"));
    }

    [Fact]
    public void A_callback_placed_in_a_section_hears_only_of_data_that_was_applied()
    {
        var config = StartAtVersion3();
        var results = new List<DefaultConfiguration.ConfigResult>();
        Action<DefaultConfiguration.ConfigResult> callback = results.Add;

        // Already held, from another base, applied, and a whole document.
        foreach (
            var section in (string[])
                [
                    "{'b':2,'v':3,'d':[['a',2]]}",
                    "{'b':2,'v':5,'d':[['a',2]]}",
                    "{'b':3,'v':4,'d':[['a',2]]}",
                    "{'v':5,'c':{'a':3}}",
                ]
        )
        {
            var received = Map(section);
            received["callback"] = callback;
            config.oobProcessResponse(received);
        }

        Assert.Equal(
            [
                new(false, "Poll(): delta config change", ConfigChangeType.DELTA),
                new(false, "Poll(): full config change", ConfigChangeType.FULL_SYNC),
            ],
            results
        );
        Assert.Equal((5, "{'a':3}"), (config.Version, Text(config.data)));
    }

    [Fact]
    public void The_null_settings_keep_nothing_that_is_written_into_them()
    {
        var config = new NullConfigurationV2();

        config.__zr["a"] = 1;
        config.Labels!.Add("x");

        Assert.Empty(config.__zr);
        Assert.Empty(config.Labels!);
    }

    DefaultConfiguration Start(string descriptor = "{}")
    {
        rig.Init(Map(descriptor));
        return new DefaultConfiguration(
            rig,
            rig,
            rig.Oob,
            new DefaultCompanionMessagesNotifier(),
            rig,
            new DefaultSystemServices(rig, new NullSystemAdapter())
        );
    }

    DefaultConfiguration StartAtVersion3()
    {
        var config = Start();
        rig.Receive("{'c':{'v':3,'c':{'a':1}}}");
        return config;
    }
}
