using System.Text;

namespace GinRummy.Game.Content;

/// <summary>
/// Reads a designer file of content/ as text: only a regular, non-empty file of at most <see cref="MaxBytes"/> bytes.
/// A pipe or a device would block the start or never end, and a huge file would fill the memory before the JSON
/// reader could refuse it; both report no length, like an empty file, and are refused without being opened. Never
/// throws and never blocks on a special file.
/// </summary>
public static class ContentFile
{
    /// <summary>The largest content file read (1 MiB; the shipped ones are a few KB).</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// The file's text (UTF-8 unless a byte-order mark says otherwise, as a plain read would), or null with <paramref name="problem"/> saying in words
    /// why it was not read ("there is no such file", "the file is empty or is not a regular file …", …).
    /// </summary>
    public static string? TryRead(string path, out string problem)
    {
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) { problem = "it is a folder, not a file"; return null; }
            if (!info.Exists) { problem = "there is no such file"; return null; }
            if (info.Length == 0) { problem = "the file is empty or is not a regular file (a pipe or a device)"; return null; }
            if (info.Length > MaxBytes) { problem = $"the file has {info.Length:N0} bytes, more than {MaxBytes:N0}"; return null; }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[MaxBytes + 1];
            var read = 0;
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
            // The file may have grown since its length was read.
            if (read > MaxBytes) { problem = $"the file has more than {MaxBytes:N0} bytes"; return null; }
            using var text = new StreamReader(new MemoryStream(buffer, 0, read), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return text.ReadToEnd();
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
    }
}
