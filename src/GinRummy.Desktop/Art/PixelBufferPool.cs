namespace GinRummy.Desktop.Art;

/// <summary>
/// Reusable byte buffers for the pictures on their way to the GPU, so loading or painting the whole art allocates
/// about as many buffers as are in flight at once instead of one per picture (which the collector would give back
/// late, if ever). Thread-safe. A rented buffer is at least the asked size and holds old bytes.
/// </summary>
public sealed class PixelBufferPool
{
    private readonly List<byte[]> free = new();

    /// <summary>A buffer of at least <paramref name="bytes"/> bytes: the smallest free one that fits, else a new one.</summary>
    public byte[] Rent(long bytes)
    {
        lock (free)
        {
            var best = -1;
            for (var i = 0; i < free.Count; i++)
                if (free[i].LongLength >= bytes && (best < 0 || free[i].LongLength < free[best].LongLength)) best = i;
            if (best >= 0)
            {
                var b = free[best];
                free.RemoveAt(best);
                return b;
            }
        }
        return new byte[bytes];
    }

    /// <summary>Gives a buffer back for the next <see cref="Rent"/>.</summary>
    public void Return(byte[] buffer)
    {
        lock (free) free.Add(buffer);
    }

    /// <summary>Drops every free buffer, so the collector can take them.</summary>
    public void Clear()
    {
        lock (free) free.Clear();
    }
}
