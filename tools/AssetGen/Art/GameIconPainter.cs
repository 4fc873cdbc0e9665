/*
 * Draws the square icons for the list of other games, chosen by an index into Names. Draw lays
 * down a coloured tile, calls one private painter for that game's picture, then adds a gloss, the
 * name ribbon and a gold rim on top. The painters share nothing but the canvas and work in its
 * pixel coordinates. Card pictures come from CardFan, and Chip is shared by the blackjack and
 * hold'em icons.
 */
using AssetGen.Raster;
using AssetGen.Text;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>
/// Icons of the other games in the more-games list: 256 × 256 rounded squares, each a casino game of its
/// own with its name on a ribbon.
/// </summary>
public static class GameIconPainter
{
    /// <summary>
    /// Much of the artwork uses fixed pixel positions, such as the ribbon at y = 192, so changing
    /// this value alone does not rescale an icon.
    /// </summary>
    public const int Size = 256;
    private const float C = Size / 2f;

    /// <summary>
    /// The position in this list is the index Draw takes, and both of its switches follow the same
    /// order. Index 7 is handled by their default arms, so a new name needs its own colours and
    /// painter ahead of those.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["SLOTS", "BLACKJACK", "ROULETTE", "BINGO", "CRAPS", "HOLD'EM", "BACCARAT", "LUCKY WHEEL"];

    public static Canvas Draw(int index)
    {
        var c = new Canvas(Size, Size);
        var tile = Shape.Rect(4, 4, Size - 8, Size - 8, 50);
        var (top, bottom) = index switch
        {
            0 => ("#E0283E", "#5E0715"),
            1 => ("#1E9E56", "#063B20"),
            2 => ("#2A2E38", "#07080B"),
            3 => ("#3F8CE8", "#0F2F66"),
            4 => ("#14A0A0", "#04403E"),
            5 => ("#7A3FC0", "#2A1050"),
            6 => ("#C8142E", "#3E0610"),
            _ => ("#F2A51E", "#8A4A06"),
        };
        c.Fill(tile, new RadialPaint(C, C * 0.7f, Size * 0.8f, Stops.Of(top, bottom)));
        // Only the gloss goes through this clipped pen. The game painters draw straight on the
        // canvas, so nothing trims their shapes to the tile's rounded corners.
        var pen = new Pen(c, Affine.Identity).Clipped(tile);
        switch (index)
        {
            case 0: Slots(c); break;
            case 1: Blackjack(c); break;
            case 2: Roulette(c); break;
            case 3: Bingo(c); break;
            case 4: Craps(c); break;
            case 5: Chips(c); break;
            case 6: Baccarat(c); break;
            default: Wheel(c); break;
        }
        // The ellipse reaches 192 pixels to each side of the middle, well past the tile, hence the
        // clip. Its lower edge is at y = 90, and it comes after the picture so that it tints the
        // artwork as well.
        pen.Fill(Shape.Ellipse(C, -30, Size * 0.75f, 120), Rgba.White, 0.12f);
        Label(c, Names[index]);
        c.Fill(tile.Outline(5), new LinearPaint(0, 0, 0, Size, Palette.GoldBand));
        return c;
    }

    private static void Label(Canvas c, string name)
    {
        // Spans x 18 to 238 and y 192 to 236, so the text centre used below, 214, is its middle.
        // Keep the two in step.
        var band = Shape.Rect(18, 192, Size - 36, 44, 12);
        c.Shadow(band, Rgba.Black.WithAlpha(0.5f), 0, 3, 4);
        c.Fill(band, new LinearPaint(0, 192, 0, 236, Stops.Of("#2A1602", "#120900")));
        c.Fill(band.Outline(2.5f), Palette.Gold);
        var run = TextRun.Fit(Fonts.SansBold, name, 30, Size - 64, 1);
        var text = run.CenteredAt(C, 214);
        c.Fill(text, new LinearPaint(0, 200, 0, 228, Stops.Of("#FFF6C0", "#F2C14E", "#C8861A")));
    }

    private static void Slots(Canvas c)
    {
        var frame = Shape.Rect(26, 40, Size - 52, 130, 18);
        c.Fill(frame, new LinearPaint(0, 40, 0, 170, Palette.GoldMetal));
        // Reels are 54 wide and 62 apart, leaving gaps of 8. Each seven is centred on its reel: 38
        // + 27 = 65 across and 52 + 53 = 105 down.
        for (int i = 0; i < 3; i++)
        {
            var reel = Shape.Rect(38 + i * 62, 52, 54, 106, 8);
            c.Fill(reel, new LinearPaint(0, 52, 0, 158, Stops.Of("#C8C8C8", "#FFFFFF", "#C8C8C8")));
            var seven = TextRun.Layout(Fonts.SerifBold, "7", 86).CenteredAt(65 + i * 62, 105);
            c.Fill(seven.Grown(2), "#6E0614");
            c.Fill(seven, new LinearPaint(0, 70, 0, 140, Stops.Of("#FF4A5A", "#C8142E")));
        }
    }

