using zr.platform;
using static zr.util.PlatformUtils;

namespace zr;

/// <summary>Assembles the descriptor that a client is started from.</summary>
public sealed class DescriptorBuilder
{
    readonly string platform = GetPlatform();
    readonly DataMap asyncOps = [];
    readonly DataMap customConfig = [];
    DataMap config0 = Data.Obj("__zr", Data.Obj());
    DataMap state0 = new()
    {
        ["currentLevel"] = 0,
        ["maxLevel"] = 0,
        ["hasPaid"] = 0,
        ["inventory"] = Data.Obj(),
        ["ftue"] = Data.Obj("level", 1, "updatedAt", 0),
        ["levels"] = Data.Obj(),
    };
    StateVersion version;
    DescriptorEnvironment? environment;
    string? gameId,
        socialId,
        deviceId,
        package,
        locale,
        store,
        appId,
        appVersion;

    bool IsKnownBySocialId => platform is PLATFORM_WEB or PLATFORM_MAC;

    public DescriptorBuilder SetVersion(StateVersion value) => Set(out version, value);

    public DescriptorBuilder SetGameId(string? value) => Set(out gameId, value);

    public DescriptorBuilder SetSocialId(string? value) => Set(out socialId, value);

    public DescriptorBuilder SetDeviceId(string? value) => Set(out deviceId, value);

    public DescriptorBuilder SetEnvironment(DescriptorEnvironment? value) => Set(out environment, value);

    public DescriptorBuilder SetPackage(string? value) => Set(out package, value);

    public DescriptorBuilder SetLocale(string? value) => Set(out locale, value);

    public DescriptorBuilder SetStore(PlatformOptions.STORE value) => Set(out store, PlatformOptions.GetStore(value));

    public DescriptorBuilder SetAppId(long value) => Set(out appId, NetworkUtils.ToText(value));

    public DescriptorBuilder AppendConfig0(DataMap config) => Set(out config0, Data.MergeData(config0, config));

    public DescriptorBuilder AppendState0(DataMap state) => Set(out state0, Data.MergeData(state0, state));

    public DescriptorBuilder SetAppVersion(string? value)
    {
        if (!IsKnownBySocialId)
            HostLog.Warning("Warning, setting app version is made automatically except for WEBGL or MAC!");
        return Set(out appVersion, value);
    }

    public DescriptorBuilder AddAsyncOp(string name, string className)
    {
        asyncOps[name] = Data.Obj("class", className);
        return this;
    }

    public DescriptorBuilder AddValue(string key, object? value) =>
        customConfig.TryAdd(key, value)
            ? this
            : throw new ArgumentException($"Custom config property {key} already exists");

    public DataMap Build()
    {
        Require("version", version == StateVersion.Undefined ? null : version);
        Require("game id", gameId);
        Require("environment", environment);
        if (platform == PLATFORM_WEB)
            Require("social id", socialId);
        else
            Require("device id", deviceId);
        Require("locale", locale);
        Require("store", store);
        Require("appId", appId);

        var descriptor = new DataMap
        {
            ["version"] = version,
            ["gameId"] = gameId,
            ["config0"] = config0,
            ["state0"] = state0,
            ["appVersion"] = string.IsNullOrEmpty(appVersion) ? GetAppVersion() : appVersion,
            ["platform"] = platform,
            ["locale"] = locale,
            ["store"] = store,
            ["package"] = package,
            ["appId"] = appId,
        };
        descriptor.With(PlatformValues()).With(environment?.ToObj()).Add("asyncOps", asyncOps);
        return Data.MergeData(descriptor, customConfig);
    }

    static void Require(string field, object? value)
    {
        if (value is null or "")
            throw new InvalidOperationException($"Mandatory field missing: {field}");
    }

    DataMap PlatformValues()
    {
        if (IsKnownBySocialId)
            return Data.Obj("osVersion", platform, "socialId", socialId, "deviceIdentifier", socialId);
        var device = GetDeviceInfo();
        return Data.Obj(
            "osVersion",
            device.OptText("osVersion"),
            "deviceModel",
            device.OptText("deviceModel"),
            "deviceIdentifier",
            deviceId
        );
    }

    DescriptorBuilder Set<T>(out T slot, T value)
    {
        slot = value;
        return this;
    }
}
