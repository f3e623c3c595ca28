using System.Globalization;
using GinRummy.Engine;

namespace GinRummy.Platform.Storage;

/// <summary>
/// One running game per data folder: an exclusive lock on the file "corvantis.lock" in the folder, held for as long
/// as this object lives. The lock belongs to the operating system's file handle, so a process that crashes or is
/// killed leaves nothing stuck: its lock goes with it. The file holds the owner's process id, for the message of a
/// second start; it is never deleted (deleting it would let a third start lock a new file beside a held one).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "corvantis.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>True when this process holds the folder (false when the folder could not hold a lock file at all).</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the folder's lock. Returns the lock, or null when another running program holds it; then
    /// <paramref name="holder"/> describes it ("process 1234", or "another process"). A folder that cannot hold a
    /// lock file (read-only, not a folder) gives a lock that is not <see cref="Held"/>, with a warning logged: the
    /// stores there cannot be written either, and say so themselves. Never throws.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder, out string? holder)
    {
        holder = null;
        var path = Path.Combine(dataFolder, FileName);
        FileStream stream;
        try
        {
            // Where record locks are not offered, FileShare.None takes an exclusive flock on the file instead.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                OperatingSystem.IsMacOS() ? FileShare.None : FileShare.ReadWrite);
        }
        catch (IOException) when (OperatingSystem.IsMacOS() && File.Exists(path))
        {
            holder = "another process";
            return null;
        }
        catch (Exception e)
        {
            Log.Warning($"The data folder {dataFolder} cannot hold the lock file that keeps a second copy of the game out: {e.Message.TrimEnd('.')}.");
            return new DataFolderLock(null);
        }
        try
        {
            // An exclusive record lock on the first byte (fcntl): refused at once to any other process while this
            // handle is open, and dropped by the system when the process ends in any way.
            if (!OperatingSystem.IsMacOS()) stream.Lock(0, 1);
        }
        catch (IOException)
        {
            stream.Dispose();
            holder = ReadHolder(path);
            return null;
        }
        catch (Exception e)
        {
            stream.Dispose();
            Log.Warning($"The lock file {path} cannot be locked here: {e.Message.TrimEnd('.')}; a second copy of the game is not kept out.");
            return new DataFolderLock(null);
        }
        try
        {
            stream.SetLength(0);
            var text = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n";
            stream.Write(System.Text.Encoding.ASCII.GetBytes(text));
            stream.Flush();
        }
        catch (Exception e)
        {
            Log.Warning($"The lock file {path} could not be written: {e.Message}");
        }
        return new DataFolderLock(stream);
    }

    private static string ReadHolder(string path)
    {
        try
        {
            using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[32];
            var n = reader.Read(buffer, 0, buffer.Length);
            var text = System.Text.Encoding.ASCII.GetString(buffer, 0, n).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? $"process {pid}" : "another process";
        }
        catch (Exception)
        {
            return "another process";
        }
    }

    public void Dispose()
    {
        if (stream == null) return;
        try { if (!OperatingSystem.IsMacOS()) stream.Unlock(0, 1); } catch (Exception) { /* closing the handle drops it anyway */ }
        stream.Dispose();
    }
}
