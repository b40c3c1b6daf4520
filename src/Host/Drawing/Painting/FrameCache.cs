using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Keeps the picture of what a frame drew the same as the frame before, so that the next frame starts from a copy of it
/// and draws only what has changed. The blits of a frame are held back until something else is drawn or the frame
/// ends; what the kept picture holds may move before a new blit only where the two share no pixel, so the result is
/// the same to the bit as drawing every blit in order. A frame whose target still shows the frame before mends only the
/// pixels that some changed blit covers, now or then, and tells which they are, so that only they need showing.
/// </summary>
sealed class FrameCache
{
    // A copy of the screen costs about as much as blitting a quarter of it.
    const int WorthKeeping = 4;

    // How far ahead a blit is looked for among those of the frame before.
    const int Lookahead = 64;

    // Mending more than a third of the screen, pixel by pixel, costs more than starting from the kept picture.
    const int WorthMending = 3;

    // Without a kept picture to start from, mending up to two thirds of the screen still costs less than drawing it all.
    const int WorthMendingBare = 3;

    // Only what has stood still this long is kept in the picture: a sprite that moves now and then, as a breathing
    // piece steps, would make the picture stale soon after.
    const int StableFrames = 30;

    // Beyond this many separate patches, joining some of them is cheaper to mend and to show than keeping them apart.
    const int MostPatches = 24;

    // How many patches a frame may gather before they are put on a coarse grid.
    int coarseAt = MostPatches * 2;

    // Frames mended without a kept picture before one is drawn whole to keep one; after each that is soon lost, the
    // wait doubles, so that a screen whose pictures never last pays for few whole frames.
    const int SettleFrames = 30;
    const int MostSettleFrames = 1920;

    // While no picture is kept, how many frames apart it is looked whether enough stands still to keep one.
    const int StillnessChecks = 8;

    readonly List<BlitCommand> kept = [];
    List<BlitCommand> last = [];
    List<BlitCommand> now = [];

    // A short digest of each blit, so that a search for one compares whole blits only where the digests agree.
    readonly List<int> keptKeys = [];
    List<int> lastKeys = [];
    List<int> nowKeys = [];

    // For how many frames, up to StableFrames, each blit has been drawn alike.
    List<int> lastAges = [];
    List<int> nowAges = [];
    readonly List<SKRectI> changed = [];
    readonly List<BlitCommand> batch = [];
    readonly List<SKRectI> patches = [];
    readonly List<SKRectI> pieces = [];
    bool[] matched = [];
    bool[] lastMatched = [];
    bool[] keptHit = [];

    // The parts of the kept picture that this frame's blits no longer account for.
    readonly List<SKRectI> stale = [];

    // The kept picture: the cache's own copy, or the texture of the one blit that it holds where that blit leaves every
    // pixel of the area as that texture's own, as a backdrop drawn at the screen's size does. A copy would only repeat
    // those pixels, so the cache then reads the texture itself and writes into it never.
    Texture? picture;
    Texture? own;

    // Frames since the cache's own copy was last the kept picture. Once a shared texture holds the kept picture the
    // copy goes back to the system at once; while nothing is kept it waits longer, since a map being panned stops and
    // starts keeping every few frames and would make its copy afresh each time.
    int ownIdle;
    const int OwnIdleFrames = 300;
    Texture target = null!;

    // The target that shows the last frame's blits and nothing else.
    Texture? holds;
    int holdsVersion;
    (SKRectI Area, uint Clear) heldFor;
    SKRectI area;
    uint clearPixel;
    (SKRectI Area, uint Clear) keptFor;
    bool keeping;
    bool rebuild;
    int settle = SettleFrames;
    int mendedBare;
    int mendedOver;

    // Frames mended over the kept picture since it was kept, and how many to wait before keeping one with more in it;
    // the wait doubles after each new picture that kept little more, as where what stands still covers what moves.
    const int MostRekeepWait = 1920;
    int sinceKept;
    int rekeepWait = StableFrames;
    bool rekeeping;

    public bool IsRecording { get; private set; }

    // The frame's first blit leaves an opaque pixel all over the area, as a dialog's backdrop does once fully shown.
    bool hidden;

    /// <summary>
    /// The parts of the target that the last frame changed, which are all of its area unless the frame was only blits
    /// drawn over the picture of the frame before.
    /// </summary>
    public IReadOnlyList<SKRectI> Changed => patches;

    /// <summary>
    /// How many pixels the last frame may have given another colour: those of <see cref="Changed"/>, but for a frame
    /// drawn whole over the picture of the one before, as it is now and then to keep a new picture of what stands still,
    /// only those where a blit of either frame has no equal in the other.
    /// </summary>
    public long Differing { get; private set; }

