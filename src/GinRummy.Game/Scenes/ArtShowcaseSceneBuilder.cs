/*
 * Lays the card, background and avatar pictures out on a scene's canvas in fixed blocks, for
 * checking them by eye. Build works out each picture's left and top distance from the canvas's
 * top-left corner, and Place turns these into an anchored image with a shadow.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Scenes;

/// <summary>A sheet of every generated picture: the 52 faces, the card backs, the table backgrounds and the avatars.</summary>
public static class ArtShowcaseSceneBuilder
{
    public const int Backs = 8, Backgrounds = 6, Avatars = 8;

    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        Ui.Backdrop(canvas, "Background", Theme.FeltDark);
        Ui.Label(canvas, "Title", "Corvantis art", 40, Theme.Gold, 30, -10, 600, 60, TextAnchor.MiddleLeft, true, Ui.TopLeft).node.pivot = Ui.TopLeft;

        const float scale = 0.5f, cw = ShellArt.CardWidth * scale, ch = ShellArt.CardHeight * scale;
        var suits = new[] { CardColor.clubs, CardColor.diamonds, CardColor.hearts, CardColor.spades };
        // One row per suit; the cast needs CardValue to number its values 1 to 13.
        for (var s = 0; s < 4; s++)
            for (var v = 1; v <= 13; v++)
                Place(canvas, $"Face {suits[s]} {v}", CardAssets.FacePath(0, suits[s], (CardValue)v), 30 + (v - 1) * (cw + 6), 80 + s * (ch + 8), cw, ch);
        // The backs fill columns 0 to 7 of the fifth row; the zoomed queen starts 30 units past
        // column 8's left edge.
        for (var i = 0; i < Backs; i++)
            Place(canvas, $"Back {i}", CardAssets.BackPath(0, i), 30 + i * (cw + 6), 80 + 4 * (ch + 8) + 20, cw, ch);
        // a zoomed face and back, at the size a selected card is shown
        Place(canvas, "Zoom face", CardAssets.FacePath(0, CardColor.hearts, CardValue.Queen), 30 + 8 * (cw + 6) + 30, 80 + 4 * (ch + 8) + 20, 190 * 1.15f, 271 * 1.15f);
        Place(canvas, "Zoom king", CardAssets.FacePath(0, CardColor.spades, CardValue.King), 30 + 8 * (cw + 6) + 270, 80 + 4 * (ch + 8) + 20, 190 * 1.15f, 271 * 1.15f);

        const float bw = 260, bh = 146;
        // Two per row: index 5 lands in column 1, row 2, at left 1642 and top 396. A fourth row
        // would start at 554 and run into the avatars at 580.
        for (var i = 0; i < Backgrounds; i++)
            Place(canvas, $"Background {i}", CardAssets.BackgroundPath(i), 1370 + (i % 2) * (bw + 12), 80 + (i / 2) * (bh + 12), bw, bh);
        for (var i = 0; i < Avatars; i++)
            Place(canvas, $"Avatar {i}", "Avatars/" + i, 1370 + (i % 4) * 134, 580 + (i / 4) * 134, 120, 120);
    }

    private static void Place(Node canvas, string name, string sprite, float left, float top, float w, float h)
    {
        // The top distance is negated because y grows upwards; the top-left pivot makes the
        // position that of the picture's own corner.
        var img = Ui.Rect(canvas, name, Color.white, left, -top, w, h, Ui.TopLeft, sprite: sprite);
        img.node.pivot = Ui.TopLeft;
        img.node.AddComponent<Shadow>().effectDistance = new Vector2(3, -4);
    }
}
