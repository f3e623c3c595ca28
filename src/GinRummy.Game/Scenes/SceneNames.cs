/*
 * Pairs each scene's name with a build index from 0 to 6 as compile-time constants; a scene added
 * here needs both, with an index no other scene uses.
 */
namespace GinRummy.Game.Scenes;

/// <summary>Names and build indices of the scenes.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string Treasures = "Treasures";
    public const string Game = "Game";
    public const string Lobby = "Lobby";
    public const string TableTest = "TableTest";
    public const string ArtShowcase = "ArtShowcase";

    public const int SplashIndex = 0, MenuIndex = 1, TreasuresIndex = 2, GameIndex = 3, LobbyIndex = 4, TableTestIndex = 5, ArtShowcaseIndex = 6;
}
