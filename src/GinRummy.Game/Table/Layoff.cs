namespace GinRummy.Game.Table;

/// <summary>The table's layoff row: laid-off cards pass through it on their way into the knocker's meld row.</summary>
public sealed class Layoff : CardsArea { }
