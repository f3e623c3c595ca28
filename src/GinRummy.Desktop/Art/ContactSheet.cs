/*
 * Renders two pictures from the textures in the art library: Draw lays out the artwork in a grid,
 * and DrawTable composes a sample game table. Each loads a render texture, draws between
 * BeginUpright and EndUpright, and returns it, so the caller has to unload it. Raylib must already
 * have a graphics context. Pictures go through DrawScaled or DrawCard, which draw nothing for an
 * id the library lacks.
 */
using System.Numerics;
using GinRummy.Desktop.Text;
using Raylib_cs;

namespace GinRummy.Desktop.Art;

/// <summary>Draws the overview pictures of <see cref="ArtDump"/> into upright render textures.</summary>
public static class ContactSheet
{
    private const float CardW = 190f, CardH = 271.25f;

    public static RenderTexture2D Draw(ArtLibrary art, LoadedFonts fonts)
    {
        // Thirteen columns 200 px apart with 20 px margins make 2640 px. The height is a hand-made
        // sum of the sections below, so a change to a step of y needs a matching change here.
        const int w = 13 * 200 + 40;
        int h = 40 + 4 * 290 + 300 + 2 * 240 + 300 + 200 + 40;
        var rt = Raylib.LoadRenderTexture(w, h);
        TextureUtil.BeginUpright(rt);
        Raylib.DrawRectangle(0, 0, w, h, new Color(40, 44, 52, 255));
        float y = 40;
        // The outer loop also moves y down by 290 per suit, so y already stands at the cover row
        // when it ends.
        for (int s = 0; s < 4; s++, y += 290)
            for (int v = 1; v <= 13; v++)
                DrawScaled(art, CardFaces.Id(s, v), 20 + (v - 1) * 200, y, CardW, CardH);
        // Eight covers end at x = 1610, just before the first enlarged face at 1640.
        for (int i = 0; i < ArtCatalog.CoverCount; i++) DrawScaled(art, ArtCatalog.CoverId(i), 20 + i * 200, y, CardW, CardH);
        // One face at the tapped zoom, to judge sharpness.
        DrawScaled(art, CardFaces.Id(2, 12), 20 + 8 * 200 + 20, y - 20, CardW * 1.15f, CardH * 1.15f);
        DrawScaled(art, CardFaces.Id(3, 1), 20 + 9 * 200 + 80, y - 20, CardW * 1.15f, CardH * 1.15f);
        DrawScaled(art, CardFaces.Id(1, 10), 20 + 10 * 200 + 140, y - 20, CardW * 1.15f, CardH * 1.15f);
        y += 300;
        // Three columns end at x = 1316, which leaves room for the avatars, four to a row from
        // 1360, on the same two bands.
        for (int i = 0; i < ArtCatalog.BackgroundCount; i++)
            DrawScaled(art, ArtCatalog.BackgroundId(i), 20 + (i % 3) * 440, y + (i / 3) * 240, 416, 234);
        for (int i = 0; i < ArtCatalog.AvatarCount; i++)
            DrawScaled(art, ArtCatalog.AvatarId(i), 1360 + (i % 4) * 230, y + (i / 4) * 240, 210, 210);
        y += 2 * 240 + 20;
        int k = 0;
        foreach (var name in Icons.Names)
        {
            // Twenty icons fill a row: k = 21 lands in column 1 of the second row, at x = 148.
            float x = 20 + (k % 20) * 128, yy = y + (k / 20) * 128;
            Raylib.DrawRectangle((int)x + 4, (int)yy + 4, 120, 120, new Color(30, 90, 60, 255));
            DrawScaled(art, "Icons/" + name, x + 14, yy + 8, 100, 100);
            Raylib.DrawTextEx(fonts.Regular, name, new Vector2(x + 8, yy + 106), 16, 0, Color.White);
            k++;
        }
        // Room for two icon rows is reserved whatever the count, so more than 40 names would run
        // into the shapes below.
        y += 2 * 128 + 30;
        float ux = 20;
        foreach (var id in UiShapes.Names.Append("UI/White"))
        {
            // Skipping before ux advances means a missing shape leaves no gap.
            if (!art.TryGet(id, out var t)) continue;
            float sw = id == "UI/White" ? 40 : t.Width * 0.6f, sh = id == "UI/White" ? 40 : t.Height * 0.6f;
            DrawScaled(art, id, ux, y, sw, sh, id == "Cards/shadow" ? Color.White : new Color(120, 180, 255, 255));
            ux += sw + 30;
        }
        TextureUtil.EndUpright();
        return rt;
    }