    /// <summary>Starts a frame on a cleared target, which is left untouched until <see cref="Resolve"/>.</summary>
    public void Begin(Texture target, SKRectI area, SKColor clear)
    {
        (this.target, this.area, clearPixel) = (target, area, (uint)SKPMColor.PreMultiply(clear));
        now.Clear();
        nowKeys.Clear();
        patches.Clear();
        patches.Add(area);
        (IsRecording, hidden) = (true, false);
    }

    /// <param name="hidesArea">The blit leaves an opaque pixel wherever it reaches, whatever lay under it.</param>
    public void Add(in BlitCommand command, bool hidesArea = false)
    {
        // Nothing drawn before a blit that hides the whole area can show, nor its changes cost a pixel.
        if (hidesArea && command.Covered == area)
        {
            now.Clear();
            nowKeys.Clear();
            hidden = true;
        }
        now.Add(command);
        nowKeys.Add(command.Key);
    }

    /// <summary>Gives back the kept picture's pixels at once, for a cache whose target is gone.</summary>
    public void Release()
    {
        own?.Release();
        (picture, own, keeping, holds) = (null, null, false, null);
        kept.Clear();
        keptKeys.Clear();
        last.Clear();
        lastKeys.Clear();
    }

    /// <summary>Called once the target has been marked for the frame, so that a later change to it is noticed.</summary>
    public void Seal() => holdsVersion = holds?.Version ?? 0;

    /// <summary>
    /// Puts what was held back into the target; whatever comes after is drawn straight away. Tells whether the target
    /// was left as it was, which can only be when the frame ends here.
    /// </summary>
    /// <param name="share">Copies bands of the rows side by side into a new picture kept.</param>
    public bool Resolve(bool endsFrame, Backlog? share = null)
    {
        if (!IsRecording)
            return false;
        IsRecording = false;
        // A frame that goes on drawing, as a dialog's first does over the map it blurs, still starts from the last one.
        var shows = holds == target && target.Version == holdsVersion && heldFor == (area, clearPixel);
        var unchanged =
            shows
            && CollectionsMarshal.AsSpan(nowKeys).SequenceEqual(CollectionsMarshal.AsSpan(lastKeys))
            && CollectionsMarshal.AsSpan(now).SequenceEqual(CollectionsMarshal.AsSpan(last));
        Age();
        if (unchanged)
        {
            patches.Clear();
            Differing = 0;
        }
        else if (!(shows && Mend()))
        {
            if (!shows)
                Differing = Screen;
            Draw(share);
        }
        if (!endsFrame)
        {
            // What is drawn after is not the cache's to tell.
            patches.Clear();
            patches.Add(area);
            Differing = Screen;
        }
        (holds, heldFor) = (endsFrame ? target : null, (area, clearPixel));
        GiveBackIdleCopy();
        (last, now) = (now, last);
        (lastKeys, nowKeys) = (nowKeys, lastKeys);
        (lastAges, nowAges) = (nowAges, lastAges);
        return unchanged && endsFrame;
    }

    /// <summary>
    /// Keeps the target as it stands, just after a frame was put into it part-way and before anything else is drawn, as
    /// the picture that later frames start from. It holds that part's blits and nothing else, as a kept picture does,
    /// whether or not they have stood still for long: a dialog's backdrop takes what lies behind it at this point, and
    /// the frames of its fade draw those same blits again under it. Tells the copy of the pixels, which the caller runs
    /// before anything more is drawn into the target or the cache draws again; none when there is nothing to keep.
    /// </summary>
    /// <param name="share">Copies bands of the rows side by side.</param>
    public Lazy<bool>? KeepDrawn(Backlog share)
    {
        if (IsRecording || holds is not null)
            return null;
        kept.Clear();
        keptKeys.Clear();
        kept.AddRange(last);
        keptKeys.AddRange(lastKeys);
        (keeping, keptFor, rebuild, sinceKept) = (true, (area, clearPixel), false, 0);
        if (kept is [var only] && LeavesItsOwnPixels(only))
        {
            picture = only.Source;
            return null;
        }
        picture = OwnPicture();
        var (from, into, rows) = (target, picture, area);
        return new Lazy<bool>(() =>
        {
            // The copy is often the first to write into its picture's pages, some megabytes that the system hands over
            // one at a time: in bands, they are made side by side.
            var bands = into.PageRuns;
            share.Split(bands, band => CopyRows(from, into, Band(rows, band, bands)));
            return true;
        });
    }

    Texture OwnPicture()
    {
        if (own is null || own.Width != target.Width || own.Height != target.Height)
        {
            own?.Release();
            own = new Texture(target.Width, target.Height);
        }
        return own;
    }

    void GiveBackIdleCopy()
    {
        if (own is null)
            return;
        if (keeping && picture == own)
            ownIdle = 0;
        else if ((keeping && picture is not null) || ++ownIdle >= OwnIdleFrames)
        {
            if (picture == own)
                picture = null;
            own.Release();
            (own, ownIdle) = (null, 0);
        }
    }

