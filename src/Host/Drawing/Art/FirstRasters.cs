using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Copperpot.Host;

/// <summary>
/// The kept rasters that a launch's first frames fetched, listed beside the folder that keeps them, and read again on
/// workers from the moment the next launch names that folder: a returning player's first frames then take their pixels
/// from memory rather than reading and inflating each file on the drawing thread. The pixels are the file's either way.
/// Any thread may use it.
/// </summary>
sealed partial class FirstRasters
{
    // More than a launch's first screens draw (some 270 rasters, 85 MB at 1920x1080), and few enough that a list written
    // for another screen size costs little.
    const int MostFiles = 512;
    const long MostBytes = 160L << 20;
    const int LongestSide = 16384;

    readonly string folder;
    readonly string list;
    readonly ConcurrentDictionary<string, Lazy<Texture?>> ahead = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, bool> taken = new(StringComparer.Ordinal);
    readonly List<string> fetched = [];
    readonly HashSet<string> listed = new(StringComparer.Ordinal);
    bool finished;

    // Inflating is the work, so a few at a time leave the drawing thread a core.
    readonly TaskFactory readers = new(
        new ConcurrentExclusiveSchedulerPair(
            TaskScheduler.Default,
            Math.Max(1, Environment.ProcessorCount / 4)
        ).ConcurrentScheduler
    );

    FirstRasters(string folder)
    {
        this.folder = folder;
        list = Path.TrimEndingDirectorySeparator(folder) + ".first";
        Reading = Task.Run(ReadAhead);
    }

    /// <summary>Completes once every raster on the last launch's list has been read ahead, or found missing.</summary>
    public Task Reading { get; }

    /// <summary>Starts reading, on workers, what the last launch on the folder fetched first.</summary>
    public static FirstRasters Start(string folder) => new(folder);

    /// <summary>Notes a raster's file as one that this launch fetched, until <see cref="Finish"/>.</summary>
    public void Note(string file)
    {
        lock (fetched)
        {
            var name = Path.GetFileName(file);
            if (!finished && listed.Add(name))
                fetched.Add(name);
        }
    }

    /// <summary>Fills the texture with the pixels read ahead for the file, waiting for them if they are being read.</summary>
    /// <returns>False when nothing was read ahead for the file, or what was read is not a picture of its size.</returns>
    public bool TryTake(string file, Texture texture)
    {
        if (Volatile.Read(ref finished))
            return false;
        taken[file] = true;
        if (!ahead.TryRemove(file, out var read))
            return false;
        // A read that no worker has begun yet is done here, as the caller would have done it.
        if (read.Value is not { } pixels)
            return false;
        var fits = pixels.Width == texture.Width && pixels.Height == texture.Height;
        if (fits)
            pixels.Pixels.CopyTo(texture.Pixels);
        // Nothing else holds the copy, and the collector would give its pages back only when it next runs.
        pixels.Release();
        return fits;
    }

    /// <summary>
    /// Ends the first frames: what was read ahead and not taken is given back, and, for a launch that keeps new rasters,
    /// the list of what it fetched replaces the last one.
    /// </summary>
    public void Finish(bool writes)
    {
        string[] names;
        lock (fetched)
        {
            if (finished)
                return;
            Volatile.Write(ref finished, true);
            names = [.. fetched];
        }
        foreach (var file in ahead.Keys)
        {
            if (ahead.TryRemove(file, out var read) && read.IsValueCreated)
                read.Value?.Release();
        }
        taken.Clear();
        if (!writes || names.Length == 0)
            return;
        var part = list + ".part";
        try
        {
            File.WriteAllLines(part, names);
            File.Move(part, list, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without the list the next launch reads its first rasters where it draws them, as it did before.
        }
    }

    Task ReadAhead()
    {
        string[] names;
        try
        {
            names = File.ReadAllLines(list);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Task.CompletedTask;
        }
        var reads = new List<Task>();
        long bytes = 0;
        foreach (var name in names.Take(MostFiles))
        {
            // The list is ours, but it lies in a folder that anything may write: a name that is not a raster's is
            // passed over, so that no line can reach outside the folder or ask for a picture of any size.
            if (Kept().Match(name) is not { Success: true } match)
                continue;
            var (width, height) = (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
            if (width is <= 0 or > LongestSide || height is <= 0 or > LongestSide)
                continue;
            if ((bytes += width * (long)height * sizeof(uint)) > MostBytes)
                break;
            var file = Path.Combine(folder, name);
            if (taken.ContainsKey(file))
                continue;
            var read = new Lazy<Texture?>(() => PictureFile.Read(file, "", width, height));
            if (ahead.TryAdd(file, read))
                reads.Add(readers.StartNew(static read => _ = ((Lazy<Texture?>)read!).Value, read));
        }
        return Task.WhenAll(reads);
    }

    [GeneratedRegex(@"^[0-9a-f]+-([0-9]{1,5})x([0-9]{1,5})$")]
    private static partial Regex Kept();
}
