using System.Numerics;
using Content.Art;
using Engine.Rendering;
using ZUKStudio;

namespace Content.MiniGames;

/// <summary>
/// The puzzle boards' pictures: the fifteen pipe and wire pieces with their outlines, the caps, the cell and
/// button faces, the light source, the mirror, the beam's end and the wire, and the sky's sun and backdrop.
/// Pieces are painted upright, as the boards show them; a piece's arms run from its hub to the sides it opens.
/// </summary>
internal static class PuzzleArt
{
    public const string PipeStem = "pipe_";
    public const string WireStem = "wire_";
    public const string OutlineSuffix = "_outline";
    public const string PipeCap = "pipe_cap";
    public const string WireCap = "wire_cap";
    public const string PipeBoard = "pipe_board";
    public const string WireBoard = "wire_board";
    public const string PieceButton = "piece_button";
    public const string MirrorDefault = "mirror_default";
    public const string MirrorStart = "mirror_start";
    public const string MirrorEnd = "mirror_end";
    public const string MirrorTile = "mirror_tile";
    public const string MirrorBoard = "mirror_board";
    public const string Sun = "sky_sun";
    public const string SkyBackdrop = "sky_backdrop";
    public const string Ground = "puzzle_ground";
    public const string Tank = "pipe_tank";

    private const int Piece = 128;
    private const float C = Piece / 2f;

    public static readonly SpriteSet Sprites = new();

    private static readonly Color PipeColor = Palette.Lighter(Palette.Teal, 0.15f);
    private static readonly Color WireColor = Palette.Orange;

    public static string PieceName(string stem, Pipe.Type type) => stem + type;

    public static string OutlineName(string stem, Pipe.Type type) => stem + type + OutlineSuffix;

    static PuzzleArt()
    {
        for (var t = 0; t < Pipe.TypeCount; t++)
        {
            var type = (Pipe.Type)t;
            var mask = Pipe.MaskOf(type);
            Sprites.Add(PieceName(PipeStem, type), Piece, Piece, c => PaintPipe(c, mask));
            Sprites.Add(OutlineName(PipeStem, type), Piece, Piece, c => PaintOutline(c, mask, 22f));
            Sprites.Add(PieceName(WireStem, type), Piece, Piece, c => PaintWire(c, mask));
            Sprites.Add(OutlineName(WireStem, type), Piece, Piece, c => PaintOutline(c, mask, 14f));
        }
        Sprites.Add(PipeCap, Piece, Piece, PaintPipeCap);
        Sprites.Add(WireCap, Piece, Piece, PaintWireCap);
        Sprites.Add(PipeBoard, 96, 96, c => PaintBoard(c, Palette.Lighter(Palette.Brown, 0.45f)), new SpriteBorder(30, 30, 30, 30));
        Sprites.Add(WireBoard, 96, 96, c => PaintBoard(c, Palette.Lighter(Palette.Navy, 0.35f)), new SpriteBorder(30, 30, 30, 30));
        Sprites.Add(PieceButton, Piece, Piece, PaintButton);
        Sprites.Add(MirrorDefault, Piece, Piece, PaintMirror);
        Sprites.Add(MirrorStart, Piece, Piece, PaintLamp);
        Sprites.Add(MirrorEnd, Piece, Piece, PaintReceiver);
        Sprites.Add(MirrorTile, Piece, Piece, PaintTile);
        Sprites.Add(MirrorBoard, 96, 96, c => PaintBoard(c, Palette.Lighter(Palette.Purple, 0.55f)), new SpriteBorder(30, 30, 30, 30));
        Sprites.Add(Sun, 256, 256, PaintSun);
        Sprites.Add(SkyBackdrop, 64, 256, PaintSky);
        Sprites.Add(Ground, 512, 128, PaintGround, pivot: new Vector2(0.5f, 1f));
        Sprites.Add(Tank, 256, 256, PaintTank, pivot: new Vector2(0.5f, 0f));
    }

    /// <summary>The piece's arms and hub as one shape: from the middle to every side it opens.</summary>
    private static Shape Arms(Direction mask, float radius)
    {
        var parts = new List<Shape> { new Circle(C, C, radius * 1.05f) };
        foreach (var side in DirectionExtensions.LinkOrder)
        {
            if ((mask & side) == 0)
            {
                continue;
            }
            var step = side.Step();
            parts.Add(new Capsule(C, C, C + step.x * (C + radius), C + step.y * (C + radius), radius));
        }
        return new Union(parts);
    }