    /// <summary>
    /// Whether the blit leaves each pixel of the area exactly as the same pixel of its source, whatever lay under it: an
    /// opaque texture of the target's size, copied whole at its own place, untinted and unveiled.
    /// </summary>
    bool LeavesItsOwnPixels(in BlitCommand blit) =>
        Hides(blit)
        && blit.Covered == area
        && blit.Part == new SKRect(0, 0, blit.Source.Width, blit.Source.Height)
        && (blit.Source.Width, blit.Source.Height) == (target.Width, target.Height)
        && blit.ToTexel.IsIdentity
        && blit.Version == blit.Source.Version
        && blit.Source.IsOpaque;

    void Age()
    {
        nowAges.Clear();
        var (from, shift) = (0, 0);
        var before = CollectionsMarshal.AsSpan(last);
        var beforeKeys = CollectionsMarshal.AsSpan(lastKeys);
        var span = CollectionsMarshal.AsSpan(now);
        var keys = CollectionsMarshal.AsSpan(nowKeys);
        for (var i = 0; i < span.Length; i++)
        {
            var found = Find(before, beforeKeys, span[i], keys[i], from, shift, i);
            if (found < 0)
            {
                nowAges.Add(0);
                continue;
            }
            nowAges.Add(Math.Min(lastAges[found] + 1, StableFrames));
            (from, shift) = (found + 1, found - i);
        }
    }

    /// <summary>
    /// Redraws, over the picture of the frame before, the patches where a blit of either frame has no equal in the
    /// other, each cleared and given every blit that reaches into it in order. Elsewhere both frames drew the same
    /// blits in the same order. Leaves the target untouched when the patches are too large to be worth it.
    /// </summary>
    bool Mend()
    {
        if (lastMatched.Length < last.Count)
            lastMatched = new bool[Math.Max(last.Count, lastMatched.Length * 2)];
        Array.Clear(lastMatched, 0, last.Count);
        patches.Clear();
        coarseAt = MostPatches * 2;

        var (from, shift) = (0, 0);
        var before = CollectionsMarshal.AsSpan(last);
        var beforeKeys = CollectionsMarshal.AsSpan(lastKeys);
        var span = CollectionsMarshal.AsSpan(now);
        var keys = CollectionsMarshal.AsSpan(nowKeys);
        for (var i = 0; i < span.Length; i++)
        {
            var found = Find(before, beforeKeys, span[i], keys[i], from, shift, i);
            if (found < 0)
                AddPatch(span[i].Covered);
            else
                (lastMatched[found], from, shift) = (true, found + 1, found - i);
        }
        for (var j = 0; j < before.Length; j++)
        {
            if (!lastMatched[j])
                AddPatch(before[j].Covered);
        }
        Tidy();

        long mended = 0;
        foreach (var patch in CollectionsMarshal.AsSpan(patches))
            mended += (long)patch.Width * patch.Height;
        Differing = mended;
        // With no kept picture to start from, the frame would otherwise be drawn whole.
        if (keeping ? mended * WorthMending > Screen : mended * WorthMendingBare > Screen * 2)
        {
            patches.Clear();
            patches.Add(area);
            return false;
        }

        // A frame drawn whole that found much standing still outside the kept picture asked for a new one: it is kept
        // now, where waiting would leave the picture unused and every patch drawing again all that lies under it.
        if (rebuild)
        {
            patches.Clear();
            patches.Add(area);
            return false;
        }

        // What stands still under the ambient motion of an idle screen is copied back from the kept picture rather than
        // drawn again, layer by layer, in every frame, in each patch that no blit of the picture gone stale reaches.
        // Once the frames have been mended a while with a stale picture, the next is drawn whole to keep a new one.
        var under = Underlay();
        var whole = under is not null && stale.Count == 0;
        if (!whole && ++mendedBare >= settle)
        {
            (mendedBare, settle) = (0, Math.Min(settle * 2, MostSettleFrames));
            patches.Clear();
            patches.Add(area);
            return false;
        }
        // With no picture kept, one is kept as soon as enough has stood still for it, rather than once the wait above
        // is over: a screen that opened with motion all over it, as a level's board does under its opening, would
        // otherwise draw every patch from nothing for seconds after it has settled.
        if (under is null && mendedBare % StillnessChecks == 0 && StillEnoughToKeep())
        {
            mendedBare = 0;
            patches.Clear();
            patches.Add(area);
            return false;
        }
        if (!whole)
            mendedOver = 0;
        else if (++mendedOver >= settle)
            (mendedOver, settle) = (0, SettleFrames);
        // A picture kept before the screen settled leaves out what has stood still since, such as a board's cells
        // under its pieces, which every patch then draws again: once that is much, the next frame keeps a new one.
        if (whole && ++sinceKept >= rekeepWait && StillButNotKept() * WorthKeeping * 2 > Screen)
        {
            (sinceKept, rekeeping, rebuild) = (0, true, true);
            patches.Clear();
            patches.Add(area);
            return false;
        }

        foreach (var patch in CollectionsMarshal.AsSpan(patches))
        {
            var copies = under is not null && !Reaches(stale, patch);
            var pixels = copies ? Size(patch) : 0L;
            for (var i = 0; i < span.Length; i++)
            {
                if (copies && matched[i])
                    continue;
                var rows = SKRectI.Intersect(span[i].Covered, patch);
                if (rows.IsEmpty)
                    continue;
                batch.Add(span[i]);
                pixels += Size(rows);
            }
            MendPatch(patch, copies ? under : null, pixels);
        }
        return true;
    }

