using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;

namespace GinRummy.Game.Shell;

/// <summary>
/// The More Games screen: three games drawn at random from the links file's list (a Fisher–Yates shuffle of the
/// list's indices), each opening its https page. Built only when the list has at least three valid entries.
/// </summary>
public sealed class MoreGames : Component
{
    public const int Featured = 3;

    public CanvasGroup? Screen;
    public Node? panel;
    /// <summary>The three featured games' titles and buttons.</summary>
    public Text?[] titles = new Text?[Featured];
    public Button?[] buttons = new Button?[Featured];

    private readonly MoreGame?[] featured = new MoreGame?[Featured];
    private ILinkHandler? opener;
    private MenuPanelStack? stack;
    private object? layer;

    public bool IsOpen { get; private set; }
    public IReadOnlyList<MoreGame?> FeaturedGames => featured;

    /// <summary>Draws the featured games from <paramref name="games"/>; with fewer than three nothing is featured.</summary>
    public void Init(IReadOnlyList<MoreGame> games, EngineRandom random, ILinkHandler opener, MenuPanelStack? stack)
    {
        this.opener = opener;
        this.stack = stack;
        if (games.Count < Featured) Log.Error("Not enough moregame IDs available");
        else
        {
            var order = Enumerable.Range(0, games.Count).ToArray();
            for (var k = order.Length; k >= 2; k--)
            {
                var j = random.Range(0, k);
                (order[k - 1], order[j]) = (order[j], order[k - 1]);
            }
            for (var i = 0; i < Featured; i++) featured[i] = games[order[i]];
        }
        for (var i = 0; i < Featured; i++)
        {
            var index = i;
            if (titles[i] != null) titles[i]!.text = featured[i]?.Title ?? "";
            buttons[i]?.onClick.AddListener(() => Open(index));
        }
        if (Screen != null) PopupFade.Hide(Screen, panel);
    }

    public void ShowInfo()
    {
        if (IsOpen || Screen == null) return;
        IsOpen = true;
        layer = stack?.Push("more games", HideInfo);
        PopupFade.Open(Engine, Screen, panel);
    }

    public void HideInfo()
    {
        if (!IsOpen || Screen == null) return;
        IsOpen = false;
        stack?.Remove(layer);
        layer = null;
        PopupFade.Close(Engine, Screen, panel, () => !IsOpen);
    }

    public void OpenMore1() => Open(0);
    public void OpenMore2() => Open(1);
    public void OpenMore3() => Open(2);

    /// <summary>Opens a link, if it is an https address (the links file already dropped any other).</summary>
    public void OpenAppStore(string appid)
    {
        if (!LinksContent.IsSafeLink(appid)) { Log.Warning($"More games: not an https address, not opened: {appid}"); return; }
        opener?.Open(appid);
    }

    private void Open(int index)
    {
        if (featured[index] is { } game) OpenAppStore(game.Link);
    }
}
