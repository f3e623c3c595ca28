namespace GinRummy.Desktop.Art;

/// <summary>One pip: position in the pip area (0..1 across, 0..1 down) and whether it stands upside down.</summary>
public readonly record struct Pip(float X, float Y, bool Inverted);

/// <summary>The classic arrangement of the suit pips on the number cards Two to Ten (an Ace has one big pip).</summary>
public static class PipLayout
{
    private const float L = 0f, C = 0.5f, R = 1f;

    /// <summary>The pips of a card of value 1..10; pips below the middle are inverted. Other values give none.</summary>
    public static IReadOnlyList<Pip> For(int value)
    {
        var pts = value switch
        {
            1 => new[] { (C, 0.5f) },
            2 => new[] { (C, 0f), (C, 1f) },
            3 => new[] { (C, 0f), (C, 0.5f), (C, 1f) },
            4 => Corners(),
            5 => Corners().Append((C, 0.5f)).ToArray(),
            6 => Corners().Concat(new[] { (L, 0.5f), (R, 0.5f) }).ToArray(),
            7 => Corners().Concat(new[] { (L, 0.5f), (R, 0.5f), (C, 0.25f) }).ToArray(),
            8 => Corners().Concat(new[] { (L, 0.5f), (R, 0.5f), (C, 0.25f), (C, 0.75f) }).ToArray(),
            9 => Sides().Append((C, 0.5f)).ToArray(),
            10 => Sides().Concat(new[] { (C, 1f / 6f), (C, 5f / 6f) }).ToArray(),
            _ => Array.Empty<(float, float)>(),
        };
        return pts.Select(p => new Pip(p.Item1, p.Item2, p.Item2 > 0.5f)).ToArray();
    }

    private static (float, float)[] Corners() => new[] { (L, 0f), (R, 0f), (L, 1f), (R, 1f) };

    private static (float, float)[] Sides()
    {
        var list = new List<(float, float)>();
        foreach (float x in new[] { L, R })
            foreach (float y in new[] { 0f, 1f / 3f, 2f / 3f, 1f })
                list.Add((x, y));
        return list.ToArray();
    }
}
