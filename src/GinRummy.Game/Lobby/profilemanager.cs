using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Lobby;

#pragma warning disable CS8981 // the designers' name for the profile view
/// <summary>
/// Shows the player's own picture from its web address: downloaded once per address (checked before it is decoded,
/// see <see cref="WebPictures"/>), shown in <see cref="rawImage"/>, <see cref="rawImage2"/> and <see cref="rawImage3"/>
/// at <see cref="rawImage"/>'s height with the width following the picture's aspect ratio. An empty address keeps the
/// packaged avatar and asks nothing; a failed download logs "Failed to load image from URL: " with the reason and keeps
/// the packaged avatar; a reply that comes after this view is gone is dropped. A picture whose header passed the checks
/// but whose data the host cannot decode logs the same line and puts back what the images showed before it.
/// </summary>
public sealed class profilemanager : Component
#pragma warning restore CS8981
{
    public const string FailurePrefix = "Failed to load image from URL: ";

    public string nameplayer = "";
    public string playerAvatarUrl = "";
    public Text? playernmame;
    public Image? rawImage, rawImage2, rawImage3;
    /// <summary>Called when a picture was shown (the lobby's profile box redraws with it).</summary>
    public Action? pictureShown;

    private IWebRequests? web;
    private SpriteRegistry? sprites;
    private int requests;
    private bool inFlight;

    /// <summary>The sprite id of the downloaded picture on show, or null while the packaged avatar shows.</summary>
    public string? LoadedSprite { get; private set; }

    public void Init(IWebRequests web, SpriteRegistry sprites)
    {
        this.web = web;
        this.sprites = sprites;
    }

    /// <summary>The width that keeps a picture's aspect ratio at a given height; the height itself for a picture without a size.</summary>
    public static float AspectWidth(float pictureWidth, float pictureHeight, float height)
    {
        if (!(pictureWidth > 0) || !(pictureHeight > 0) || !float.IsFinite(pictureWidth) || !float.IsFinite(pictureHeight)) return height;
        var w = pictureWidth / pictureHeight * height;
        return float.IsFinite(w) ? w : height;
    }

    /// <summary>Shows the player: the name, and the picture of <paramref name="address"/> (none when it is empty).</summary>
    public void Show(string name, string address)
    {
        nameplayer = name;
        if (playernmame != null) playernmame.text = name;
        address = address.Trim();
        if (address == playerAvatarUrl && (LoadedSprite != null || address.Length == 0 || inFlight)) return;
        playerAvatarUrl = address;
        LoadedSprite = null;
        var request = ++requests;
        inFlight = false;
        if (address.Length == 0 || web == null || sprites == null) return;
        inFlight = true;
        Log.Info($"Profile picture: downloading {address}");
        var spriteId = "Profile/picture" + request;
        web.GetPicture(sprites, address, spriteId, (WebPicture? picture, string? error) =>
        {
            // The reply may come after the lobby was left, or after another address was set.
            if (IsDestroyed || request != requests) return;
            inFlight = false;
            if (picture == null) { Log.Warning(FailurePrefix + error); return; }
            Apply(picture);
        });
    }

    // What the images showed before a downloaded picture first replaced it: put back when the host cannot decode it.
    private readonly List<(Image image, string? sprite, Vector2 size, Vector2 position)> before = new();

    protected override void Update()
    {
        if (LoadedSprite is not { } shown || sprites?.IsUndecodable(shown) != true) return;
        LoadedSprite = null;
        foreach (var (image, sprite, size, position) in before)
        {
            image.sprite = sprite;
            image.node.SetSize(size.X, size.Y);
            image.node.anchoredPosition = position;
        }
        before.Clear();
        Log.Warning(FailurePrefix + "the picture could not be decoded; the avatar is shown instead");
        pictureShown?.Invoke();
    }

    private void Apply(WebPicture picture)
    {
        if (rawImage == null) return;
        if (before.Count == 0)
            foreach (var image in new[] { rawImage, rawImage2, rawImage3 })
                if (image != null) before.Add((image, image.sprite, image.node.rectSize, image.node.anchoredPosition));
        LoadedSprite = picture.SpriteId;
        var height = rawImage.node.rectSize.Y;
        var width = AspectWidth(picture.Width, picture.Height, height);
        foreach (var image in new[] { rawImage, rawImage2, rawImage3 })
        {
            if (image == null) continue;
            image.sprite = picture.SpriteId;
            Resize(image.node, image == rawImage ? width : AspectWidth(picture.Width, picture.Height, image.node.rectSize.Y),
                image == rawImage ? height : image.node.rectSize.Y);
        }
        Log.Info($"Profile picture shown: {picture.Width}×{picture.Height}, {width:0.#}×{height:0.#} on screen");
        pictureShown?.Invoke();
    }

    // A new width about the picture's centre, so it stays centred in its ring.
    private static void Resize(Node node, float width, float height)
    {
        var old = node.rectSize.X;
        node.SetSize(width, height);
        node.anchoredPosition -= new Vector2((width - old) * (0.5f - node.pivot.X), 0);
    }
}
