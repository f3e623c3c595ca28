namespace GinRummy.Game.Tests.Table;

/// <summary>Table tests share the current engine, the controller hook and the platform, so they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TableCollection
{
    public const string Name = "Table";
}
