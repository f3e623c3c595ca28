using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Art;

/// <summary>
/// The painted pictures kept on disk between launches, one file per asset id in a folder named after the version of
/// the art (<see cref="VersionKey"/>), under "art" in the game's cache folder (<see cref="AppFolder()"/>).
/// A file is used only when its header, size and SHA-256 checksum (over the version, the id and the pixels) all
/// agree; anything else is a miss and the picture is painted again. Files are written to a temporary name and then
/// renamed, so a crash never leaves half a file under a real name. A cache that cannot be written logs one warning
/// and the game goes on without it. Thread-safe.
/// </summary>
public sealed class ArtCache
{
    private const int HeaderSize = 64;
    private const int HashOffset = 32;
    private static readonly byte[] Magic = "CVART001"u8.ToArray();
    private readonly string root;
    private readonly byte[] key;
    private int cleaned;
    private volatile bool unwritable;

    /// <summary>A cache in <paramref name="root"/> for the art of version <paramref name="versionKey"/>.</summary>
    public ArtCache(string root, string versionKey)
    {
        this.root = root;
        key = Encoding.UTF8.GetBytes(versionKey);
        Folder = Path.Combine(root, versionKey);
    }

    /// <summary>The folder of this version's files.</summary>
    public string Folder { get; }

    /// <summary>The folder the versions' folders are in.</summary>
    public string Root => root;

    /// <summary>The version of the art this cache holds.</summary>
    public string Key => Path.GetFileName(Folder);

    /// <summary>
    /// The game's cache folder: "$XDG_CACHE_HOME/corvantis" when XDG_CACHE_HOME is an absolute path, else
    /// "~/.cache/corvantis". Saved data lives elsewhere (see the data folder): everything here may be deleted.
    /// </summary>
    public static string AppFolder(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_CACHE_HOME");
        var cacheHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(cacheHome, "corvantis");
    }

    /// <summary>The game's cache folder for this process's environment.</summary>
    public static string AppFolder() =>
        AppFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The cache of this machine's user for the art this program paints with the font file given.</summary>
    public static ArtCache ForThisProgram(string? rankFontPath) => new(RootForThisProgram(), VersionKey(rankFontPath));

    /// <summary>The folder of the art versions for this process's environment.</summary>
    public static string RootForThisProgram() => Path.Combine(AppFolder(), "art");

    /// <summary>
    /// The version of the art: a digest of the code that paints it (this assembly and the raylib binding, which
    /// rasterises the rank glyphs) and of the font file the ranks come from. Any rebuild of the painting code, another
    /// raylib or another font gives another version, so stale pictures are never read.
    /// </summary>
    public static string VersionKey(string? rankFontPath)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        h.AppendData(Magic);
        h.AppendData(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        h.AppendData(typeof(Raylib).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        try
        {
            h.AppendData(rankFontPath != null ? File.ReadAllBytes(rankFontPath) : "built-in font"u8.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            h.AppendData(Encoding.UTF8.GetBytes("unreadable font " + rankFontPath));
        }
        return Convert.ToHexStringLower(h.GetHashAndReset(), 0, 10);
    }

    /// <summary>The file of an asset id ('/' and anything unusual become '_'; the id itself is checked inside).</summary>
    public string FileOf(string id)
    {
        var name = new StringBuilder(id.Length + 4);
        foreach (var ch in id) name.Append(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '.' ? ch : '_');
        return Path.Combine(Folder, name.Append(".art").ToString());
    }

    /// <summary>
    /// Reads the picture of <paramref name="id"/>; false when there is no file or it is not exactly what this version
    /// wrote (then <paramref name="problem"/> says why, or is null for a plain miss). Never throws.
    /// </summary>
    public bool TryLoad(string id, PixelBufferPool? pool, out PaintedArt? art, out string? problem)
    {
        art = null;
        problem = null;
        var file = FileOf(id);
        byte[]? buffer = null;
        try
        {
            using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
            var length = RandomAccess.GetLength(handle);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (length < HeaderSize || RandomAccess.Read(handle, header, 0) != HeaderSize) { problem = "shorter than its header"; return false; }
            if (!header[..8].SequenceEqual(Magic)) { problem = "not a picture file of this version"; return false; }
            int width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            int levels = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
            long count = BinaryPrimitives.ReadInt64LittleEndian(header[24..]);
            if (width is < 1 or > 8192 || height is < 1 or > 8192 || (levels != 1 && levels != MipChain.Levels(width, height))
                || count != MipChain.ByteCount(width, height, levels) || length != HeaderSize + count)
            {
                problem = "size does not match its header";
                return false;
            }
            buffer = pool?.Rent(count) ?? new byte[count];
            var payload = buffer.AsSpan(0, (int)count);
            for (long read = 0; read < count;)
            {
                var n = RandomAccess.Read(handle, payload[(int)read..], HeaderSize + read);
                if (n <= 0) { problem = "cut short"; return false; }
                read += n;
            }
            Span<byte> digest = stackalloc byte[32];
            Digest(id, header, payload, digest);
            if (!digest.SequenceEqual(header[HashOffset..])) { problem = "checksum does not match"; return false; }
            art = new PaintedArt(id, width, height, levels, buffer);
            buffer = null;
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; return false; }
        finally
        {
            if (buffer != null) pool?.Return(buffer);
        }
    }

    /// <summary>
    /// Writes the picture for the next launches; false when the cache cannot be written (logged once per cache, and no
    /// more writes are tried). The first write also removes the folders of other versions. Never throws.
    /// </summary>
    public bool Store(PaintedArt art)
    {
        if (unwritable) return false;
        var file = FileOf(art.Id);
        var temp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            if (Interlocked.Exchange(ref cleaned, 1) == 0) RemoveOtherVersions();
            var count = (int)art.ByteCount;
            var payload = art.Pixels.AsSpan(0, count);
            Span<byte> header = stackalloc byte[HeaderSize];
            header.Clear();
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], art.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], art.Height);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], art.Levels);
            BinaryPrimitives.WriteInt64LittleEndian(header[24..], count);
            Digest(art.Id, header, payload, header[HashOffset..]);
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None, FileOptions.None, HeaderSize + count))
            {
                RandomAccess.Write(handle, header, 0);
                RandomAccess.Write(handle, payload, HeaderSize);
            }
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* the folder is unwritable: nothing was left there */ }
            if (!unwritable)
            {
                unwritable = true;
                Log.Warning($"The art cache {Folder} cannot be written ({e.Message}); the art will be painted again next time.");
            }
            return false;
        }
    }

    private void RemoveOtherVersions()
    {
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(root))
                if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(Folder), StringComparison.Ordinal))
                    Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old art in {root} could not be removed: {e.Message}");
        }
    }

    // SHA-256 over the version, the id, the header up to the checksum and the pixels.
    private void Digest(string id, ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, Span<byte> digest)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        h.AppendData(key);
        h.AppendData(Encoding.UTF8.GetBytes(id));
        h.AppendData(header[..HashOffset]);
        h.AppendData(payload);
        h.GetHashAndReset(digest);
    }
}
