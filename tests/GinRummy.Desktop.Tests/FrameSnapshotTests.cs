/*
 * Exercises the comparison that decides whether a new frame needs no redraw, a redraw of some
 * boxes or a redraw of the whole screen. A test puts commands on screen through Showing, changes
 * them and passes the new list to Compare, then reads the answer together with Shown and Boxes.
 * When Compare answers Boxes, CommitBoxes has to follow before the next frame is compared, because
 * it makes the new state the one on screen. PlainGeometry makes one world unit one pixel, so the
 * expected numbers can be worked out by hand.
 */
using System.Numerics;
using GinRummy.Desktop.Host;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.UI;
using UText = GinRummy.Engine.UI.Text;

namespace GinRummy.Desktop.Tests;

public class FrameSnapshotTests
{
    private static readonly PixelBox Screen = new(0, 0, 1280, 720);

    /// <summary>Target pixels = world units: the corners of the local rectangle, and the box around them (plus a pixel).</summary>
    private sealed class PlainGeometry : IDrawGeometry
    {
        /// <summary>
        /// Goes from (x, y) along the top edge, then along the other edge, so the first and last
        /// corners are diagonal opposites; Bounds relies on that order.
        /// </summary>
        public Quad Corners(in DrawCommand c)
        {
            var m = c.world;
            return new Quad(Vector2.Transform(new(c.x, c.y), m), Vector2.Transform(new(c.x + c.w, c.y), m),
                Vector2.Transform(new(c.x, c.y + c.h), m), Vector2.Transform(new(c.x + c.w, c.y + c.h), m));
        }

        /// <summary>
        /// Two opposite corners span the whole box only while a command is moved or scaled along
        /// the axes, which is all these tests do; a rotated command would need all four.
        /// </summary>
        public PixelBox Bounds(in DrawCommand c)
        {
            var q = Corners(c);
            return PixelBox.Around(MathF.Min(q.A.X, q.D.X), MathF.Min(q.A.Y, q.D.Y), MathF.Max(q.A.X, q.D.X), MathF.Max(q.A.Y, q.D.Y)).Grow(1);
        }
    }

    private static readonly PlainGeometry Geometry = new();

    /// <summary>
    /// Commands that should differ only in place or colour must be given the same image: without
    /// one, each call makes a new Image, and the commands then differ in that too.
    /// </summary>
    private static DrawCommand ImageAt(float x, float y, Image? image = null, Color? color = null) => new()
    {
        kind = DrawKind.Image, world = Matrix3x2.CreateTranslation(x, y), w = 100, h = 60,
        color = color ?? Color.white, image = image ?? new Image(), sprite = image?.sprite,
    };

    private static FrameSnapshot Showing(params DrawCommand[] commands)
    {
        var s = new FrameSnapshot();
        s.CommitWhole(commands, Geometry);
        return s;
    }

    [Fact]
    public void A_slow_movement_or_fade_is_redrawn_at_the_tolerance_and_the_screen_never_lags_by_more()
    {
        var image = new Image();
        // 0.07 px a frame, then 0.18 alpha steps a frame: each frame alone is far below the tolerance.
        foreach (var (move, fade, expected) in new[] { (0.07f, 0f, 25), (0f, 0.0007f, 18) })
        {
            // Seven moves add up to 0.49 px and are tolerated, the eighth passes half a pixel, so
            // 200 frames give 200 / 8 = 25 redraws. The fade covers 200 * 0.0007 * 255 = 35.7
            // steps, hence about 18.
            var snapshot = Showing(ImageAt(100, 100, image));
            var redraws = 0;
            for (var frame = 1; frame <= 200; frame++)
            {
                // Place and alpha come from the frame number, not from the frame before, so
                // rounding errors do not pile up and blur the expected counts.
                var now = ImageAt(100 + frame * move, 100, image, new Color(1, 1, 1, 1 - frame * fade));
                if (snapshot.Compare([now], Geometry, Screen) == FrameSnapshot.Difference.Boxes)
                {
                    redraws++;
                    // Without this the snapshot would go on comparing with the old state, and
                    // nearly every later frame would count as a redraw.
                    snapshot.CommitBoxes();
                }
                // After a redraw this is the new command, otherwise the older one still on screen,
                // so its distance from now is the lag a player would see.
                var shown = snapshot.Shown[0];
                Assert.True(MathF.Abs(shown.world.M31 - now.world.M31) < FrameSnapshot.MoveTolerance, $"frame {frame}: shown at {shown.world.M31}, now {now.world.M31}");
                // Counted in whole steps of 255: at frame 5 alpha is 0.9965, which rounds to 254,
                // one step behind the 255 on screen.
                var alphaSteps = Math.Abs(MathF.Round(shown.color.a * 255) - MathF.Round(now.color.a * 255));
                Assert.True(alphaSteps <= FrameSnapshot.ColorTolerance, $"frame {frame}: alpha {alphaSteps} steps behind");
            }
            // A redraw every 8 frames (0.56 px); 36 alpha steps about two at a time.
            Assert.InRange(redraws, expected - 1, expected + 1);
        }
    }

