using System.Text.Json;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Templates;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen;

/// <summary>
/// How tall the card pictures are packed into the table's atlas: as tall as the table draws them, so the atlas holds
/// no detail the screen would never show (a 50-hand table draws even its main row's cards at under half their
/// pictures' size) and the main row draws its cards texel for texel. Worked out from the card cells of the table's
/// layout for the hand count and the window's scale now.
/// </summary>
public static class CardDetail
{
    /// <summary>Smaller than this a card's picture is never packed, whatever the window.</summary>
    public const int MinHeight = 32;

    private const string GridComponent = "GridLayoutGroup";

    /// <summary>Pictures that are drawn at the size of a card cell.</summary>
    public static bool IsCardPicture(Sprite sprite) => IsCardPath(sprite.name);

    /// <summary>The same, for a picture's path before it is loaded.</summary>
    public static bool IsCardPath(string path) => path.StartsWith(AppConstString.cardSpritePath, StringComparison.OrdinalIgnoreCase);

    /// <summary>The tallest card picture among these; 0 when there is none.</summary>
    public static int TallestPicture(IEnumerable<Sprite?> sprites) =>
        sprites.Where(s => s is not null && IsCardPicture(s)).Select(s => s!.height).DefaultIfEmpty(0).Max();

    /// <summary>The packed height for the table as the player has set it up now.</summary>
    public static int Wanted(EngineContext ctx, int pictureHeight) =>
        Height(pictureHeight, TallestCell(ctx.Resources, PlayerGlobalData.HandCount[PlayerGlobalData.UsedHandCountIndex]), ctx.Scene.PixelsPerUnit);

    /// <summary>
    /// The height, in pixels, a picture <paramref name="pictureHeight"/> tall is packed at for cells
    /// <paramref name="cellHeight"/> canvas units tall drawn at <paramref name="pixelsPerUnit"/>: never taller than
    /// the picture, which is also the answer when the cell is unknown.
    /// </summary>
    public static int Height(int pictureHeight, float cellHeight, float pixelsPerUnit)
    {
        float drawn = cellHeight * pixelsPerUnit;
        if (pictureHeight <= MinHeight || !(drawn > 0) || float.IsInfinity(drawn)) return pictureHeight;
        return drawn >= pictureHeight ? pictureHeight : Math.Max(MinHeight, (int)MathF.Ceiling(drawn));
    }

    /// <summary>
    /// Whether cards packed <paramref name="packed"/> tall serve a table that wants them <paramref name="wanted"/>
    /// tall: never less detail than drawn, and not so much more that packing again would save much.
    /// </summary>
    public static bool Serves(int packed, int wanted) => wanted <= packed && wanted * 5L >= packed * 4L;

    /// <summary>The size a picture takes packed at <paramref name="cardHeight"/> when it is a card picture.</summary>
    public static (int width, int height) PackedSize(Sprite s, int cardHeight)
    {
        if (!IsCardPicture(s) || cardHeight <= 0 || cardHeight >= s.height) return (s.width, s.height);
        return (Math.Max(1, (int)Math.Round((double)s.width * cardHeight / s.height)), cardHeight);
    }

    /// <summary>The tallest card cell, in canvas units, of the table's layout for this many hands; 0 when there is none.</summary>
    public static float TallestCell(ResourceCatalog resources, int hands)
    {
        if (resources.Load<Template>(UIType.GameMultiVPPanel.prefabName) is not { } table) return 0;
        var mode = Find(table.Root, MultiPokerListController.ModeNodeName(hands));
        return mode is null ? 0 : Tallest(resources, mode, new HashSet<string>(StringComparer.OrdinalIgnoreCase));
    }

    private static TemplateNode? Find(TemplateNode node, string name)
    {
        if (node.Name == name) return node;
        foreach (var child in node.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    private static float Tallest(ResourceCatalog resources, TemplateNode node, HashSet<string> seen)
    {
        float tallest = 0;
        foreach (var (type, fields) in node.Components)
            if (type == GridComponent && CellHeight(fields) is { } h) tallest = Math.Max(tallest, h);
        if (node.Embed is { } embedded && seen.Add(embedded) && resources.Load<Template>(embedded) is { } inner)
            tallest = Math.Max(tallest, Tallest(resources, inner.Root, seen));
        foreach (var child in node.Children) tallest = Math.Max(tallest, Tallest(resources, child, seen));
        return tallest;
    }

    private static float? CellHeight(JsonElement fields) =>
        fields.ValueKind == JsonValueKind.Object && fields.TryGetProperty("cellSize", out var size) && size.ValueKind == JsonValueKind.Array
            && size.GetArrayLength() == 2 && size[1].ValueKind == JsonValueKind.Number ? size[1].GetSingle() : null;
}
