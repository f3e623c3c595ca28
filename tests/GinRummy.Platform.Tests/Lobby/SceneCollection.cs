namespace GinRummy.Platform.Tests.Lobby;

/// <summary>Tests that drive an engine share its static current engine and the game's services: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scenes";
}
