using System.Text.Json;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Templates;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen;

/// <summary>
/// While the lobby shows, the table's pictures are decoded, packed into its <see cref="ScreenAtlas"/> and sent to the
/// graphics card, each step on a worker or a slice at a time between frames, so the frame that opens the table does
/// none of it. Without a window to take the atlas it only decodes.
/// </summary>
public static class TableWarmUp
{
    private const string SpritePrefix = "Sprite/";
    // A lobby frame builds this long of the table, leaving room for its own work.
    private const double SliceMs = 8;

    public static void Begin(EngineContext ctx)
    {
        if (!ctx.TextureWarmUp.Taken)
        {
            _ = Task.WhenAll(ctx.Resources.Prefetch(AppConstString.cardSpritePath), ctx.Resources.Prefetch(AppConstString.gameScreenSpritePath));
            return;
        }
        // The cards are read from their files shelf by shelf as the atlas is sent; ahead of it only their sizes are.
        ctx.Resources.Prefetch(AppConstString.gameScreenSpritePath)
            .ContinueWith(_ => ctx.Post(() => AfterFrames(ctx, CalmFrames, () => DecodeTheRest(ctx))), TaskScheduler.Default);
    }

    // The lobby's first frames lay out and draw it for the first time; the table's turn comes after.
    private const int CalmFrames = 10;

    private static void AfterFrames(EngineContext ctx, int frames, Action then)
    {
        if (frames <= 0) then();
        else ctx.Post(() => AfterFrames(ctx, frames - 1, then));
    }

    private static void DecodeTheRest(EngineContext ctx)
    {
        var paths = SpritePaths(ctx.Resources, UIType.GameMultiVPPanel.prefabName);
        foreach (var card in paths.Where(CardDetail.IsCardPath)) ctx.Resources.LoadUndecoded(card);
        ctx.Resources.Prefetch(paths.Where(p => !CardDetail.IsCardPath(p))).ContinueWith(_ => ctx.Post(() => Pack(ctx, paths)), TaskScheduler.Default);
    }

    private static void Pack(EngineContext ctx, List<string> paths)
    {
        var sprites = paths.Select(p => ctx.Resources.Load<Sprite>(p)).ToList();
        int cardHeight = CardDetail.Wanted(ctx, CardDetail.TallestPicture(sprites));
        // The screen may have opened meanwhile and packed its atlas itself; it keeps its detail up itself.
        var kept = ScreenAtlas.Adopt(ctx.Resources);
        if (kept is not null && (CardDetail.Serves(kept.cardHeight, cardHeight) || GamePanel.instance is not null))
        {
            BuildAhead(ctx);
            return;
        }
        // Packed again for another hand count: nothing in the lobby draws the old one, and the table waits for the
        // new one to be sent (OpenWhenReady), so the old one gives its room back now rather than beside the new one.
        if (kept is not null) ctx.TextureRest.Rest([kept.texture]);
        ScreenAtlas.PackAhead(ctx.Resources, sprites, cardHeight).ContinueWith(_ => ctx.Post(() =>
        {
            if (ScreenAtlas.Adopt(ctx.Resources) is { } atlas)
            {
                ctx.TextureWarmUp.Add(atlas.texture);
                // The hand count changed again while it was packed.
                if (!CardDetail.Serves(atlas.cardHeight, CardDetail.Wanted(ctx, CardDetail.TallestPicture(sprites))))
                {
                    ctx.Post(() => HandsChosen(ctx));
                    return;
                }
            }
            ctx.Post(() => BuildAhead(ctx));
        }), TaskScheduler.Default);
    }

    // A table asked for while its atlas is still on its way opens when it is there, or after this many frames anyway.
    private const int MostFramesToWait = 120;

    private sealed class Opening
    {
        public bool Waiting;
    }

    /// <summary>
    /// Opens the table now, or once the atlas packed ahead for it is on the graphics card: drawn before that, its
    /// rest would be painted and sent in one frame. A second ask while one waits does nothing.
    /// </summary>
    public static void OpenWhenReady(EngineContext ctx, Action open)
    {
        var opening = ctx.State<Opening>();
        if (opening.Waiting) return;
        if (Ready(ctx))
        {
            open();
            return;
        }
        opening.Waiting = true;
        void Check(int framesLeft)
        {
            if (framesLeft > 0 && !Ready(ctx))
            {
                ctx.Post(() => Check(framesLeft - 1));
                return;
            }
            opening.Waiting = false;
            open();
        }
        ctx.Post(() => Check(MostFramesToWait));
    }

    /// <summary>Whether the atlas packed ahead is on the graphics card, or there is none to wait for.</summary>
    public static bool Ready(EngineContext ctx)
    {
        if (!ctx.TextureWarmUp.Taken) return true;
        if (ScreenAtlas.IsPacking(ctx.Resources)) return false;
        return ScreenAtlas.Adopt(ctx.Resources) is not { } atlas || atlas.texture.NativeHandle is not null;
    }

    /// <summary>
    /// The lobby's hand count changed: an atlas packed for another one is packed again at the detail this one
    /// draws, before the table opens. Nothing to do before the first one is packed, which reads the count itself.
    /// </summary>
    public static void HandsChosen(EngineContext ctx)
    {
        if (!ctx.TextureWarmUp.Taken || GamePanel.instance is not null || ScreenAtlas.IsPacking(ctx.Resources)) return;
        if (ScreenAtlas.Adopt(ctx.Resources) is not { } kept) return;
        var paths = SpritePaths(ctx.Resources, UIType.GameMultiVPPanel.prefabName);
        if (!CardDetail.Serves(kept.cardHeight, CardDetail.Wanted(ctx, CardDetail.TallestPicture(paths.Select(p => ctx.Resources.Load<Sprite>(p))))))
            Pack(ctx, paths);
    }

    /// <summary>
    /// The table's widgets built, asleep, a slice in each lobby frame, so opening the table only wakes them; again
    /// each time the lobby shows, until the table is open.
    /// </summary>
    public static void BuildAhead(EngineContext ctx)
    {
        if (!ctx.TextureWarmUp.Taken || GamePanel.instance is not null) return;
        if (ctx.Resources.Load<Template>(UIType.GameMultiVPPanel.prefabName) is { } table && !table.BuildAhead(ctx, SliceMs))
            ctx.Post(() => BuildAhead(ctx));
    }

    /// <summary>Every picture a template and the templates it embeds name, as far as they exist.</summary>
    public static List<string> SpritePaths(ResourceCatalog resources, string templatePath)
    {
        var found = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        void Walk(TemplateNode node)
        {
            if (node.Embed is { } embedded && seen.Add(embedded) && resources.Load<Template>(embedded) is { } inner) Walk(inner.Root);
            foreach (var (_, fields) in node.Components) Strings(fields);
            foreach (var child in node.Children) Walk(child);
        }
        void Strings(JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String when e.GetString() is { } s && s.StartsWith(SpritePrefix, StringComparison.OrdinalIgnoreCase) && resources.Exists(s):
                    found.Add(s);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) Strings(item);
                    break;
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject()) Strings(p.Value);
                    break;
            }
        }
        if (seen.Add(templatePath) && resources.Load<Template>(templatePath) is { } root) Walk(root.Root);
        return found.ToList();
    }
}