    private static void PaintPipe(Canvas c, Direction mask)
    {
        c.Ink = 5f;
        c.Outlined(Arms(mask, 22f), PipeColor);
        // A shine along each arm and a bolted flange where the piece meets its neighbour.
        foreach (var side in DirectionExtensions.LinkOrder)
        {
            if ((mask & side) == 0)
            {
                continue;
            }
            var s = side.Step();
            var ax = C + s.x * 6 - s.y * 9;
            var ay = C + s.y * 6 - s.x * 9;
            c.Fill(new Capsule(ax, ay, ax + s.x * 46, ay + s.y * 46, 4f), Palette.Lighter(PipeColor, 0.6f));
            var fx = C + s.x * 52;
            var fy = C + s.y * 52;
            var flange = s.x != 0 ? new RoundRect(fx - 7, fy - 28, 14, 56, 5) : new RoundRect(fx - 28, fy - 7, 56, 14, 5);
            c.Outlined(flange, Palette.Darker(PipeColor, 0.15f), 3f);
        }
        c.Outlined(new Circle(C, C, 13), Palette.Darker(PipeColor, 0.2f), 3f);
        c.Fill(new Circle(C - 3, C - 3, 4), Palette.Lighter(PipeColor, 0.6f));
    }

    private static void PaintWire(Canvas c, Direction mask)
    {
        c.Ink = 4f;
        c.Outlined(Arms(mask, 12f), WireColor);
        foreach (var side in DirectionExtensions.LinkOrder)
        {
            if ((mask & side) != 0)
            {
                var s = side.Step();
                c.Fill(new Capsule(C + s.x * 4 - s.y * 5, C + s.y * 4 - s.x * 5, C + s.x * 56 - s.y * 5, C + s.y * 56 - s.x * 5, 2.5f), Palette.Lighter(WireColor, 0.55f));
            }
        }
        c.Outlined(new Circle(C, C, 20), Palette.Yellow, 4f);
        c.Fill(Polygon.Star(C, C + 1, 13, 6, 5), Palette.Orange);
    }

    /// <summary>A bright ring around the piece, drawn over the current cell.</summary>
    private static void PaintOutline(Canvas c, Direction mask, float radius)
    {
        c.Fill(new Ring(Arms(mask, radius), 3f, 10f), Palette.Yellow);
        c.Fill(new Ring(Arms(mask, radius), 6f, 2f), Palette.White);
    }

