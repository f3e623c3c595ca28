/*
 * Turns an icon name into a freshly painted canvas. Paint switches on the name, draws the simpler
 * shapes in place and passes the others to private methods of this partial class; a name without a
 * case is looked up among the suit shapes. The drawings share the centre C and the canvas's
 * coordinates, with y growing downwards. Holes are cut with Subtract inside one fill, since
 * painting over a white area could not make it transparent again.
 */
namespace GinRummy.Desktop.Art;

/// <summary>
/// The icons, 128 × 128 on transparent. Control icons (clock, gear, sound, music, haptic, play, pause, close, back,
/// lock, info, sort, check, cross, home, lobby, profile, shop, calendar, video, share, plus, missions and the four
/// suits) are white so the UI can tint them; prize icons (coin, chest, trophy, star, gift, wheel, crown, medal, cards)
/// are in colour.
/// </summary>
public static partial class Icons
{
    /// <summary>
    /// The drawings mix C with plain numbers laid out for 128, so another size would move only the
    /// parts that use C.
    /// </summary>
    public const int Size = 128;
    private const float C = Size / 2f;

    /// <summary>
    /// A name added here also needs a case in Paint or an entry in SuitShapes.Names; otherwise its
    /// picture stays blank.
    /// </summary>
    public static readonly string[] Names =
    {
        "coin", "chest", "trophy", "star", "gift", "wheel", "crown", "medal", "cards",
        "clock", "settings", "sound_on", "sound_off", "music", "music_off", "haptic", "haptic_off", "play", "pause",
        "close", "back", "lock", "info", "sort", "check", "cross", "home", "lobby", "profile", "shop", "calendar",
        "video", "share", "plus", "missions", "clubs", "diamonds", "hearts", "spades", "power",
    };

