/*
 * Draws shadowed card images and arranges four of them into a fan, CardFan calling Card once per
 * suit. Nodes are added under the given parent and no state is kept.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Scenes;

/// <summary>Decorations shared by the shell's screens.</summary>
public static class ShellArt
{
    public const float CardWidth = 190, CardHeight = 271;

    /// <summary>A card image of the given asset id.</summary>
    public static Image Card(Node parent, string name, string sprite, float x, float y, float rotation = 0, float scale = 1)
    {
        var img = Ui.Rect(parent, name, Color.white, x, y, CardWidth, CardHeight, sprite: sprite);
        img.node.localEulerAngles = new Vector3(0, 0, rotation);
        img.node.localScale = new Vector3(scale, scale, 1);
        img.node.AddComponent<Shadow>().effectDistance = new Vector2(6, -8);
        return img;
    }

    /// <summary>A fan of the four aces, the game's mark.</summary>
    public static void CardFan(Node parent, float x, float y, float scale)
    {
        string[] suits = ["spades", "hearts", "clubs", "diamonds"];
        for (var i = 0; i < 4; i++)
        {
            // Positions are measured from the fan's middle, 1.5, so the cards lie symmetrically:
            // at scale 1 the angles are 24, 8, -8, -24, the x offsets -142.5, -47.5, 47.5, 142.5,
            // and the outer cards drop 27, the inner ones 9.
            var angle = 24 - i * 16;
            var dx = (i - 1.5f) * 95 * scale;
            var dy = -MathF.Abs(i - 1.5f) * 18 * scale;
            Card(parent, "Ace" + i, $"Cards/0/{suits[i]}/{suits[i]}_Ace", x + dx, y + dy, angle, scale);
        }
    }
}