    /// <summary>A valve wheel on a stub that opens upwards (the cap's turn points it at its cell).</summary>
    private static void PaintPipeCap(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Capsule(C, C, C, -20, 22f), PipeColor);
        c.Outlined(new Circle(C, C + 4, 40), Palette.Red);
        c.Fill(new Circle(C, C + 4, 26), Palette.Lighter(Palette.Red, 0.35f));
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2 + MathF.PI / 4;
            c.Fill(new Capsule(C, C + 4, C + MathF.Cos(a) * 30, C + 4 + MathF.Sin(a) * 30, 5f), Palette.Darker(Palette.Red, 0.2f));
        }
        c.Outlined(new Circle(C, C + 4, 9), Palette.Yellow, 3f);
    }

    /// <summary>A socket with a plug's two pins, opening upwards.</summary>
    private static void PaintWireCap(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new Capsule(C, C, C, -14, 12f), WireColor);
        c.Outlined(new RoundRect(C - 38, C - 26, 76, 66, 16), Palette.Silver);
        c.Fill(new RoundRect(C - 18, C - 10, 8, 22, 3), Palette.DarkGrey);
        c.Fill(new RoundRect(C + 10, C - 10, 8, 22, 3), Palette.DarkGrey);
        c.Fill(new Smile(C, C + 22, 10, 4), Palette.DarkGrey);
    }

    private static void PaintBoard(Canvas c, Color color)
    {
        c.Ink = 6f;
        c.Outlined(new RoundRect(6, 6, 84, 84, 24), color);
        c.Fill(new RoundRect(14, 14, 68, 68, 18), Palette.Lighter(color, 0.25f));
    }

    private static void PaintButton(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new RoundRect(8, 10, 112, 112, 30), Palette.Darker(Palette.Sky, 0.25f));
        c.Fill(new RoundRect(8, 8, 112, 104, 30), Palette.Lighter(Palette.Sky, 0.55f));
        c.Fill(new RoundRect(18, 14, 92, 22, 11), Palette.Lighter(Palette.Sky, 0.85f));
    }

    /// <summary>A tile for a mirror's cell, so the board reads as a grid of places.</summary>
    private static void PaintTile(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new RoundRect(8, 8, 112, 112, 22), Palette.Lighter(Palette.Purple, 0.72f));
    }

    /// <summary>
    /// A one-sided mirror from the lower left to the upper right: its shiny face looks up and left, so a beam
    /// coming down from the top leaves to the left and one coming from the left leaves upwards.
    /// </summary>
    private static void PaintMirror(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(C, C, 54), Palette.Lighter(Palette.Purple, 0.4f));
        c.Outlined(new Polygon(new Vector2(30, 108), new Vector2(108, 30), new Vector2(112, 112)), Palette.Darker(Palette.Purple, 0.1f));
        c.Outlined(new Capsule(26, 102, 102, 26, 11f), Palette.Silver);
        c.Fill(new Capsule(34, 90, 90, 34, 4f), Palette.White);
        c.Fill(new Circle(48, 44, 6), Palette.Lighter(Palette.Sky, 0.5f));
        c.Fill(new Circle(40, 58, 3), Palette.Lighter(Palette.Sky, 0.5f));
    }

    /// <summary>A friendly lamp that shines downwards.</summary>
    private static void PaintLamp(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Polygon(new Vector2(28, 84), new Vector2(100, 84), new Vector2(84, 114), new Vector2(44, 114)), Palette.Yellow);
        c.Outlined(new RoundRect(26, 14, 76, 72, 26), Palette.Orange);
        c.Eyes(C, 46, 28, 11, 0f);
        c.Fill(new Smile(C, 66, 10, 4), Palette.Ink);
        c.Fill(new Ellipse(C, 104, 22, 6), Palette.Lighter(Palette.Yellow, 0.7f));
    }

    /// <summary>The beam's catcher: a socket open at the top that feeds the battery's wire.</summary>
    private static void PaintReceiver(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(24, 40, 80, 70, 20), Palette.Lime);
        c.Outlined(new Ellipse(C, 40, 40, 14), Palette.Darker(Palette.Lime, 0.3f));
        c.Fill(new Ellipse(C, 40, 28, 8), Palette.Ink);
        c.Fill(Polygon.Star(C, 76, 20, 9, 5), Palette.Yellow);
    }

    private static void PaintSun(Canvas c)
    {
        c.Ink = 6f;
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            c.Outlined(new Capsule(128 + MathF.Cos(a) * 78, 128 + MathF.Sin(a) * 78, 128 + MathF.Cos(a) * 112, 128 + MathF.Sin(a) * 112, 9f), Palette.Orange, 5f);
        }
        c.Outlined(new Circle(128, 128, 72), Palette.Yellow);
        c.Fill(new Circle(104, 104, 18), Palette.Lighter(Palette.Yellow, 0.6f));
        c.Eyes(128, 118, 44, 14, 0.1f);
        c.Fill(new Smile(128, 150, 22, 6), Palette.Ink);
        c.Fill(new Circle(88, 146, 10), Palette.Lighter(Palette.Pink, 0.3f));
        c.Fill(new Circle(168, 146, 10), Palette.Lighter(Palette.Pink, 0.3f));
    }

    private static void PaintSky(Canvas c)
    {
        for (var y = 0; y < 256; y += 4)
        {
            c.Fill(new RoundRect(-4, y, 72, 5, 0), Color.Lerp(Palette.Sky, Palette.Lighter(Palette.Sky, 0.7f), y / 255f));
        }
    }

    private static void PaintGround(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new RoundRect(-20, 10, 552, 140, 30), Palette.Green);
        for (var i = 0; i < 9; i++)
        {
            c.Fill(new Ellipse(30 + i * 58, 34 + (i % 3) * 14, 16, 6), Palette.Lighter(Palette.Green, 0.35f));
        }
    }

    /// <summary>The water tank the pipes fill, with a cheerful face.</summary>
    private static void PaintTank(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new RoundRect(40, 30, 176, 216, 40), Palette.Silver);
        c.Fill(new RoundRect(56, 120, 144, 110, 26), Palette.Lighter(Palette.Sky, 0.1f));
        c.Fill(new Ellipse(128, 122, 72, 10), Palette.Lighter(Palette.Sky, 0.6f));
        c.Eyes(128, 78, 50, 15, 0f);
        c.Fill(new Smile(128, 104, 14, 5), Palette.Ink);
    }

    /// <summary>Several shapes as one.</summary>
    private sealed class Union(List<Shape> parts) : Shape
    {
        public override float Distance(float x, float y)
        {
            var d = float.MaxValue;
            foreach (var p in parts)
            {
                d = MathF.Min(d, p.Distance(x, y));
            }
            return d;
        }

        public override (float L, float T, float R, float B) Box
        {
            get
            {
                var (l, t, r, b) = parts[0].Box;
                foreach (var p in parts)
                {
                    var box = p.Box;
                    (l, t, r, b) = (MathF.Min(l, box.L), MathF.Min(t, box.T), MathF.Max(r, box.R), MathF.Max(b, box.B));
                }
                return (l, t, r, b);
            }
        }
    }

    /// <summary>A band <paramref name="width"/> wide lying <paramref name="gap"/> outside a shape's edge.</summary>
    private sealed class Ring(Shape inner, float gap, float width) : Shape
    {
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y) - gap - width / 2) - width / 2;

        public override (float L, float T, float R, float B) Box
        {
            get
            {
                var (l, t, r, b) = inner.Box;
                var g = gap + width;
                return (l - g, t - g, r + g, b + g);
            }
        }
    }
}
