/*
 * Builds small node trees under a parent and returns the parts that change, as a view object or a
 * tuple, so that the code filling them need not search by name. Texts that vary start empty.
 * GoalsMenuBuilder passes Card, Row, Trophy and Details to its screens as delegates, and uses the
 * two sizes here for its grids. Positions are offsets from the parent's centre, with y growing
 * upwards, and later siblings are drawn over earlier ones.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>The templates of the mission card, the mission row, the trophy cell, the trophy badge and the zoom's detail box.</summary>
public static class GoalsViews
{
    /// <summary>
    /// Shared by the templates and the grids that hold them, so a change here resizes the cells and
    /// their backgrounds together; the offsets of the inner parts are fixed numbers and do not
    /// follow.
    /// </summary>
    public static readonly Vector2 RowSize = new(1300, 112), TrophyCell = new(300, 280);

    /// <summary>The card that slides in: picture, title, description, progress bar with its numbers, and the done badge.</summary>
    public static MissionCardView Card(Node parent)
    {
        var frame = ShellUi.FramedPanel(parent, "MissionCard", 0, 0, 820, 190, 30);
        var group = frame.AddComponent<CanvasGroup>();
        // The card slides over a live menu, so it lets clicks through to whatever lies beneath it.
        group.blocksRaycasts = false;
        var shine = Ui.Rect(frame, "Shine", new Color(1f, 0.85f, 0.4f, 0.12f), 0, 0, 800, 170, corner: 26, sprite: "UI/Glow");
        Ui.Label(frame, "Caption", "MISSION", 22, Theme.Muted, -118, 68, 300, 30, TextAnchor.MiddleLeft, bold: true);
        var icon = Ui.Rect(frame, "Icon", Color.white, -320, 0, 110, 110, sprite: "Icons/missions");
        icon.preserveAspect = true;
        var title = Ui.Label(frame, "Title", "", 40, Theme.Gold, 40, 32, 560, 50, TextAnchor.MiddleLeft, bold: true);
        title.bestFit = true;
        var subtitle = Ui.Label(frame, "Subtitle", "", 28, Theme.TextLight, 40, -14, 560, 40, TextAnchor.MiddleLeft);
        subtitle.bestFit = true;
        var back = Ui.Rect(frame, "Bar", Color.FromBytes(10, 14, 24), 40, -60, 560, 36, corner: 18);
        var fill = Ui.Rect(back.node, "Fill", Theme.Green, 0, 0, 552, 28, corner: 14);
        // The fill keeps its full 552 width, 4 units inside the bar on each side; a horizontal
        // fill reveals a fraction of it, so progress changes no sizes.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var progress = Ui.Label(back.node, "Progress", "", 24, Theme.TextLight, 0, 0, 540, 34, bold: true);
        progress.outlineColor = new Color(0, 0, 0, 0.6f);
        // Centred on the same point as the progress bar and added after it, so it lies over the
        // bar when both are active.
        var badge = Ui.Rect(frame, "Badge", Theme.Green, 40, -60, 320, 50, corner: 25).node;
        Ui.Rect(badge, "Check", Theme.TextLight, -128, 0, 32, 32, sprite: "Icons/check").preserveAspect = true;
        // Fixed text: the amount is not read from the mission.
        Ui.Label(badge, "Text", "COMPLETED  +250", 26, Theme.TextLight, 22, 0, 236, 44, bold: true).bestFit = true;
        return new MissionCardView
        {
            root = frame, group = group, title = title, subtitle = subtitle, progress = progress, icon = icon, bar = fill,
            badge = badge, shine = shine.node,
        };
    }

    /// <summary>One row of the mission list.</summary>
    public static MissionRowView Row(Node list)
    {
        var root = Ui.Child(list, "Mission", 0, 0, RowSize.X, RowSize.Y);
        var group = root.AddComponent<CanvasGroup>();
        // The marker has the full row size and the plate added next is 10 smaller, leaving a
        // 5-unit gold rim around the row. Added after the plate, the marker would cover it.
        var marker = Ui.Rect(root, "Current", Theme.Gold, 0, 0, RowSize.X, RowSize.Y, corner: 26).node;
        Ui.Rect(root, "Plate", ShellUi.PanelFill, 0, 0, RowSize.X - 10, RowSize.Y - 10, corner: 22);
        var icon = Ui.Rect(root, "Icon", Color.white, -580, 0, 76, 76, sprite: "Icons/missions");
        icon.preserveAspect = true;
        // From left to right the row holds the icon (-618 to -542), the texts (-510 to 190), the
        // progress (230 to 490) and the state mark around 590. Widening one part uses up the gap
        // to its neighbour.
        var title = Ui.Label(root, "Title", "", 36, Theme.Gold, -160, 20, 700, 46, TextAnchor.MiddleLeft, bold: true);
        var subtitle = Ui.Label(root, "Subtitle", "", 27, Theme.TextLight, -160, -22, 700, 38, TextAnchor.MiddleLeft);
        var progress = Ui.Label(root, "Progress", "", 32, Theme.TextLight, 360, 0, 260, 50, TextAnchor.MiddleRight, bold: true);
        // The done badge and the lock share the spot at 590, so a row is meant to show one of them
        // at a time; the view gets both nodes for that.
        var done = Ui.Rect(root, "Done", Theme.Green, 590, 0, 62, 62, corner: 31).node;
        Ui.Rect(done, "Check", Theme.TextLight, 0, 0, 36, 36, sprite: "Icons/check").preserveAspect = true;
        var lockMark = Ui.Rect(root, "Lock", Theme.Muted, 590, 0, 48, 48, sprite: "Icons/lock");
        lockMark.preserveAspect = true;
        return new MissionRowView
        {
            root = root, group = group, icon = icon, title = title, subtitle = subtitle, progress = progress,
            doneMark = done, currentMarker = marker, lockMark = lockMark.node,
        };
    }

    /// <summary>One trophy of the trophy screen: a button with the picture and the title.</summary>
    public static (Button button, Image image, Text title) Trophy(Node grid)
    {
        var plate = Ui.Rect(grid, "Trophy", ShellUi.PanelFill, 0, 0, TrophyCell.X, TrophyCell.Y, corner: 26);
        // The plate must catch the pointer, since it is the graphic the button reacts through and
        // tints when pressed.
        plate.raycastTarget = true;
        var button = plate.node.AddComponent<Button>();
        button.targetGraphic = plate;
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        plate.node.AddComponent<HoverHighlight>().hoverScale = 1.05f;
        // Added before the picture so that the glow stays behind it.
        Ui.Rect(plate.node, "Glow", new Color(1f, 0.8f, 0.3f, 0.18f), 0, 30, 220, 220, sprite: "UI/Glow");
        // No sprite is given here: the caller sets the trophy's picture on the returned image.
        var image = Ui.Rect(plate.node, "Picture", Color.white, 0, 30, 150, 150);
        image.preserveAspect = true;
        // The width leaves 12 units free on either side of the cell, and bestFit adapts longer
        // titles to it.
        var title = Ui.Label(plate.node, "Title", "", 30, Theme.TextLight, 0, -100, TrophyCell.X - 24, 44, bold: true);
        title.bestFit = true;
        return (button, image, title);
    }

    /// <summary>A badge on the score screen: the trophy's picture and title.</summary>
    public static (Node root, Image image, Text title) Badge(Node list)
    {
        var plate = Ui.Rect(list, "Badge", ShellUi.PanelInset, 0, 0, 300, 92, corner: 20);
        // The picture spans -138 to -74 and the title -64 to 136, so a 10-unit gap parts them
        // within the 300-wide plate.
        var image = Ui.Rect(plate.node, "Picture", Color.white, -106, 0, 64, 64);
        image.preserveAspect = true;
        var title = Ui.Label(plate.node, "Title", "", 28, Theme.Gold, 36, 0, 200, 60, TextAnchor.MiddleLeft, bold: true);
        title.bestFit = true;
        return (plate.node, image, title);
    }

    /// <summary>The zoom's description box, under the zoomed trophy (which is drawn at twice its size).</summary>
    public static (Node box, Text text) Details(Node copy)
    {
        // Sizes are in the copy's own units. As the copy is drawn at double size, the 330 by 110
        // box appears as 660 by 220 and the 17-point text as 34, which is why the font looks so
        // small here.
        var box = ShellUi.FramedPanel(copy, "Details", 0, -130, 330, 110, 18);
        var text = Ui.Label(box, "Text", "", 17, Theme.TextLight, 0, 0, 300, 96);
        // Descriptions run over several lines within the 300 by 96 text box.
        text.wrap = true;
        return (box, text);
    }
}