    /// <summary>
    /// Starts a patch from the picture under it, or clear, and draws the batch's blits over it in order, each only
    /// within the patch. A large patch, such as one under an effect that grows over the board, is shared in strips.
    /// </summary>
    void MendPatch(SKRectI patch, Texture? under, long pixels)
    {
        if (under is null)
            Fill(patch);
        if (pixels >= BlitCrew.WorthSharing)
            BlitCrew.Draw(batch, target, patch, under);
        else
        {
            if (under is not null)
                CopyUnder(under, patch);
            foreach (ref readonly var command in CollectionsMarshal.AsSpan(batch))
                command.Draw(target, SKRectI.Intersect(command.Covered, patch));
        }
        // It would otherwise hold on to textures that may be dropped.
        batch.Clear();
    }

    /// <summary>
    /// The kept picture, with the parts of it gone stale in <see cref="stale"/>: those of its blits that this frame no
    /// longer draws in order, or draws over a pixel of a blit drawn before that changed. Elsewhere the picture with
    /// this frame's other blits drawn over it is the frame.
    /// </summary>
    Texture? Underlay()
    {
        stale.Clear();
        if (
            !keeping
            || rebuild
            || picture is null
            || keptFor != (area, clearPixel)
            || (picture.Width, picture.Height) != (target.Width, target.Height)
        )
            return null;
        if (matched.Length < now.Count)
            matched = new bool[Math.Max(now.Count, matched.Length * 2)];
        if (keptHit.Length < kept.Count)
            keptHit = new bool[Math.Max(kept.Count, keptHit.Length * 2)];
        Array.Clear(keptHit, 0, kept.Count);
        if (Match(kept, keptKeys, keptHit) == kept.Count)
        {
            mendedBare = 0;
            return picture;
        }
        for (var j = 0; j < kept.Count; j++)
        {
            if (!keptHit[j])
                stale.Add(kept[j].Covered);
        }
        return picture;
    }

