using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Lobby;

/// <summary>
/// The lobby's profile box: the player's avatar and display name, editable. The name is checked as it is typed
/// and stored when the edit ends (Enter) or Save is pressed; a refused name stays in the field with the reason
/// beside it and nothing is stored. Clicking one of the avatar choices stores it at once. The header's chip
/// follows every stored change.
/// </summary>
public sealed class ProfileBox : Component
{
    /// <summary>The longest display name the platform takes, in characters; the field stops there.</summary>
    public const int MaxNameLength = 24;

    public InputField? nameField;
    public Image? nameFrame;
    public Text? message;
    public Button? saveButton;
    public Image? avatarPicture;
    public Text? headerName;
    public Image? headerAvatar;
    /// <summary>One button per packaged avatar, in number order; each has a child "Selected" shown when chosen.</summary>
    public readonly List<Button> avatarChoices = new();
    /// <summary>The field for the web address of the player's own picture (Enter stores it; empty for none).</summary>
    public InputField? pictureField;
    /// <summary>Downloads and shows the player's own picture.</summary>
    public profilemanager? picture;

    private ILobbyPlatform? platform;

    /// <summary>The platform this box edits; the game's platform when it offers a lobby.</summary>
    public ILobbyPlatform? Platform { get => platform ??= GameServices.Platform as ILobbyPlatform; set => platform = value; }

    protected override void Start()
    {
        if (nameField != null)
        {
            nameField.onValueChanged.AddListener(Check);
            nameField.onEndEdit.AddListener(_ => Save());
            nameField.onLimitReached.AddListener(_ => Say($"A name has at most {MaxNameLength} characters.", LobbyTheme.Gold));
        }
        saveButton?.onClick.AddListener(() =>
        {
            if (nameField is { isFocused: true }) nameField.EndEdit(); // ending the edit saves
            else Save();
        });
        for (var i = 0; i < avatarChoices.Count; i++)
        {
            var index = i;
            avatarChoices[i].onClick.AddListener(() => ChooseAvatar(index));
        }
        if (pictureField != null)
        {
            pictureField.text = Platform?.AvatarAddress ?? "";
            pictureField.onEndEdit.AddListener(SetPicture);
        }
        if (picture != null) picture.pictureShown = () => Show(keepName: true);
        Show();
        if (Platform != null) picture?.Show(Platform.LobbyPlayer.DisplayName, Platform.AvatarAddress);
        if (Platform?.LobbyPlayer.DisplayName.Length == 0) Say("Choose a name to show on your results.", LobbyTheme.Gold);
    }

    private bool wasEditing;

    protected override void Update()
    {
        var editing = nameField is { isFocused: true };
        if (editing && !wasEditing) Log.Info("Lobby: editing the display name.");
        wasEditing = editing;
        if (nameFrame != null) nameFrame.color = editing ? LobbyTheme.Accent : LobbyTheme.Line;
    }

    /// <summary>Stores the name in the field; false (with the reason shown) when it was refused.</summary>
    public bool Save()
    {
        if (Platform == null || nameField == null) return false;
        var error = Platform.SetDisplayName(nameField.text);
        if (error != null)
        {
            Say(error, LobbyTheme.Loss);
            Log.Info($"Lobby: display name refused: {error}");
            return false;
        }
        Show();
        Say("Saved.", LobbyTheme.Win);
        Log.Info($"Lobby: display name saved as \"{Platform.LobbyPlayer.DisplayName}\".");
        return true;
    }

    /// <summary>Stores the avatar of the number and shows it.</summary>
    public void ChooseAvatar(int index)
    {
        if (Platform == null) return;
        var error = Platform.SetAvatar(index);
        if (error != null) { Say(error, LobbyTheme.Loss); return; }
        // A packaged avatar replaces the player's own picture.
        if (Platform.AvatarAddress.Length > 0 && Platform.SetAvatarAddress("") == null && pictureField != null) pictureField.text = "";
        picture?.Show(Platform.LobbyPlayer.DisplayName, "");
        Show(keepName: true);
        Log.Info($"Lobby: avatar {index} chosen.");
    }

    /// <summary>Stores the picture address in the field and downloads the picture (an empty address: the avatar again).</summary>
    public void SetPicture(string address)
    {
        if (Platform == null) return;
        var error = Platform.SetAvatarAddress(address);
        if (error != null) { Say(error, LobbyTheme.Loss); Log.Info($"Lobby: picture address refused: {error}"); return; }
        Say(address.Trim().Length == 0 ? "Your avatar is shown again." : "Picture address saved.", LobbyTheme.Win);
        Log.Info("Lobby: picture address saved.");
        picture?.Show(Platform.LobbyPlayer.DisplayName, Platform.AvatarAddress);
        Show(keepName: true);
    }

    private void Check(string typed)
    {
        if (Platform == null) return;
        var error = Platform.CheckDisplayName(typed);
        if (error != null) Say(error, LobbyTheme.Loss);
        else Say("Press Enter or Save to keep it.", LobbyTheme.Muted);
    }

    private void Show(bool keepName = false)
    {
        if (Platform == null) return;
        var player = Platform.LobbyPlayer;
        if (nameField != null && !keepName) nameField.text = player.DisplayName;
        var sprite = picture?.LoadedSprite ?? player.AvatarSprite;
        if (avatarPicture != null && picture?.LoadedSprite == null) RestoreSquare(avatarPicture);
        if (headerAvatar != null && picture?.LoadedSprite == null) RestoreSquare(headerAvatar);
        if (avatarPicture != null) avatarPicture.sprite = sprite;
        if (headerAvatar != null) headerAvatar.sprite = sprite;
        if (headerName != null)
        {
            // The chip shrinks a long name down to its smallest size, then cuts it short rather than spill out.
            var shown = player.DisplayName.Length > 0 ? player.DisplayName : "Guest";
            headerName.text = LobbyWidgets.Fit(shown, headerName.minFontSize, headerName.bold, headerName.node.rectSize.X,
                Engine.Services.TextMeasurer);
        }
        for (var i = 0; i < avatarChoices.Count; i++)
            avatarChoices[i].node.FindChild("Selected")?.SetActive(i == player.AvatarIndex);
    }

    // The packaged avatars are square: a wide picture's width is undone when the avatar shows again.
    private static void RestoreSquare(Image image)
    {
        var size = image.node.rectSize;
        if (Math.Abs(size.X - size.Y) < 0.5f) return;
        image.node.anchoredPosition += new System.Numerics.Vector2((size.X - size.Y) * (0.5f - image.node.pivot.X), 0);
        image.node.SetSize(size.Y, size.Y);
    }

    private void Say(string text, Color color)
    {
        if (message == null) return;
        message.text = text;
        message.color = color;
    }
}
