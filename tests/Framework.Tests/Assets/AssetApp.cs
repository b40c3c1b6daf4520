/*
 * Boots an application whose asset service downloads bundles from a real HTTP server on loopback.
 * The constructor writes the shipped files, starts the server, points the configuration at it,
 * boots the application and finally places a Router in front of the game server. A test calls
 * Publish to list and serve a bundle, then Load to fetch an asset through the service. AssetConfig
 * is both the configuration and the source of manifest overrides, so Publish and the application
 * share one list.
 */
using System.IO.Compression;
using System.Net;
using Copperpot.Serve;

namespace Copperpot.Framework.Tests;

/// <summary>A booted application with the asset service, its own content and a content server on loopback.</summary>
sealed class AssetApp : IDisposable
{
    readonly TempFolder content = new();
    readonly ContentServer files = new();
    readonly LoopbackServer loopback;

    public AssetApp(Action<RootProjectContext>? configure = null, params (string Path, string Text)[] shipped)
    {
        // The shipped files must be in place before the boot below, which receives this folder as
        // its content.
        foreach (var (path, text) in shipped)
        {
            var file = new FileInfo(Path.Combine(content.Path, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }

        loopback = new LoopbackServer(files);
        // The three slots match the paths that Publish serves: platform, bundle name and hash, as
        // in desktop/a/h1.
        Config.MobileCDNOverride = loopback.Address + "{0}/{1}/{2}";
        App = new BootedApp(
            (root, _) =>
            {
                Services.Container.BindInstance<IConfigService>(Config);
                root.scriptableObjectInstallers.Add(BasicServiceInstaller.For(typeof(ProgressMonitor)));
                root.scriptableObjectInstallers.Add(
                    new AssetLoaderInstaller
                    {
                        implementationType = Reflection.GetTrellisFriendlyTypeName<ProgressAwareAssetLoader>(),
                        overrideOperationsProvider = Reflection.GetTrellisFriendlyTypeName<AssetConfig>(),
                    }
                );
                configure?.Invoke(root);
            },
            options => options with { ContentFolder = content.Path, Assemblies = [typeof(Services).Assembly] }
        );
        // The router needs both the server's port and the application's own handler, so it can
        // only be set after the boot. Requests made during the boot do not pass through it.
        App.Link.Server = new Router(loopback.Address.Port, App.Server);
    }

    public BootedApp App { get; }
    public TestHost Host => App.Host;
    public AssetConfig Config { get; } = new();
    public IAssetService Assets => BootedApp.Resolve<IAssetService>();
    public Dictionary<string, byte[]> Served => files.Bodies;

    /// <summary>While true, the server announces more bytes than it sends, and then hangs up.</summary>
    public bool HangsUp
    {
        set => files.HangsUp = value;
    }

    /// <summary>
    /// Repeats are kept, so a bundle requested twice is listed twice.
    /// </summary>
    public List<string> Downloads =>
        [.. App.Link.Requests.Select(request => request.Path).Where(path => path.StartsWith("/desktop/"))];
    public List<string> Tracked =>
        [.. BootedApp.Resolve<ITrackedBundleCache>().Values.Select(bundle => bundle.name).Order()];

    public static byte[] Zip(params (string Path, string Text)[] entries)
    {
        var bytes = new MemoryStream();
        // The archive has to be disposed before the bytes are taken, because the zip directory is
        // written on disposal. ToArray still works on the closed stream.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, text) in entries)
            {
                // In Create mode only one entry may be open at a time, so each writer closes
                // before the next entry is made.
                using var writer = new StreamWriter(archive.CreateEntry(path).Open());
                writer.Write(text);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>Lists and serves a bundle whose one asset, "bundles/NAME/note", reads "NAME HASH".</summary>
    public BundleManifest Publish(string name, string hash, params string[] dependencies)
    {
        // The path contains the hash, so publishing a new hash leaves the older body available
        // under its own path.
        Served[$"/desktop/{name}/{hash}"] = Zip(("note.txt", $"{name} {hash}"));
        var bundle = new BundleManifest(
            name,
            dependencies,
            [$"bundles/{name}/note"],
            hash,
            1,
            "desktop",
            BundleCompression.LZ4
        )
        {
            settings = new() { Behavior = AssetBundleBehavior.DownloadOnDemand },
        };
        (Config.Overrides ??= []).RemoveAll(operation => operation.bundle!.name == name);
        // Any earlier override of the same name was removed just above, so a bundle published
        // again replaces its listing instead of appearing twice.
        Config.Overrides.Add(new() { bundle = bundle });
        return bundle;
    }

    public AssetApp Settle()
    {
        App.Settle();
        return this;
    }

    public T? Load<T>(string id)
        where T : class
    {
        var load = Assets.Load<T>(id);
        // The load must still be pending here. Use this helper only for assets that take at least
        // one frame, as one that is ready at once fails the test.
        Assert.False(load.HasValue);
        Host.RunUntil(() => load.HasValue);
        return load.Value;
    }

    public void Dispose()
    {
        loopback.Dispose();
        content.Dispose();
        App.Dispose();
    }

    public sealed class AssetConfig : IConfigService, IAssetConfig, IOverrideOperationsProvider
    {
        public List<ManifestOverrideOperation>? Overrides { get; set; }
        public int DefaultPixelsPerUnit => 100;
        public string? MobileCDNOverride { get; set; }
        public string? MaxOverrideVersion { get; set; }

        public IEnumerable<ManifestOverrideOperation>? Get() => Overrides;

        /// <summary>
        /// The one object answers for each configuration type asked for. A type it does not
        /// implement fails with an InvalidCastException.
        /// </summary>
        public T Get<T>()
            where T : class, IConfigRoot => (T)(object)this;

        /// <summary>
        /// Publish only edits the list; this event tells an application that is already running to
        /// look at the configuration again.
        /// </summary>
        public void Update() => BootedApp.Resolve<IEventService>().Dispatch<ConfigChangeEvent>();

        /// <summary>
        /// Returns the live object, so a holder of the "copy" also sees later changes to Overrides.
        /// </summary>
        public IConfigRoot ShallowCopy() => this;

        public void FromObject(object from) { }
    }

    sealed class ContentServer : HttpMessageHandler
    {
        public Dictionary<string, byte[]> Bodies { get; } = [];

        public bool HangsUp { get; set; }

        /// <summary>
        /// An unknown path gives 404. While HangsUp is set, the announced length is 30 bytes more
        /// than the body, so a body of 100 bytes promises 130 and the download ends short.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) =>
            Task.FromResult(
                Bodies.TryGetValue(request.RequestUri!.AbsolutePath, out var body)
                    ? new HttpResponseMessage
                    {
                        Content = new ByteArrayContent(body)
                        {
                            Headers = { ContentLength = body.Length + (HangsUp ? 30 : 0) },
                        },
                    }
                    : new HttpResponseMessage(HttpStatusCode.NotFound)
            );
    }

    /// <summary>
    /// Sends requests for the content server's port over real sockets and passes the others to the
    /// in-process game server. Only the port is compared.
    /// </summary>
    sealed class Router(int contentPort, HttpMessageHandler gameServer) : DelegatingHandler(gameServer)
    {
        /// <summary>
        /// The invoker is needed because a handler's own SendAsync is protected. With UseProxy off,
        /// a proxy configured on the machine cannot catch the loopback traffic.
        /// </summary>
        static readonly HttpMessageInvoker Sockets = new(new SocketsHttpHandler { UseProxy = false });

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) =>
            request.RequestUri!.Port == contentPort
                ? Sockets.SendAsync(request, cancellationToken)
                : base.SendAsync(request, cancellationToken);
    }
}
