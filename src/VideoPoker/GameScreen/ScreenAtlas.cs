using System.Runtime.CompilerServices;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.GameScreen;

/// <summary>
/// The game screen's pictures (the card faces, backs and marks and the screen's own frames and buttons) packed
/// into one texture, so that the table goes to the screen in a few batches instead of one per texture change, and
/// no card picture is first uploaded in the middle of a flip. Built once per set of resources and kept: the texture
/// the backend makes for it lives as long as the picture does.
/// </summary>
public sealed class ScreenAtlas
{
    private const int Width = 2048;
    // Transparent space between pictures, so the smaller mipmap levels of one do not bleed into its neighbours.
    private const int Gutter = 16;
    // Shelves stay on the gutter's grid, which the levels made shelf by shelf need; across, a finer step fits one
    // more card in a row at some sizes, and only levels too small to see then straddle a picture's edge.
    private const int Across = 8;

    private static readonly ConditionalWeakTable<ResourceCatalog, ScreenAtlas> s_Built = new();
    private static readonly ConditionalWeakTable<ResourceCatalog, Task<ScreenAtlas>> s_Packing = new();
    // The atlas the kept one replaced, still drawable while the kept one's texture is on its way.
    private static readonly ConditionalWeakTable<ResourceCatalog, ScreenAtlas> s_Previous = new();

    private readonly Dictionary<Sprite, RectF> _cells = new(ReferenceEqualityComparer.Instance);

    private ScreenAtlas(Sprite texture, int cardHeight)
    {
        this.texture = texture;
        this.cardHeight = cardHeight;
    }

    /// <summary>The packed picture.</summary>
    public Sprite texture { get; }

    /// <summary>How tall the card pictures (<see cref="CardDetail.IsCardPicture"/>) are in it; 0 when it holds none.</summary>
    public int cardHeight { get; }

    public int Count => _cells.Count;

    /// <summary>
    /// Where <paramref name="sprite"/> lies in <see cref="texture"/> (pixels, y down from the top); smaller than the
    /// sprite when its picture is packed smaller.
    /// </summary>
    public bool TryGet(Sprite? sprite, out RectF source)
    {
        source = default;
        return sprite is not null && _cells.TryGetValue(sprite, out source);
    }

    /// <summary>
    /// The atlas holding these pictures for this set of resources; built, with the card pictures
    /// <paramref name="cardHeight"/> pixels tall (0: as they are), when the kept one lacks any. A kept one packed
    /// otherwise is taken as it is: the screen asks for another one ahead when it needs it.
    /// </summary>
    public static ScreenAtlas For(ResourceCatalog resources, IEnumerable<Sprite?> sprites, int cardHeight = 0)
    {
        var wanted = Wanted(sprites);
        // One being packed again for other cards can come later; the screen takes it in once it is sent.
        if (s_Packing.TryGetValue(resources, out var pending) && !pending.IsCompleted && s_Built.TryGetValue(resources, out var kept)
            && wanted.All(kept._cells.ContainsKey))
            return kept;
        var built = Adopt(resources);
        if (built is not null && wanted.All(built._cells.ContainsKey))
        {
            // Drawing one not sent yet would paint and send it whole in this frame.
            if (built.texture.NativeHandle is null && s_Previous.TryGetValue(resources, out var previous)
                && previous.texture.NativeHandle is not null && wanted.All(previous._cells.ContainsKey))
                return previous;
            return built;
        }
        if (built is not null) wanted.UnionWith(built._cells.Keys);
        built = Pack(wanted.ToList(), banded: false, cardHeight);
        s_Built.AddOrUpdate(resources, built);
        return built;
    }

    /// <summary>
    /// Packs these pictures (with those of the kept atlas) on a worker, ahead of the screen that shows them; the
    /// screen's <see cref="For"/> then finds them packed, or waits for the worker rather than packing them twice.
    /// Call it on the frame thread; the task ends when the atlas is ready for <see cref="Adopt"/>.
    /// </summary>
    public static Task PackAhead(ResourceCatalog resources, IEnumerable<Sprite?> sprites, int cardHeight = 0)
    {
        var wanted = Wanted(sprites);
        if (s_Packing.TryGetValue(resources, out var pending)) return pending;
        if (s_Built.TryGetValue(resources, out var built))
        {
            if (wanted.All(built._cells.ContainsKey) && built.cardHeight == CardHeightFor(wanted, cardHeight)) return Task.CompletedTask;
            wanted.UnionWith(built._cells.Keys);
        }
        var list = wanted.ToList();
        // Sent band by band between lobby frames, so it is painted that way too: no whole copy of it is ever made.
        var packing = Task.Run(() => Pack(list, banded: true, cardHeight));
        s_Packing.AddOrUpdate(resources, packing);
        return packing;
    }

