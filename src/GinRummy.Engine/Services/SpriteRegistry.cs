namespace GinRummy.Engine;

/// <summary>
/// Pictures that arrive at run time (downloaded avatars): encoded image bytes registered under a sprite id.
/// The host decodes pending pictures into textures before the next frame is drawn; an image then shows the picture
/// through its sprite id like any packaged sprite. Registering an id again replaces its picture.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, byte[]> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly HashSet<string> undecodable = new(StringComparer.Ordinal);

    /// <summary>Queues a picture (PNG or JPEG bytes) under <paramref name="spriteId"/>.</summary>
    public void Register(string spriteId, byte[] encodedPicture)
    {
        pending[spriteId] = encodedPicture;
        known.Add(spriteId);
        lock (undecodable) undecodable.Remove(spriteId);
    }

    /// <summary>
    /// Called by the host when the picture registered under <paramref name="spriteId"/> could not be decoded (its
    /// header passed the checks, its data did not): whatever shows it should show something else.
    /// </summary>
    public void MarkUndecodable(string spriteId)
    {
        lock (undecodable) undecodable.Add(spriteId);
    }

    /// <summary>True once the host reported that the picture under the id could not be decoded.</summary>
    public bool IsUndecodable(string spriteId)
    {
        lock (undecodable) return undecodable.Contains(spriteId);
    }

    /// <summary>True once a picture was registered under the id (it may still be decoding).</summary>
    public bool Has(string spriteId) => known.Contains(spriteId);

    /// <summary>Hands the pictures registered since the last call to the host, which decodes them.</summary>
    public List<KeyValuePair<string, byte[]>> TakePending()
    {
        var list = pending.ToList();
        pending.Clear();
        return list;
    }
}