    static bool Reaches(List<SKRectI> rects, SKRectI patch)
    {
        foreach (var rect in CollectionsMarshal.AsSpan(rects))
        {
            if (rect.IntersectsWith(patch))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Copies the picture under a patch into it, but for the pixels that one blit of the batch leaves as its own opaque
    /// texels whatever lay under them, as the middle of a piece drawn at its own size does: that blit writes them all.
    /// </summary>
    void CopyUnder(Texture from, SKRectI patch)
    {
        var hiding = -1;
        var most = 0L;
        var span = CollectionsMarshal.AsSpan(batch);
        for (var i = 0; i < span.Length; i++)
        {
            if (Hides(span[i]) && Size(SKRectI.Intersect(span[i].Covered, patch)) is var reach && reach > most)
                (hiding, most) = (i, reach);
        }
        if (hiding < 0)
        {
            CopyPatch(from, patch);
            return;
        }
        ref readonly var blit = ref span[hiding];
        var runs = blit.Source.OpaqueRuns;
        var (columns, rows) = ((int)MathF.Round(blit.ToTexel.TransX), (int)MathF.Round(blit.ToTexel.TransY));
        // Only the texels of the part are copied, which, on whole pixels, lands on exactly these pixels.
        var part = SKRectI.Truncate(blit.Part);
        var reached = SKRectI.Intersect(
            SKRectI.Intersect(blit.Covered, patch),
            new SKRectI(part.Left - columns, part.Top - rows, part.Right - columns, part.Bottom - rows)
        );
        var source = from.Texels;
        var into = target.Pixels;
        for (var y = patch.Top; y < patch.Bottom; y++)
        {
            var (left, right) = (patch.Right, patch.Right);
            if (y >= reached.Top && y < reached.Bottom && (uint)(y + rows) < (uint)runs.Length)
            {
                var run = runs[y + rows];
                (left, right) = (Math.Max(run.From - columns, reached.Left), Math.Min(run.To - columns, reached.Right));
                if (left >= right)
                    (left, right) = (patch.Right, patch.Right);
            }
            var line = y * from.Width;
            if (left > patch.Left)
                source.Slice(line + patch.Left, left - patch.Left).CopyTo(into[(line + patch.Left)..]);
            if (right < patch.Right)
                source.Slice(line + right, patch.Right - right).CopyTo(into[(line + right)..]);
        }
    }

    /// <summary>
    /// Whether the blit copies its whole source at its own size, on whole pixels, untinted and unveiled: each opaque texel
    /// then leaves exactly itself.
    /// </summary>
    static bool Hides(in BlitCommand blit) =>
        blit is { Blend: Blend.Normal, Uniform: false, Veil.A: <= 0f, Tint: { R: >= 1f, G: >= 1f, B: >= 1f, A: >= 1f } }
        && !blit.Source.IsBorrowed
        && Blitter.IsWholePixelShift(blit.ToTexel)
        && (
            blit.Part == new SKRect(0, 0, blit.Source.Width, blit.Source.Height)
            || Blitter.IsExactShift(blit.ToTexel)
                && SKRect.Intersect(blit.Part, new SKRect(0, 0, blit.Source.Width, blit.Source.Height)) == blit.Part
                && blit.Part == (SKRect)SKRectI.Truncate(blit.Part)
        );

    void CopyPatch(Texture from, SKRectI patch)
    {
        for (var y = patch.Top; y < patch.Bottom; y++)
            from.Texels.Slice(y * from.Width + patch.Left, patch.Width)
                .CopyTo(target.Pixels[(y * target.Width + patch.Left)..]);
    }

    /// <summary>
    /// Adds to the patches what a rectangle covers beyond them. They stay apart, so that no pixel is mended or shown
    /// twice, and the parts of the box around two overlapping sprites that neither covers are not mended at all.
    /// </summary>
    void AddPatch(SKRectI covered)
    {
        if (covered.IsEmpty)
            return;
        // A sprite that grows covers its patch of the frame before whole, which is cheaper to take in than cut around.
        for (var i = patches.Count - 1; i >= 0; i--)
        {
            if (covered.Contains(patches[i]))
                patches.RemoveAt(i);
        }
        pieces.Clear();
        pieces.Add(covered);
        for (var i = 0; i < patches.Count && pieces.Count > 0; i++)
        {
            var patch = patches[i];
            // The pieces cut from one are appended behind it and lie outside this patch, so they are not met again.
            for (var j = pieces.Count - 1; j >= 0; j--)
            {
                var piece = pieces[j];
                if (!piece.IntersectsWith(patch))
                    continue;
                pieces[j] = pieces[^1];
                pieces.RemoveAt(pieces.Count - 1);
                Cut(piece, patch);
            }
        }
        patches.AddRange(pieces);
        // A frame in which much moves is not worth the search for the cheapest joins below; nor is one box around it
        // all, which where what moves lies apart, as the buttons round a screen's edges, is most of the screen.
        if (patches.Count > coarseAt)
        {
            Coarsen();
            coarseAt = Math.Max(MostPatches * 2, patches.Count * 2);
        }
    }

    /// <summary>
    /// Puts in place of the patches the cells of a coarse grid over the area that they reach, each row's runs of cells
    /// joined with the same run in the row above: no more than half the cells, and apart.
    /// </summary>
    void Coarsen()
    {
        var (width, height) = (Cells(area.Width), Cells(area.Height));
        Span<uint> rows = stackalloc uint[GridCells];
        rows.Clear();
        foreach (var reached in CollectionsMarshal.AsSpan(patches))
        {
            var patch = SKRectI.Intersect(reached, area);
            if (patch.IsEmpty)
                continue;
            var (left, right) = ((patch.Left - area.Left) / width, (patch.Right - 1 - area.Left) / width);
            var (top, bottom) = ((patch.Top - area.Top) / height, (patch.Bottom - 1 - area.Top) / height);
            var columns = (uint)(((1UL << (right + 1)) - 1) & ~((1UL << left) - 1));
            for (var row = top; row <= bottom; row++)
                rows[row] |= columns;
        }
        patches.Clear();
        // Where the run of each column's patch in the row above began, or -1.
        Span<int> open = stackalloc int[GridCells];
        Span<int> next = stackalloc int[GridCells];
        open.Fill(-1);
        for (var row = 0; row < GridCells; row++)
        {
            var (bits, column) = (rows[row], 0);
            next.Fill(-1);
            while (column < GridCells)
            {
                if ((bits & (1u << column)) == 0)
                {
                    column++;
                    continue;
                }
                var end = column;
                while (end < GridCells && (bits & (1u << end)) != 0)
                    end++;
                var cell = SKRectI.Intersect(
                    new SKRectI(
                        area.Left + column * width,
                        area.Top + row * height,
                        area.Left + end * width,
                        area.Top + (row + 1) * height
                    ),
                    area
                );
                var above = open[column];
                if (above >= 0 && patches[above].Left == cell.Left && patches[above].Right == cell.Right)
                {
                    var grown = patches[above];
                    patches[above] = new SKRectI(grown.Left, grown.Top, grown.Right, cell.Bottom);
                    next[column] = above;
                }
                else if (!cell.IsEmpty)
                {
                    next[column] = patches.Count;
                    patches.Add(cell);
                }
                column = end;
            }
            next.CopyTo(open);
        }
    }

    const int GridCells = 16;

    static int Cells(int length) => Math.Max(1, (length + GridCells - 1) / GridCells);

    /// <summary>
    /// Makes one of two patches that together are a rectangle, such as the slices of a panel, and joins patches while
    /// there are too many.
    /// </summary>
    void Tidy()
    {
        for (var joined = true; joined; )
        {
            joined = false;
            for (var i = 0; i < patches.Count; i++)
            for (var j = patches.Count - 1; j > i; j--)
            {
                if (!LineUp(patches[i], patches[j]))
                    continue;
                patches[i] = SKRectI.Union(patches[i], patches[j]);
                patches.RemoveAt(j);
                joined = true;
            }
        }
        while (patches.Count > MostPatches)
            JoinCheapestPair();
    }

    static bool LineUp(SKRectI a, SKRectI b) =>
        a.Top == b.Top && a.Bottom == b.Bottom && (a.Right == b.Left || b.Right == a.Left)
        || a.Left == b.Left && a.Right == b.Right && (a.Bottom == b.Top || b.Bottom == a.Top);

    /// <summary>Adds to the pieces the parts of a rectangle outside another that overlaps it: at most four.</summary>
    void Cut(SKRectI piece, SKRectI hole)
    {
        if (piece.Top < hole.Top)
            pieces.Add(new SKRectI(piece.Left, piece.Top, piece.Right, hole.Top));
        if (hole.Bottom < piece.Bottom)
            pieces.Add(new SKRectI(piece.Left, hole.Bottom, piece.Right, piece.Bottom));
        var (top, bottom) = (Math.Max(piece.Top, hole.Top), Math.Min(piece.Bottom, hole.Bottom));
        if (piece.Left < hole.Left)
            pieces.Add(new SKRectI(piece.Left, top, hole.Left, bottom));
        if (hole.Right < piece.Right)
            pieces.Add(new SKRectI(hole.Right, top, piece.Right, bottom));
    }

    /// <summary>
    /// Puts the two patches whose box adds the fewest pixels into that box, together with any patch that the box
    /// comes to overlap, so that the patches stay apart and are one fewer at least.
    /// </summary>
    void JoinCheapestPair()
    {
        var (first, second, least) = (0, 1, long.MaxValue);
        for (var i = 0; i < patches.Count; i++)
        for (var j = i + 1; j < patches.Count; j++)
        {
            var added = Size(SKRectI.Union(patches[i], patches[j])) - Size(patches[i]) - Size(patches[j]);
            if (added < least)
                (first, second, least) = (i, j, added);
        }
        var joined = SKRectI.Union(patches[first], patches[second]);
        patches.RemoveAt(second);
        patches.RemoveAt(first);
        for (var i = patches.Count - 1; i >= 0; i--)
        {
            if (!patches[i].IntersectsWith(joined))
                continue;
            // The box grows and may reach patches already passed over, so the search starts again.
            joined = SKRectI.Union(joined, patches[i]);
            patches.RemoveAt(i);
            i = patches.Count;
        }
        patches.Add(joined);
    }

    static long Size(SKRectI rect) => (long)rect.Width * rect.Height;

    void Draw(Backlog? share)
    {
        if (matched.Length < now.Count)
            matched = new bool[Math.Max(now.Count, matched.Length * 2)];
        if (rebuild || !keeping || keptFor != (area, clearPixel) || !HoldsMatched())
        {
            Rebuild(share);
            return;
        }

        DrawWhere(matched: false, under: picture);

        // Much that has stood still since, and is not kept, is worth a new picture on the next frame.
        Match(last, lastKeys, stable: true);
        rebuild = SumMatched() - KeptArea() > Screen / WorthKeeping / 2;
    }

    long Screen => (long)area.Width * area.Height;

    /// <summary>
    /// Whether the kept picture holds what this frame's blits marked matched draw, and nothing else. Where some of its
    /// blits are no longer drawn in order, as the interface over which a dialog's backdrop now goes, and they cover
    /// little, the picture is mended there and keeps the matched blits alone, rather than being drawn again whole.
    /// </summary>
    bool HoldsMatched()
    {
        if (keptHit.Length < kept.Count)
            keptHit = new bool[Math.Max(kept.Count, keptHit.Length * 2)];
        Array.Clear(keptHit, 0, kept.Count);
        if (Match(kept, keptKeys, keptHit) == kept.Count)
            return true;
        // A texture that the picture shares is not the cache's to draw into.
        if (picture != own)
            return false;
        if (SoleMatched() is { } only && LeavesItsOwnPixels(only))
        {
            (picture, kept[0], keptKeys[0]) = (only.Source, only, only.Key);
            kept.RemoveRange(1, kept.Count - 1);
            keptKeys.RemoveRange(1, keptKeys.Count - 1);
            return true;
        }
        stale.Clear();
        long reached = 0;
        for (var j = 0; j < kept.Count; j++)
        {
            if (keptHit[j])
                continue;
            stale.Add(kept[j].Covered);
            reached += Size(kept[j].Covered);
        }
        if (reached * WorthMending > Screen)
            return false;

        // Drawn again whole, a patch comes out the same wherever patches overlap.
        var span = CollectionsMarshal.AsSpan(now);
        foreach (var patch in CollectionsMarshal.AsSpan(stale))
        {
            Fill(picture!, patch);
            for (var i = 0; i < span.Length; i++)
            {
                var rows = SKRectI.Intersect(span[i].Covered, patch);
                if (matched[i] && !rows.IsEmpty)
                    span[i].Draw(picture!, rows);
            }
        }
        kept.Clear();
        keptKeys.Clear();
        for (var i = 0; i < span.Length; i++)
        {
            if (!matched[i])
                continue;
            kept.Add(span[i]);
            keptKeys.Add(nowKeys[i]);
        }
        return true;
    }

    void Rebuild(Backlog? share)
    {
        rebuild = false;
        Match(last, lastKeys, stable: true);
        // A blit that hides the whole area writes every pixel that a clear would.
        if (!hidden)
            Clear();
        var before = KeptArea();
        kept.Clear();
        keptKeys.Clear();
        sinceKept = 0;
        var span = CollectionsMarshal.AsSpan(now);
        for (var i = 0; i < span.Length; i++)
        {
            if (!matched[i])
                continue;
            kept.Add(span[i]);
            keptKeys.Add(nowKeys[i]);
        }
        DrawWhere(matched: true);

        if (rekeeping)
            rekeepWait =
                KeptArea() - before > Screen / WorthKeeping / 2
                    ? StableFrames
                    : Math.Min(rekeepWait * 2, MostRekeepWait);
        rekeeping = false;
        keeping = KeptArea() * WorthKeeping >= Screen;
        if (keeping)
        {
            if (kept is [var only] && LeavesItsOwnPixels(only))
                picture = only.Source;
            else
            {
                // A copy that is the first to write into its picture's pages, some megabytes that the system hands
                // over one at a time, makes them in bands side by side.
                var fresh = own is null || own.Width != target.Width || own.Height != target.Height;
                picture = OwnPicture();
                CopyArea(target, picture, fresh ? share : null);
            }
            keptFor = (area, clearPixel);
        }
        else
        {
            // A texture shared is let go of with the blit that drew it.
            if (picture != own)
                picture = null;
            kept.Clear();
            keptKeys.Clear();
        }
        DrawUnmatched();
    }

    /// <summary>
    /// Marks the blits of this frame that <paramref name="reference"/> drew alike and in the same order, leaving out
    /// any that would cover a pixel of an earlier unmarked one. Tells how many were marked.
    /// </summary>
    /// <param name="hits">Marked, when given, at each blit of the reference that a blit of this frame matched.</param>
    /// <param name="stable">Marks only blits that have also stood still for <see cref="StableFrames"/>.</param>
    int Match(List<BlitCommand> reference, List<int> referenceKeys, bool[]? hits = null, bool stable = false)
    {
        var (from, count, shift) = (0, 0, 0);
        var before = CollectionsMarshal.AsSpan(reference);
        var beforeKeys = CollectionsMarshal.AsSpan(referenceKeys);
        var span = CollectionsMarshal.AsSpan(now);
        var keys = CollectionsMarshal.AsSpan(nowKeys);
        changed.Clear();
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var command = ref span[i];
            var found = Find(before, beforeKeys, command, keys[i], from, shift, i);

            matched[i] = found >= 0 && (!stable || nowAges[i] >= StableFrames) && !CoversChanged(command.Covered);
            if (matched[i])
            {
                (from, shift) = (found + 1, found - i);
                count++;
                hits?[found] = true;
            }
            else
                changed.Add(command.Covered);
        }
        return count;
    }

    /// <summary>
    /// Where the <paramref name="index"/>th blit of this frame stands among <paramref name="before"/>, looked for a
    /// little ahead of <paramref name="from"/>; after a run of changes longer than that, such as a board whose every
    /// piece moves, also where it stood when the two lists last agreed, <paramref name="shift"/> places apart.
    /// </summary>
    static int Find(
        ReadOnlySpan<BlitCommand> before,
        ReadOnlySpan<int> beforeKeys,
        in BlitCommand command,
        int key,
        int from,
        int shift,
        int index
    )
    {
        var found = FindBetween(before, beforeKeys, command, key, from, from + Lookahead);
        var expected = index + shift;
        if (found >= 0 || expected <= from + Lookahead / 2)
            return found;
        var start = Math.Max(from + Lookahead, expected - Lookahead / 2);
        return FindBetween(before, beforeKeys, command, key, start, expected + Lookahead);
    }

    static int FindBetween(
        ReadOnlySpan<BlitCommand> before,
        ReadOnlySpan<int> beforeKeys,
        in BlitCommand command,
        int key,
        int from,
        int to
    )
    {
        for (var j = from; j < before.Length && j < to; j++)
        {
            if (beforeKeys[j] == key && before[j].Equals(command))
                return j;
        }
        return -1;
    }

    bool CoversChanged(SKRectI covered)
    {
        foreach (var other in CollectionsMarshal.AsSpan(changed))
        {
            if (covered.Left < other.Right && other.Left < covered.Right)
            {
                if (covered.Top < other.Bottom && other.Top < covered.Bottom)
                    return true;
            }
        }
        return false;
    }

    void DrawUnmatched() => DrawWhere(matched: false);

    /// <param name="under">A picture of the area that the blits go over, copied in row by row as they are drawn.</param>
    void DrawWhere(bool matched, Texture? under = null)
    {
        var span = CollectionsMarshal.AsSpan(now);
        var (pixels, rows) = under is null ? (0L, SKRectI.Empty) : (Screen, area);
        for (var i = 0; i < span.Length; i++)
        {
            if (this.matched[i] != matched)
                continue;
            batch.Add(span[i]);
            pixels += span[i].Area;
            rows = rows.IsEmpty ? span[i].Covered : SKRectI.Union(rows, span[i].Covered);
        }
        if (pixels >= BlitCrew.WorthSharing)
            BlitCrew.Draw(batch, target, rows, under);
        else
        {
            if (under is not null)
                CopyArea(under, target);
            foreach (ref readonly var command in CollectionsMarshal.AsSpan(batch))
                command.Draw(target);
        }
        // It would otherwise hold on to textures that may be dropped.
        batch.Clear();
    }

    /// <summary>
    /// Whether the picture that <see cref="Rebuild"/> would keep now holds enough to be kept: its blits, those of this
    /// frame that have stood still a while, first counted at a glance and only then matched as it matches them.
    /// </summary>
    bool StillEnoughToKeep()
    {
        long still = 0;
        for (var i = 0; i < now.Count; i++)
            still += nowAges[i] >= StableFrames ? now[i].Area : 0;
        if (still * WorthKeeping < Screen)
            return false;
        if (matched.Length < now.Count)
            matched = new bool[Math.Max(now.Count, matched.Length * 2)];
        Match(last, lastKeys, stable: true);
        return SumMatched() * WorthKeeping >= Screen;
    }

    /// <summary>The pixels of this frame's blits that have stood still a while and are not in the kept picture.</summary>
    long StillButNotKept()
    {
        long sum = 0;
        for (var i = 0; i < now.Count; i++)
            sum += !matched[i] && nowAges[i] >= StableFrames ? now[i].Area : 0;
        return sum;
    }

    /// <summary>The one blit of this frame that is marked matched, if it is the only one.</summary>
    BlitCommand? SoleMatched()
    {
        var found = -1;
        for (var i = 0; i < now.Count; i++)
        {
            if (!matched[i])
                continue;
            if (found >= 0)
                return null;
            found = i;
        }
        return found < 0 ? null : now[found];
    }

    long SumMatched()
    {
        long sum = 0;
        for (var i = 0; i < now.Count; i++)
            sum += matched[i] ? now[i].Area : 0;
        return sum;
    }

    long KeptArea()
    {
        long sum = 0;
        foreach (var command in CollectionsMarshal.AsSpan(kept))
            sum += command.Area;
        return sum;
    }

    void Clear() => Fill(area);

    void Fill(SKRectI rect) => Fill(target, rect);

    void Fill(Texture into, SKRectI rect)
    {
        for (var y = rect.Top; y < rect.Bottom; y++)
            into.Pixels.Slice(y * into.Width + rect.Left, rect.Width).Fill(clearPixel);
    }

    /// <param name="share">Copies bands of the rows side by side.</param>
    void CopyArea(Texture from, Texture to, Backlog? share = null)
    {
        var (rows, bands) = (area, share is null ? 1 : to.PageRuns);
        if (bands == 1)
            CopyRows(from, to, rows);
        else
            share!.Split(bands, band => CopyRows(from, to, Band(rows, band, bands)));
    }

    static void CopyRows(Texture from, Texture to, SKRectI rows)
    {
        if (rows.Left == 0 && rows.Width == from.Width)
        {
            from.Texels.Slice(rows.Top * from.Width, rows.Height * from.Width)
                .CopyTo(to.Pixels[(rows.Top * to.Width)..]);
            return;
        }
        for (var y = rows.Top; y < rows.Bottom; y++)
            from.Texels.Slice(y * from.Width + rows.Left, rows.Width).CopyTo(to.Pixels[(y * to.Width + rows.Left)..]);
    }

    /// <summary>The <paramref name="band"/>th of <paramref name="bands"/> runs of the rows, from the top.</summary>
    static SKRectI Band(SKRectI rows, int band, int bands) =>
        new(rows.Left, rows.Top + rows.Height * band / bands, rows.Right, rows.Top + rows.Height * (band + 1) / bands);
}