    /// <summary>
    /// Each row edits the image command c[0], the label command c[1], or the Image or Text object
    /// behind them. The scale rows grow the image about its centre (150, 130), so a corner 50 px
    /// away moves 50 * 0.008 = 0.4 px or 50 * 0.012 = 0.6 px. In "colour one step" two channels
    /// differ by one each and still pass, so the tolerance holds per channel, not for the sum. The
    /// sprite row sets the name twice because ImageAt copied it into the command.
    /// </summary>
    public static TheoryData<string, Action<DrawCommand[], UText, Image>, FrameSnapshot.Difference> Changes => new()
    {
        { "nothing", (_, _, _) => { }, FrameSnapshot.Difference.None },
        { "moved 0.45 px", (c, _, _) => c[0].world.M31 += 0.45f, FrameSnapshot.Difference.None },
        { "moved 0.55 px", (c, _, _) => c[0].world.M32 += 0.55f, FrameSnapshot.Difference.Boxes },
        { "grew 0.4 px at each corner", (c, _, _) => c[0].world *= Matrix3x2.CreateScale(1.008f, 1, new Vector2(150, 130)), FrameSnapshot.Difference.None },
        { "grew 0.6 px at a corner", (c, _, _) => c[0].world *= Matrix3x2.CreateScale(1.012f, 1, new Vector2(150, 130)), FrameSnapshot.Difference.Boxes },
        { "colour one step", (c, _, _) => c[0].color = Color.FromBytes(255, 254, 255, 254), FrameSnapshot.Difference.None },
        { "colour two steps", (c, _, _) => c[0].color = Color.FromBytes(255, 253, 255), FrameSnapshot.Difference.Boxes },
        { "local rectangle a hair wider", (c, _, _) => c[0].w += 0.01f, FrameSnapshot.Difference.Boxes },
        { "sprite", (c, _, i) => { i.sprite = "UI/Glow"; c[0].sprite = "UI/Glow"; }, FrameSnapshot.Difference.Boxes },
        { "fill amount", (_, _, i) => i.fillAmount = 0.999f, FrameSnapshot.Difference.Boxes },
        { "corner radius", (_, _, i) => i.cornerRadius = 0.1f, FrameSnapshot.Difference.Boxes },
        { "label text, same place", (_, t, _) => t.text = "GIN RUMMY!", FrameSnapshot.Difference.Boxes },
        { "label text, new string of the same characters", (_, t, _) => t.text = new string("GIN RUMMY".ToCharArray()), FrameSnapshot.Difference.None },
        { "label font size", (_, t, _) => t.fontSize += 0.01f, FrameSnapshot.Difference.Boxes },
        { "label outline colour", (_, t, _) => t.outlineColor = Color.FromBytes(0, 0, 1), FrameSnapshot.Difference.Boxes },
        { "label moved 0.3 px", (c, _, _) => c[1].world.M31 += 0.3f, FrameSnapshot.Difference.None },
        { "clip", (c, _, _) => c[0].clip = new Vector4(0, 0, 500, 500), FrameSnapshot.Difference.Boxes },
        { "one more command", (c, _, _) => { }, FrameSnapshot.Difference.Whole },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_small_moves_and_colour_steps_are_tolerated(string change, Action<DrawCommand[], UText, Image> apply, FrameSnapshot.Difference expected)
    {
        var image = new Image { sprite = "UI/Plate" };
        var label = new UText { text = "GIN RUMMY", outlineColor = Color.black };
        var before = new[] { ImageAt(100, 100, image), LabelAt(label) };
        var snapshot = Showing(before);
        // Both arrays still point to the same image and label. An edit to one of those objects is
        // therefore found only if the snapshot recorded its values when it was committed, not just
        // the reference.
        var now = (DrawCommand[])before.Clone();
        apply(now, label, image);
        // An action cannot lengthen the array it is given, so this row is recognised by its name
        // and the extra command is added here.
        if (change == "one more command") now = [.. now, ImageAt(500, 500)];
        Assert.Equal(expected, snapshot.Compare(now, Geometry, Screen));
    }

    private static DrawCommand LabelAt(UText label) => new()
    {
        kind = DrawKind.Text, world = Matrix3x2.CreateTranslation(600, 300), w = 300, h = 80, color = Color.white, text = label,
    };

    [Fact]
    public void A_tolerated_command_is_drawn_as_it_is_on_screen_where_a_box_crosses_it()
    {
        var under = new Image();
        var snapshot = Showing(ImageAt(100, 100, under), ImageAt(120, 110));
        // The lower image drifts a little, the upper one moves over it.
        DrawCommand[] now = [ImageAt(100.3f, 100, under), ImageAt(140, 110)];
        Assert.Equal(FrameSnapshot.Difference.Boxes, snapshot.Compare(now, Geometry, Screen));
        // Still 100, not 100.3: the lower image keeps its old place outside the box, so drawing it
        // shifted inside the box would leave a visible seam at the edge.
        Assert.Equal(100f, snapshot.Shown[0].world.M31);
        Assert.Equal(140f, snapshot.Shown[1].world.M31);
        snapshot.CommitBoxes();
        // Still compared with what is on screen: another 0.3 px makes 0.6, and it is redrawn.
        now[0] = ImageAt(100.6f, 100, under);
        Assert.Equal(FrameSnapshot.Difference.Boxes, snapshot.Compare(now, Geometry, Screen));
        Assert.Equal(100.6f, snapshot.Shown[0].world.M31);
    }

    [Fact]
    public void Changes_apart_get_boxes_apart_and_every_changed_pixel_is_in_one()
    {
        // The fixed seed gives the same layout on every run, so a failure can be repeated.
        var random = new Random(7);
        var before = Enumerable.Range(0, 60).Select(_ => ImageAt(random.Next(0, 1100), random.Next(0, 600))).ToArray();
        // These two are pinned near opposite corners of the screen, so the boxes around their
        // changes have no reason to be joined.
        before[3] = ImageAt(10, 10);
        before[40] = ImageAt(1090, 600);
        var snapshot = Showing(before);

        // Two far-apart changes: two boxes, each around its own command's old and new place.
        var now = (DrawCommand[])before.Clone();
        now[3] = ImageAt(15, 10);
        now[40] = ImageAt(1100, 600);
        Assert.Equal(FrameSnapshot.Difference.Boxes, snapshot.Compare(now, Geometry, Screen));
        Assert.Equal(2, snapshot.Boxes.Count);
        // With a pixel of margin the first box is 107 x 62 and the second 112 x 62, together 13578
        // pixels against a limit of 16800. One box joining both corners would cover most of the
        // screen.
        Assert.True(snapshot.BoxArea < 2 * 120 * 70);

        // Everything moves: at most MaxBoxes boxes, and each old and new place lies in one of them.
        snapshot.CommitWhole(before, Geometry);
        // The offsets can push a command partly off the screen, which is why its bounds are cut to
        // Screen below.
        var moved = before.Select(c => ImageAt(c.world.M31 + random.Next(-200, 200), c.world.M32 + random.Next(-100, 100))).ToArray();
        Assert.Equal(FrameSnapshot.Difference.Boxes, snapshot.Compare(moved, Geometry, Screen));
        Assert.InRange(snapshot.Boxes.Count, 1, FrameSnapshot.MaxBoxes);
        foreach (var c in before.Concat(moved))
        {
            // Only the visible part needs a box. Testing every seventh pixel each way keeps the
            // check quick, and X1 and Y1 lie just outside a box.
            var b = Geometry.Bounds(c).Intersect(Screen);
            for (var y = b.Y0; y < b.Y1; y += 7)
                for (var x = b.X0; x < b.X1; x += 7)
                    Assert.Contains(snapshot.Boxes, box => x >= box.X0 && x < box.X1 && y >= box.Y0 && y < box.Y1);
        }
    }
}