    /// <summary>
    /// Each call paints a new canvas that the caller may keep or change. An unknown name does not
    /// throw: it returns the canvas fully transparent.
    /// </summary>
    public static PixelCanvas Paint(string name)
    {
        var c = new PixelCanvas(Size, Size);
        var w = Rgba.White;
        switch (name)
        {
            case "coin": Coin(c); break;
            case "chest": Chest(c); break;
            case "trophy": Trophy(c); break;
            case "star": StarIcon(c); break;
            case "gift": Gift(c); break;
            case "wheel": Wheel(c); break;
            case "crown": Crown(c); break;
            case "medal": Medal(c); break;
            case "cards": Cards(c); break;
            case "clock":
                c.Fill((x, y) => Sdf.Ring(x, y, C, C + 4, 46, 7), w);
                c.Fill((x, y) => Sdf.Box(x, y, C, 14, 12, 6, 3), w);
                c.Fill((x, y) => Sdf.Segment(x, y, C, C + 4, C, C - 24, 5), w);
                c.Fill((x, y) => Sdf.Segment(x, y, C, C + 4, C + 18, C + 14, 5), w);
                break;
            case "settings": Gear(c, w); break;
            case "power":
                // A ring open at the top with a bar through the gap: the quit symbol.
                c.Fill((x, y) => Sdf.Subtract(Sdf.Ring(x, y, C, C + 6, 40, 7), Sdf.Box(x, y, C, 30, 20, 26)), w);
                c.Fill((x, y) => Sdf.Segment(x, y, C, 18, C, C + 2, 7), w);
                break;
            case "sound_on": case "sound_off": Speaker(c, w, name == "sound_on"); break;
            case "music": case "music_off": Note(c, w, name == "music_off"); break;
            case "haptic": case "haptic_off": Phone(c, w, name == "haptic_off"); break;
            // Subtracting 4 from the distance grows the triangle by 4 px, so its left edge lies at
            // x = 36, not 40.
            case "play": c.Fill((x, y) => Sdf.Polygon(x, y, new[] { 40f, 24, 104, 64, 40, 104 }) - 4, w); break;
            case "pause":
                c.Fill((x, y) => Sdf.Box(x, y, 44, C, 12, 38, 5), w);
                c.Fill((x, y) => Sdf.Box(x, y, 84, C, 12, 38, 5), w);
                break;
            case "close": case "cross":
                // One cross in two weights: "close" spans 34 to 94 with thinner strokes, "cross"
                // 30 to 98. Both variables are in scope for the whole switch block, so another
                // case cannot declare t or e again.
                float t = name == "close" ? 8f : 11f, e = name == "close" ? 30f : 34f;
                c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, C - e, C - e, C + e, C + e, t), Sdf.Segment(x, y, C + e, C - e, C - e, C + e, t)), w);
                break;
            case "back":
                c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 30, C, 100, C, 8), Sdf.Union(Sdf.Segment(x, y, 30, C, 60, C - 30, 8), Sdf.Segment(x, y, 30, C, 60, C + 30, 8))), w);
                break;
            case "lock":
                // Only the ring's part above y = 56 is kept; the two short posts filled next carry
                // it down into the body, whose top is at 54.
                c.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, C, 50, 24, 7), y - 56), w);
                c.Fill((x, y) => Sdf.Union(Sdf.Box(x, y, C - 24, 56, 7, 8), Sdf.Box(x, y, C + 24, 56, 7, 8)), w);
                c.Fill((x, y) => Sdf.Subtract(Sdf.Box(x, y, C, 84, 38, 30, 8), Sdf.Union(Sdf.Circle(x, y, C, 80, 7), Sdf.Box(x, y, C, 92, 3.5f, 10, 2))), w);
                break;
            case "info":
                c.Fill((x, y) => Sdf.Subtract(Sdf.Circle(x, y, C, C, 54), Sdf.Union(Sdf.Circle(x, y, C, 38, 8), Sdf.Box(x, y, C, 76, 7, 24, 3))), w);
                break;
            case "sort":
                c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 40, 24, 40, 100, 6), Sdf.Polygon(x, y, new[] { 40f, 112, 20, 84, 60, 84 })), w);
                c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 88, 28, 88, 104, 6), Sdf.Polygon(x, y, new[] { 88f, 16, 68, 44, 108, 44 })), w);
                break;
            case "check": c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 22, 66, 50, 94, 10), Sdf.Segment(x, y, 50, 94, 106, 34, 10)), w); break;
            case "home": case "lobby": House(c, w); break;
            case "profile":
                c.Fill((x, y) => Sdf.Circle(x, y, C, 42, 24), w);
                // The shoulders start at y = 70 (112 - 42), 4 px below the head's lowest point at
                // 66, so a gap separates them; the cut at 116 makes the base flat.
                c.Fill((x, y) => Sdf.Intersect(Sdf.Ellipse(x, y, C, 112, 46, 42), y - 116), w);
                break;
            case "shop":
                c.Fill((x, y) => Sdf.Box(x, y, C, 78, 42, 34, 8), w);
                // The handle is kept down to y = 48, 4 px into the bag's top at 44, so no gap
                // shows between them.
                c.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, C, 44, 20, 6), y - 48), w);
                break;
            case "calendar":
                c.Fill((x, y) => Sdf.Subtract(Sdf.Box(x, y, C, 70, 48, 42, 10), Sdf.Box(x, y, C, 80, 40, 26, 4)), w);
                // i % 3 gives the column and i / 3 the row: i = 4 lands at (64, 90), the middle of
                // the second row.
                for (int i = 0; i < 6; i++) { float gx = 38 + (i % 3) * 26, gy = 70 + (i / 3) * 20; c.Fill((x, y) => Sdf.Box(x, y, gx, gy, 7, 6, 2), w); }
                c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 42, 18, 42, 34, 6), Sdf.Segment(x, y, 86, 18, 86, 34, 6)), w);
                break;
            case "video":
                c.Fill((x, y) => Sdf.Box(x, y, 54, C, 40, 30, 10), w);
                c.Fill((x, y) => Sdf.Polygon(x, y, new[] { 92f, 56, 118, 38, 118, 90, 92, 72 }) - 2, w);
                break;
            case "share":
                c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 40, C, 88, 34, 5), Sdf.Segment(x, y, 40, C, 88, 94, 5)), w);
                foreach (var (px, py) in new[] { (40f, C), (88f, 34f), (88f, 94f) }) c.Fill((x, y) => Sdf.Circle(x, y, px, py, 15), w);
                break;
            case "plus": c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, C, 24, C, 104, 10), Sdf.Segment(x, y, 24, C, 104, C, 10)), w); break;
            case "missions":
                c.Fill((x, y) => Sdf.Subtract(Sdf.Box(x, y, C, 70, 40, 48, 8), Sdf.Box(x, y, C, 74, 32, 38, 3)), w);
                c.Fill((x, y) => Sdf.Box(x, y, C, 22, 18, 8, 4), w);
                // The three rows lie 20 px apart, at ly = 52, 72 and 92, each with a short tick on
                // the left and a longer line beside it.
                for (int i = 0; i < 3; i++) { float ly = 52 + i * 20; c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 44, ly, 48, ly + 4, 3), Sdf.Segment(x, y, 56, ly + 2, 84, ly + 2, 3)), w); }
                break;
            default:
                // The four suits have no case of their own and are found by their index here; -1
                // means the name is unknown, and nothing is drawn.
                int suit = Array.IndexOf(SuitShapes.Names, name);
                if (suit >= 0) c.Fill(Sdf.Place(SuitShapes.Shape(suit), C, C, 54), w, 1.2f);
                break;
        }
        return c;
    }
}