    /// <summary>The kept atlas of these resources, taking in one packed ahead (waiting for it if it is not done).</summary>
    public static ScreenAtlas? Adopt(ResourceCatalog resources)
    {
        if (s_Packing.TryGetValue(resources, out var pending))
        {
            s_Packing.Remove(resources);
            // A worker that failed leaves the packing to the screen, as if nothing had been packed ahead.
            try
            {
                var packed = pending.GetAwaiter().GetResult();
                if (s_Built.TryGetValue(resources, out var replaced) && replaced != packed) s_Previous.AddOrUpdate(resources, replaced);
                s_Built.AddOrUpdate(resources, packed);
            }
            catch (Exception e) when (e is ArgumentException or OutOfMemoryException or InvalidOperationException) { }
        }
        return s_Built.TryGetValue(resources, out var built) ? built : null;
    }

    /// <summary>Whether an atlas for these resources is being packed ahead now.</summary>
    public static bool IsPacking(ResourceCatalog resources) => s_Packing.TryGetValue(resources, out _);

    private static HashSet<Sprite> Wanted(IEnumerable<Sprite?> sprites)
    {
        var wanted = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var s in sprites)
            if (s is not null && s.width <= Width - Gutter) wanted.Add(s);
        return wanted;
    }

    /// <summary>Shelves of pictures, tallest first, each cell aligned to the gutter.</summary>
    private static ScreenAtlas Pack(List<Sprite> sprites, bool banded, int cardHeight)
    {
        cardHeight = CardHeightFor(sprites, cardHeight);
        var order = sprites.Select(s => (sprite: s, size: CardDetail.PackedSize(s, cardHeight)))
            .OrderByDescending(c => c.size.height).ThenByDescending(c => c.size.width).ThenBy(c => c.sprite.name, StringComparer.Ordinal).ToList();
        var shelves = new List<(int y, List<AtlasShelves.Cell> cells)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var (s, size) in order)
        {
            int w = Align(size.width + Gutter, Across);
            if (x + w > Width || shelves.Count == 0)
            {
                y += shelf;
                x = 0;
                shelf = 0;
                shelves.Add((y, new List<AtlasShelves.Cell>()));
            }
            shelves[^1].cells.Add(new AtlasShelves.Cell(s, x, size.width, size.height));
            x += w;
            shelf = Math.Max(shelf, Align(size.height + Gutter, Gutter));
        }
        int height = Math.Max(Gutter, y + shelf);
        var bands = new AtlasShelves(Width, shelves);
        ScreenAtlas atlas;
        if (banded)
        {
            atlas = new ScreenAtlas(new Sprite("gamescreen/atlas", Width, height, bands), cardHeight);
            // Pictures read from files are read again shelf by shelf as the atlas is sent, so they are not all held
            // at once beside its texture; the decoded copies go dead now, before the texture takes its room.
            foreach (var s in sprites) s.ReleasePixels();
        }
        else
        {
            atlas = new ScreenAtlas(new Sprite("gamescreen/atlas", Width, height, PaintOutsideHeap(bands, height)), cardHeight);
            // Once the backend has the texture the packed bytes can go; they are painted again only if asked for.
            atlas.texture.RemakeWith(() => bands.PaintWhole(Width, height));
        }
        foreach (var (top, cells) in shelves)
            foreach (var cell in cells)
                atlas._cells[cell.Sprite] = new RectF(cell.X, top, cell.Width, cell.Height);
        return atlas;
    }

    /// <summary>
    /// Tens of megabytes that live only until the backend has the texture and its smaller levels: outside the heap
    /// they go back to the system the moment they are let go, before the table's own tables are made.
    /// </summary>
    private static NativePixels PaintOutsideHeap(AtlasShelves bands, int height)
    {
        var painted = NativePixels.Allocate(Width * height * 4);
        try
        {
            bands.PaintWhole(Width, height, painted.Slice);
            return painted;
        }
        catch
        {
            painted.Dispose();
            throw;
        }
    }

    /// <summary>The card height asked for, or the card pictures' own when that asks for none or for more.</summary>
    private static int CardHeightFor(IEnumerable<Sprite> sprites, int asked)
    {
        int tallest = CardDetail.TallestPicture(sprites);
        return asked <= 0 || asked >= tallest ? tallest : asked;
    }

    private static int Align(int n, int step) => (n + step - 1) / step * step;
}
