/*
 * Collects one section per registered source into the "_" map of an outgoing request, and hands
 * each section of a reply back to the source with the same key. Sources are called in order of
 * registration. A source that throws is logged and skipped, so it cannot stop the others or the
 * request itself.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.oob;

public sealed class SimpleOOBManager : OOBManager
{
    public const string OOB_KEY = "_";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<SimpleOOBManager>();

    readonly OrderedDictionary<string, OOBSource> sources = [];

    public void register(string key, OOBSource source)
    {
        // A second source under a taken key is an error, not a replacement: the old one must be
        // unregistered first.
        if (!sources.TryAdd(key ?? throw new APIError("null key"), source ?? throw new APIError("null source")))
            throw new APIError($"key {key} is already registered");
    }

    public void unregister(string key)
    {
        if (!sources.Remove(key ?? throw new APIError("null key")))
            throw new APIError($"key {key} is not registered");
    }

    public void processRequest(DataMap request)
    {
        if (request is null)
            throw new APIError("null request");
        // A map that already got its sections cannot be processed again.
        if (request.ContainsKey(OOB_KEY))
            throw new APIError($"request already contains OOB key: {OOB_KEY}");

        DataMap sections = [];
        // Iterates over a copy, so a source may register or unregister others while it is being
        // called.
        foreach (var (key, source) in sources.ToArray())
        {
            try
            {
                if (source.oobBuildRequest() is { } section)
                    sections[key] = Data.Clone(section);
            }
            catch (Exception e)
            {
                logger.Error("processRequest(): k={0}", key, e);
            }
        }
        // When no source has anything to say, the request goes out without the "_" key.
        if (sections.Count > 0)
            request[OOB_KEY] = sections;
    }

    public void processResponse(DataMap response)
    {
        if (response is null)
            throw new APIError("null response");
        if (response.GetValueOrDefault(OOB_KEY) is not DataMap sections)
            return;

        foreach (var (key, source) in sources.ToArray())
        {
            // A source without a section in this reply is not called, and a section whose key
            // nobody registered is ignored.
            if (sections.GetValueOrDefault(key) is not { } section)
                continue;
            try
            {
                source.oobProcessResponse(section);
            }
            catch (Exception e)
            {
                logger.Error("processResponse(): k={0} d={1}", key, section, e);
            }
        }
    }
}