    private static void Blackjack(Canvas c)
    {
        CardFan.Draw(c, [new Card(Card.Suit.Spade, Card.Value.Ace), new Card(Card.Suit.Heart, Card.Value.King)], C, 178, 140, 16);
        // Drawn after the cards so that it lies over them; the text below repeats its centre,
        // (200, 60).
        Chip(c, 200, 60, 30, "#1F5FBF");
        var text = TextRun.Layout(Fonts.SansBold, "21", 30).CenteredAt(200, 60);
        c.Fill(text, "#FFFFFF");
    }

    private static void Roulette(Canvas c)
    {
        float cx = C, cy = 104, r = 84;
        var wheel = Shape.Circle(cx, cy, r);
        c.Fill(wheel.Grown(6), new LinearPaint(0, cy - r, 0, cy + r, Palette.GoldBand));
        c.Fill(wheel, new FuncPaint((x, y) =>
        {
            // Atan2 gives -π to π, so adding π gives 0 to 2π, starting at the left and running
            // clockwise on screen.
            float a = MathF.Atan2(y - cy, x - cx) + MathF.PI;
            // Eighteen sectors of 20° each. The final % 18 folds an angle of exactly 2π, which
            // would give 18, back to 0. Straight up is π/2, which gives 4.5 and so sector 4, a red
            // one.
            int seg = (int)(a / (2 * MathF.PI) * 18) % 18;
            // One green sector, then dark for odd and red for even numbers. The green one lies
            // between 17 and 1, both dark, so no two neighbours share a colour.
            return seg == 0 ? Rgba.Hex("#1E9E56") : seg % 2 == 0 ? Rgba.Hex("#C8142E") : Rgba.Hex("#17181C");
        }));
        c.Fill(Shape.Circle(cx, cy, r * 0.62f), new RadialPaint(cx - 10, cy - 10, r * 0.7f, Stops.Of("#9A6434", "#5E3716")));
        c.Fill(Shape.Circle(cx, cy, r * 0.2f), new RadialPaint(cx - 4, cy - 4, r * 0.24f, Palette.GoldMetal));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            c.Fill(Shape.Line(cx, cy, cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, 6), Palette.Gold);
        }
        // The ball's centre is about 0.84 r from the hub, between the wooden disc's edge at 0.62 r
        // and the wheel's rim, so it rests on the coloured sectors.
        c.Fill(Shape.Circle(cx + r * 0.78f, cy - r * 0.3f, 8), new RadialPaint(cx + r * 0.78f - 3, cy - r * 0.3f - 3, 10, Stops.Of("#FFFFFF", "#C8C8C8")));
    }

    private static void Bingo(Canvas c)
    {
        var balls = new[] { (80f, 80f, "#E8304A", "B"), (176f, 80f, "#F2C14E", "I"), (128f, 126f, "#1E9E56", "N"), (70f, 150f, "#3F8CE8", "G"), (186f, 150f, "#8A4FC0", "O") };
        // Neighbouring balls overlap, so the array order is also the stacking order: N covers
        // parts of B and I, and G and O cover parts of N.
        foreach (var (x, y, col, letter) in balls)
        {
            var ball = Shape.Circle(x, y, 38);
            c.Shadow(ball, Rgba.Black.WithAlpha(0.4f), 0, 4, 5);
            c.Fill(ball, new RadialPaint(x - 12, y - 14, 50, Stops.Of("#FFFFFF", col, col)));
            c.Fill(Shape.Circle(x, y, 20), "#FFFFFF");
            var t = TextRun.Layout(Fonts.SansBold, letter, 30).CenteredAt(x, y);
            c.Fill(t, "#17181C");
        }
    }

    private static void Craps(Canvas c)
    {
        Die(c, 86, 100, 0, 5);
        Die(c, 168, 112, 18, 3);
    }

    private static void Die(Canvas c, float cx, float cy, float degrees, int face)
    {
        // The die is built around the origin, so it must be turned before it is moved; the other
        // way round would swing it about the canvas corner. The spots use the same matrix and stay
        // fixed to the body.
        var m = Affine.Rotate(degrees).Then(Affine.Translate(cx, cy));
        var body = Shape.Rect(-44, -44, 88, 88, 16).Transform(m);
        c.Shadow(body, Rgba.Black.WithAlpha(0.45f), 0, 5, 6);
        c.Fill(body, new LinearPaint(cx - 44, cy - 44, cx + 44, cy + 44, Stops.Of("#FFFFFF", "#E4E4E4")));
        // Only three and five have their own patterns here; any other face number gets the five.
        var spots = face switch
        {
            3 => new[] { (-22f, -22f), (0f, 0f), (22f, 22f) },
            _ => new[] { (-22f, -22f), (22f, -22f), (0f, 0f), (-22f, 22f), (22f, 22f) },
        };
        foreach (var (x, y) in spots)
            c.Fill(Shape.Circle(x, y, 8).Transform(m), Palette.Red);
    }

    private static void Chips(Canvas c)
    {
        string[] colours = ["#17181C", "#C8142E", "#1E9E56", "#1F5FBF"];
        for (int stack = 0; stack < 3; stack++)
        {
            // The stacks stand at x = 72, 128 and 184 with 4, 6 and 8 chips, and the middle one is
            // set 8 pixels higher.
            float x = 72 + stack * 56, baseY = 168 - stack % 2 * 8;
            int height = 4 + stack * 2;
            for (int i = 0; i < height; i++)
            {
                var edge = Shape.Ellipse(x, baseY - i * 11, 30, 12);
                // A darker copy 5 pixels lower forms the chip's side. Adding the stack number to i
                // starts each stack on a different colour, and chips next to each other in a stack
                // always differ.
                c.Fill(edge.Moved(0, 5), Rgba.Hex(colours[(stack + i) % 4]).Shade(0.6f));
                c.Fill(edge, colours[(stack + i) % 4]);
                c.Fill(edge.Outline(1.5f), "#FFFFFF", 0.5f);
            }
        }
        Chip(c, 198, 62, 28, "#C8142E");
    }

    public static void Chip(Canvas c, float cx, float cy, float r, string colour)
    {
        var chip = Shape.Circle(cx, cy, r);
        c.Shadow(chip, Rgba.Black.WithAlpha(0.4f), 0, 3, 4);
        c.Fill(chip, new FuncPaint((x, y) =>
        {
            float a = MathF.Atan2(y - cy, x - cx);
            // Cos(6a) peaks six times round the circle, giving six white stripes about 24° wide.
            // It also matches at -π and π, so no seam shows. The plain disc drawn next hides the
            // stripes inside 0.72 r.
            return MathF.Cos(a * 6) > 0.3f ? Rgba.White : Rgba.Hex(colour);
        }));
        c.Fill(Shape.Circle(cx, cy, r * 0.72f), colour);
        c.Fill(Shape.Circle(cx, cy, r * 0.72f).Outline(1.5f), "#FFFFFF", 0.8f);
    }

    private static void Baccarat(Canvas c)
    {
        CardFan.Draw(c, [new Card(Card.Suit.Diamond, Card.Value.Nine), new Card(Card.Suit.Club, Card.Value.Queen), new Card(Card.Suit.Heart, Card.Value.Nine)], C, 176, 128, 15);
    }

    private static void Wheel(Canvas c)
    {
        float cx = C, cy = 102, r = 82;
        var wheel = Shape.Circle(cx, cy, r);
        c.Shadow(wheel, Rgba.Black.WithAlpha(0.45f), 0, 4, 6);
        string[] seg = ["#E8304A", "#F2C14E", "#1E9E56", "#3F8CE8", "#8A4FC0", "#FF8A2A", "#E8304A", "#14A0A0"];
        c.Fill(wheel, new FuncPaint((x, y) =>
        {
            float a = MathF.Atan2(y - cy, x - cx) + MathF.PI;
            // Eight sectors of 45°, with % 8 folding a full turn back to 0. The factor 8 must
            // match the length of seg.
            return Rgba.Hex(seg[(int)(a / (2 * MathF.PI) * 8) % 8]);
        }));
        c.Fill(wheel.Outline(8), new LinearPaint(0, cy - r, 0, cy + r, Palette.GoldBand));
        // Steps of 45° put each small light on a border between two sectors.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Fill(Shape.Circle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 4), "#FFF6D0");
        }
        c.Fill(Shape.Circle(cx, cy, 18), new RadialPaint(cx - 4, cy - 4, 22, Palette.GoldMetal));
        // Points down from y = 8 to y = 34; the wheel's top is at 20, so the tip reaches 14 pixels
        // into it.
        var pointer = new PathBuilder().MoveTo(cx - 12, cy - r - 12).LineTo(cx + 12, cy - r - 12).LineTo(cx, cy - r + 14).Close().Build();
        c.Fill(pointer, Palette.Red);
        c.Fill(pointer.Outline(2), "#FFF6D0");
    }
}
