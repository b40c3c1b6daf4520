namespace Copperpot.Host;

/// <summary>Rasterises artwork, through a folder of earlier results when it has one. Any thread may use it.</summary>
sealed class RasterStore
{
    const long ByteBudget = 512 << 20;

    string? folder;
    bool adds;
    FirstRasters? first;

    /// <param name="folder">Null to neither read nor keep any more.</param>
    /// <param name="adds">False to read what earlier runs kept, and keep nothing new.</param>
    public void KeepIn(string? folder, bool adds = true)
    {
        if (folder != this.folder)
        {
            first?.Finish(writes: false);
            first = folder is null ? null : FirstRasters.Start(folder);
        }
        (this.folder, this.adds) = (folder, adds);
        if (folder is not null)
            Task.Run(() => Trim(folder));
    }

    /// <summary>
    /// Ends a launch's first frames: what was read ahead for them and not drawn is given back, and a launch that keeps new
    /// rasters lists what they fetched for the next one to read ahead.
    /// </summary>
    public void EndFirstFrames() => first?.Finish(writes: adds);

    /// <summary>As <see cref="EndFirstFrames"/>, on a worker, for a frame that must not wait for a file.</summary>
    public void EndFirstFramesAside()
    {
        // Only a store that keeps rasters has anything to end, so a frame that keeps none allocates nothing here.
        if (first is not null)
            EndAside(first, adds);
    }

    static void EndAside(FirstRasters ending, bool writes) => Task.Run(() => ending.Finish(writes));

    /// <summary>Completes once the rasters that the last launch's first frames fetched have been read ahead.</summary>
    public Task ReadingAhead => first?.Reading ?? Task.CompletedTask;

    int fetched;

    /// <summary>How many rasters have been filled, read or failed, so far.</summary>
    public int Fetched => Volatile.Read(ref fetched);

    /// <summary>Fills a texture, whose pixels nothing else touches meanwhile, with the artwork at its size.</summary>
    public Texture Fetch(Artwork artwork, Texture texture)
    {
        try
        {
            FetchInto(artwork, texture);
            texture.MeasureContent();
            return texture;
        }
        finally
        {
            Interlocked.Increment(ref fetched);
        }
    }

    void FetchInto(Artwork artwork, Texture texture)
    {
        // The fingerprint and the size are in the file's name, so it needs no stamp of its own.
        var file =
            folder is not null && artwork.Fingerprint is { } name
                ? Path.Combine(folder, $"{name}-{texture.Width}x{texture.Height}")
                : null;
        if (file is not null)
        {
            first?.Note(file);
            if (first?.TryTake(file, texture) == true || PictureFile.ReadInto(file, "", texture))
                return;
        }

        artwork.Rasterise(texture);
        if (file is not null && adds)
            PictureFile.TryWrite(file, "", texture);
    }

    static void Trim(string folder)
    {
        try
        {
            long kept = 0;
            foreach (var file in new DirectoryInfo(folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc))
                if ((kept += file.Length) > ByteBudget)
                    file.Delete();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be tidied only holds more than it should.
        }
    }
}
