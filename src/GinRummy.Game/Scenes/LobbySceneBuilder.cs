/*
 * Builds the lobby as a tree of nodes and connects it to two components, LobbyScreen and
 * ProfileBox. Build creates both first, and its four helpers then store the buttons, labels and
 * list containers they make in the components' fields. No click handlers are attached here.
 * Positions count from the parent's top left corner with y growing downwards, on a canvas 1920
 * wide. Register puts the scene's definition into GameBoot's extra scenes.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Lobby;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the competition platform's lobby (build index 4, "Lobby"): a header with the way back to the menu,
/// the platform's mark and the player's chip; the profile box (avatar, display name, avatar choices) on the
/// left; the events with their Play buttons in the middle; the player's record and recent results on the right.
/// The lists are filled by <see cref="LobbyScreen"/> when the scene starts.
/// </summary>
public static class LobbySceneBuilder
{
    /// <summary>Adds the lobby to the build's extra scenes (once, however often it is called).</summary>
    public static void Register()
    {
        // Drops an entry that matches by index or by name, so a different scene holding either one
        // is replaced rather than left to clash with the lobby.
        GameBoot.ExtraScenes.RemoveAll(d => d.BuildIndex == SceneNames.LobbyIndex || d.Name == SceneNames.Lobby);
        GameBoot.ExtraScenes.Add(Definition);
    }

    /// <summary>The lobby's scene definition.</summary>
    public static SceneDefinition Definition { get; } = new(SceneNames.LobbyIndex, SceneNames.Lobby, Build);

    /// <summary>
    /// The order matters: the header must come before the profile, which reuses the header's
    /// avatar, and the cover must come last so that it lies over the rest.
    /// </summary>
    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        Ui.Backdrop(canvas, "Background", LobbyTheme.Backdrop);
        // The glow's upper half lies above the canvas; the host draws nothing outside the canvas.
        var glow = LobbyWidgets.Box(canvas, "Glow", LobbyTheme.Accent with { a = 0.22f }, 260, -520, 1400, 1100, sprite: "UI/Glow");
        // A decoration this large would otherwise catch clicks meant for what lies beneath it.
        glow.raycastTarget = false;

        var screen = new Node("LobbyScreen", canvas).AddComponent<LobbyScreen>();
        var profile = new Node("ProfileBox", canvas).AddComponent<ProfileBox>();
        BuildHeader(canvas, screen, profile);
        BuildProfile(canvas, profile);
        BuildEvents(canvas, screen);
        BuildRecord(canvas, screen);

        // The scene starts under a black sheet that also blocks clicks. The screen receives its
        // CanvasGroup, through which the sheet's opacity can be changed.
        var cover = Ui.Backdrop(canvas, "Cover", Color.black, blocks: true);
        screen.cover = cover.node.AddComponent<CanvasGroup>();
        // Tab, the arrows and Enter move through the lobby's buttons and its name field.
        canvas.AddComponent<FocusScope>();
    }

    private static void BuildHeader(Node canvas, LobbyScreen screen, ProfileBox profile)
    {
        // The bar spans the full width; its 2-unit rule starts at 110 and so forms the bottom edge
        // of the 112 height.
        var bar = LobbyWidgets.Box(canvas, "Header", LobbyTheme.Bar, 0, 0, 1920, 112);
        LobbyWidgets.Box(bar.node, "Rule", LobbyTheme.Line, 0, 110, 1920, 2);
        screen.backButton = LobbyWidgets.Button(bar.node, "BackButton", "MENU", LobbyTheme.CardRaised, 40, 24, 200, 64,
            fontSize: 30, icon: "Icons/back");

        // The 40-unit icon sits 14 in from each edge of the 68-unit circle, which centres it.
        var mark = LobbyWidgets.Box(bar.node, "Mark", LobbyTheme.Gold, 760, 22, 68, 68, sprite: "UI/Circle");
        var markIcon = LobbyWidgets.Box(mark.node, "Icon", LobbyTheme.Backdrop, 14, 14, 40, 40, sprite: "Icons/cards");
        markIcon.preserveAspect = true;
        LobbyWidgets.Label(bar.node, "Brand", "CORVANTIS", 44, LobbyTheme.Text, 846, 16, 360, 50, bold: true);
        LobbyWidgets.Label(bar.node, "Tagline", "COMPETITION LOBBY", 20, LobbyTheme.Gold, 848, 64, 360, 28, bold: true);

        // Ends at 1880, leaving the same 40-unit margin on the right as the back button has on the
        // left.
        var chip = LobbyWidgets.Box(bar.node, "PlayerChip", LobbyTheme.CardRaised, 1540, 20, 340, 72, 36);
        // Avatar 0 is a starting picture; the profile box keeps the image so that it can be
        // replaced.
        profile.headerAvatar = LobbyWidgets.Avatar(chip.node, "Avatar", LobbyAssets.Avatar(0), 6, 6, 60, LobbyTheme.Gold);
        LobbyWidgets.Label(chip.node, "Caption", "PLAYING AS", 16, LobbyTheme.Muted, 82, 10, 240, 22, bold: true);
        profile.headerName = LobbyWidgets.Label(chip.node, "Name", "", 28, LobbyTheme.Text, 82, 32, 236, 34, bold: true);
        // Longer names may shrink from 28 to 20 to stay inside the chip.
        profile.headerName.minFontSize = 20;
    }

    private static void BuildProfile(Node canvas, ProfileBox profile)
    {
        // What follows is placed relative to this card, which covers 60 to 560 across and 150 to
        // 1010 down.
        var card = LobbyWidgets.Card(canvas, "ProfileCard", 60, 150, 500, 860).node;
        LobbyWidgets.Heading(card, "PROFILE", 36, 28, 420);
        profile.avatarPicture = LobbyWidgets.Avatar(card, "Avatar", LobbyAssets.Avatar(0), 170, 76, 160, LobbyTheme.Gold);

        LobbyWidgets.Label(card, "NameCaption", "Display name", 22, LobbyTheme.Muted, 40, 248, 420, 30);
        // The frame is 6 units larger than the field in both directions, so it shows as a 3-unit
        // border. The profile box holds it apart from the field.
        var frame = LobbyWidgets.Box(card, "NameFrame", LobbyTheme.Line, 38, 280, 424, 80, 18);
        var fieldBg = LobbyWidgets.Box(frame.node, "NameField", LobbyTheme.Field, 3, 3, 418, 74, 16);
        // The background must catch the pointer for a click to reach the input field on it.
        fieldBg.raycastTarget = true;
        var field = fieldBg.node.AddComponent<InputField>();
        field.characterLimit = ProfileBox.MaxNameLength;
        field.textComponent = LobbyWidgets.Label(fieldBg.node, "Text", "", 34, LobbyTheme.Text, 20, 0, 380, 74);
        field.textComponent.minFontSize = 22; // 24 wide letters still fit at this size
        // Uses the same box and font size as the typed text, so the hint and the name start at the
        // same place.
        field.placeholder = LobbyWidgets.Label(fieldBg.node, "Placeholder", "Type your name", 34, LobbyTheme.Faint, 20, 0, 380, 74);
        profile.nameField = field;
        profile.nameFrame = frame;
        // Fills the gap between the name frame, which ends at 360, and the save button, which
        // starts at 410; the tighter line spacing helps a wrapped message fit the 48 units.
        profile.message = LobbyWidgets.Label(card, "Message", "", 20, LobbyTheme.Muted, 40, 361, 420, 48, TextAnchor.MiddleLeft);
        profile.message.wrap = true;
        profile.message.lineSpacing = 0.95f;
        profile.saveButton = LobbyWidgets.Button(card, "SaveButton", "SAVE NAME", LobbyTheme.Accent, 38, 410, 424, 72, fontSize: 30,
            icon: "Icons/check");

        LobbyWidgets.Box(card, "Rule", LobbyTheme.Line, 36, 504, 428, 2);
        LobbyWidgets.Heading(card, "AVATAR", 36, 518, 420);
        const float size = 92, gap = 16;
        // Without a platform, or with one that is no ILobbyPlatform, eight avatars are offered. A
        // reported count is held between 0 and 8: 5 stays 5, 12 becomes 8, and 0 leaves the area
        // empty.
        var choices = Math.Clamp((Shell.GameServices.Platform as ILobbyPlatform)?.AvatarCount ?? 8, 0, 8); // two rows of four fit
        for (var i = 0; i < choices; i++)
        {
            // The remainder gives the column and the whole division the row, in steps of 108.
            // Avatar 5 is in column 1, row 1, at left 148 and top 672. The second row ends at 764,
            // above the picture field at 784.
            float left = 40 + (i % 4) * (size + gap), top = 564 + (i / 4) * (size + gap);
            var choice = LobbyWidgets.Box(card, "Avatar" + i, Color.white, left, top, size, size, sprite: LobbyAssets.Avatar(i));
            choice.raycastTarget = true;
            choice.preserveAspect = true;
            var button = choice.node.AddComponent<Button>();
            button.targetGraphic = choice;
            // Reaches 6 units beyond the picture on each side and starts hidden, so no avatar
            // looks chosen until the ring is switched on.
            var ring = LobbyWidgets.Box(choice.node, "Selected", LobbyTheme.Gold, -6, -6, size + 12, size + 12, sprite: "UI/Ring");
            ring.node.SetActive(false);
            // Added in loop order, so a button's position in the list is also its avatar number.
            profile.avatarChoices.Add(button);
        }

        // Or the player's own picture from the web (Enter stores the address).
        var pictureFrame = LobbyWidgets.Box(card, "PictureFrame", LobbyTheme.Line, 38, 784, 424, 58, 14);
        var pictureBg = LobbyWidgets.Box(pictureFrame.node, "PictureField", LobbyTheme.Field, 3, 3, 418, 52, 12);
        pictureBg.raycastTarget = true;
        var pictureField = pictureBg.node.AddComponent<InputField>();
        // Web addresses can be far longer than names, hence the much higher limit.
        pictureField.characterLimit = 2048;
        pictureField.textComponent = LobbyWidgets.Label(pictureBg.node, "Text", "", 22, LobbyTheme.Text, 16, 0, 390, 52);
        pictureField.placeholder = LobbyWidgets.Label(pictureBg.node, "Placeholder", "Or a picture's web address", 22, LobbyTheme.Faint, 16, 0, 390, 52);
        profile.pictureField = pictureField;
        // One component serves both places where the player's picture appears, the large one here
        // and the small one in the header. Both images are assigned before Init, and the header's
        // exists because BuildHeader ran earlier.
        var picture = card.AddComponent<profilemanager>();
        picture.rawImage = profile.avatarPicture;
        picture.rawImage2 = profile.headerAvatar;
        picture.Init(card.Engine.Services.Web, card.Engine.Services.Sprites);
        profile.picture = picture;
    }

    private static void BuildEvents(Node canvas, LobbyScreen screen)
    {
        LobbyWidgets.Heading(canvas, "EVENTS", 604, 150, 500);
        screen.notice = LobbyWidgets.Label(canvas, "Notice", "", 24, LobbyTheme.Loss, 760, 150, 600, 36, TextAnchor.MiddleRight);
        // Hidden at first, so the line beside the heading stays clear until there is something to
        // report.
        screen.notice.node.SetActive(false);
        // A transparent container, reaching from 198 to 1010 so that it ends level with the cards
        // on either side.
        screen.eventList = LobbyWidgets.Box(canvas, "EventList", Color.clear, 600, 198, EventCard.Width, 812).node;
    }

    private static void BuildRecord(Node canvas, LobbyScreen screen)
    {
        var record = LobbyWidgets.Card(canvas, "RecordCard", 1400, 150, 460, 170).node;
        LobbyWidgets.Heading(record, "YOUR RECORD", 30, 20, 400);
        // Makes one column of the record and returns its value label. Columns are 100 wide and 108
        // apart, so the four start at 18, 126, 234 and 342 and end at 442 within the 460-wide
        // card. Index 2, the cash wins, is picked out in gold.
        Text Stat(string caption, int i)
        {
            var left = 18 + i * 108f;
            var value = LobbyWidgets.Label(record, caption + "Value", "0", 44, i == 2 ? LobbyTheme.Gold : LobbyTheme.Text, left, 64, 100, 54,
                TextAnchor.MiddleCenter, bold: true);
            LobbyWidgets.Label(record, caption, caption.ToUpperInvariant(), 17, LobbyTheme.Muted, left, 118, 100, 26, TextAnchor.MiddleCenter, bold: true);
            return value;
        }
        screen.played = Stat("Played", 0);
        screen.won = Stat("Won", 1);
        screen.cashWon = Stat("Cash wins", 2);
        screen.best = Stat("Best", 3);

        var results = LobbyWidgets.Card(canvas, "ResultsCard", 1400, 350, 460, 660).node;
        LobbyWidgets.Heading(results, "RECENT RESULTS", 30, 20, 400);
        screen.resultList = LobbyWidgets.Box(results, "ResultList", Color.clear, 24, 72, ResultRow.Width, 570).node;
        // Overlaps the result list's area. Icon and texts share this one parent, so the screen can
        // show or hide the whole message through a single node.
        var empty = LobbyWidgets.Box(results, "NoResults", Color.clear, 24, 180, ResultRow.Width, 300).node;
        // The left offset of 156 is a fixed number, unlike the labels below, which take
        // ResultRow.Width and stay centred if it changes.
        var trophy = LobbyWidgets.Box(empty, "Icon", LobbyTheme.Faint with { a = 0.6f }, 156, 0, 100, 100, sprite: "Icons/trophy");
        trophy.preserveAspect = true;
        LobbyWidgets.Label(empty, "Title", "No results yet", 32, LobbyTheme.Text, 0, 120, ResultRow.Width, 44, TextAnchor.MiddleCenter, bold: true);
        // Turning bestFit off keeps the hint at its set size of 22, with the line break where it
        // is written.
        LobbyWidgets.Label(empty, "Hint", "Finish a match and it shows up here,\nwith your rival's score beside yours.", 22, LobbyTheme.Muted,
            0, 170, ResultRow.Width, 70, TextAnchor.MiddleCenter).bestFit = false;
        screen.noResults = empty;
    }
}