    /// <summary>The table as a player sees it at 1920 × 1080: felt, a fanned hand, stock, discard pile and two seats.</summary>
    public static RenderTexture2D DrawTable(ArtLibrary art, LoadedFonts fonts)
    {
        var rt = Raylib.LoadRenderTexture(1920, 1080);
        TextureUtil.BeginUpright(rt);
        // There is no depth sorting, so the background comes first and everything after it lies on
        // top.
        DrawScaled(art, ArtCatalog.BackgroundId(0), 0, 0, 1920, 1080);
        // Opponent's hand face down.
        for (int i = 0; i < 10; i++) DrawCard(art, ArtCatalog.CoverId(0), 560 + i * 60, 60, 0.8f);
        // Stock and discard.
        for (int i = 0; i < 3; i++) DrawCard(art, ArtCatalog.CoverId(0), 760 - i * 2, 380 - i * 2, 1f);
        DrawCard(art, CardFaces.Id(3, 7), 1000, 380, 1f, 8f);
        // The player's hand: melds first, then loose cards, 90 px apart; one card lifted and zoomed.
        (int s, int v)[] hand = { (2, 5), (2, 6), (2, 7), (0, 12), (1, 12), (3, 12), (1, 1), (0, 9), (3, 10), (2, 13) };
        // Cards advance by 90 px but are 190 wide, so each one covers part of the one before. The
        // six meld cards sit at y = 725, the loose ones at 760, and index 8, lifted, at 710 and
        // enlarged by 1.15.
        for (int i = 0; i < hand.Length; i++)
        {
            bool lifted = i == 8;
            DrawCard(art, CardFaces.Id(hand[i].s, hand[i].v), 470 + i * 90, lifted ? 760 - 50 : (i < 6 ? 725 : 760), lifted ? 1.15f : 1f);
        }
        DrawScaled(art, ArtCatalog.AvatarId(0), 60, 880, 150, 150);
        DrawScaled(art, ArtCatalog.AvatarId(3), 60, 60, 150, 150);
        Raylib.DrawTextEx(fonts.Bold, "You", new Vector2(230, 930), 48, 0, Color.White);
        Raylib.DrawTextEx(fonts.Bold, "CPU", new Vector2(230, 110), 48, 0, Color.White);
        DrawScaled(art, "Icons/clock", 1640, 60, 56, 56);
        Raylib.DrawTextEx(fonts.Bold, "01:58", new Vector2(1710, 62), 52, 0, Color.White);
        DrawScaled(art, "Icons/coin", 1640, 140, 56, 56);
        Raylib.DrawTextEx(fonts.Bold, "12,500", new Vector2(1710, 142), 52, 0, Color.White);
        Raylib.DrawTextEx(fonts.Regular, "Deadwood 14/10  \u2663\u2666\u2665\u2660 \u2192 \u2713 \u2605 \u20AC", new Vector2(1380, 1000), 36, 0, Color.White);
        TextureUtil.EndUpright();
        return rt;
    }

    /// <summary>
    /// (x, y) is the top left corner of the unrotated card. Raylib turns a texture about its origin
    /// point, so the target is placed at the card's centre with half the size as origin, and x and
    /// y stay valid for any angle.
    /// </summary>
    private static void DrawCard(ArtLibrary art, string id, float x, float y, float scale, float angle = 0f)
    {
        float w = CardW * scale, h = CardH * scale;
        float pad = UiShapes.ShadowPadding * scale;
        // The shadow goes first so the card covers it. It shares the card's angle and is larger by
        // the scaled padding on every side, while its 4 and 8 px offset does not scale.
        if (art.TryGet("Cards/shadow", out var sh))
            Raylib.DrawTexturePro(sh, new Rectangle(0, 0, sh.Width, sh.Height), new Rectangle(x + w / 2 + 4, y + h / 2 + 8, w + 2 * pad, h + 2 * pad), new Vector2((w + 2 * pad) / 2, (h + 2 * pad) / 2), angle, Color.White);
        if (art.TryGet(id, out var t))
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x + w / 2, y + h / 2, w, h), new Vector2(w / 2, h / 2), angle, Color.White);
    }

    /// <summary>
    /// Stretches the whole texture to w by h without keeping its proportions. With no tint given,
    /// white leaves the colours unchanged.
    /// </summary>
    private static void DrawScaled(ArtLibrary art, string id, float x, float y, float w, float h, Color? tint = null)
    {
        if (!art.TryGet(id, out var t)) return;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, tint ?? Color.White);
    }
}
