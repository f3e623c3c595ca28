using System.Text;

namespace GinRummy.Cli;

/// <summary>
/// Reads lines with a length cap, so one endless line can neither fill the memory nor be echoed whole: a line longer
/// than the cap is read to its end but only its first <see cref="MaxLength"/> characters are kept. A byte-order mark at
/// the very start of the input is dropped. Lines end at "\n", "\r\n" or "\r", as <see cref="TextReader.ReadLine"/> has it.
/// </summary>
public sealed class BoundedLineReader(TextReader input, int maxLength)
{
    private readonly char[] buffer = new char[8192];
    private int start, end;
    private bool atStart = true, finished;

    /// <summary>The most characters of a line that are kept.</summary>
    public int MaxLength { get; } = maxLength;

    /// <summary>
    /// The next line (without its end), or null at the end of the input. <paramref name="length"/> is the line's full
    /// length; when it exceeds <see cref="MaxLength"/> the text returned is only its start.
    /// </summary>
    public string? ReadLine(out long length)
    {
        length = 0;
        if (finished) return null;
        var kept = new StringBuilder();
        var any = false;
        while (true)
        {
            if (start == end && !Fill())
            {
                finished = true;
                return any ? kept.ToString() : null;
            }
            any = true;
            var span = buffer.AsSpan(start, end - start);
            if (atStart)
            {
                atStart = false;
                if (span[0] == '\uFEFF') { start++; continue; }
            }
            var stop = span.IndexOfAny('\n', '\r');
            var piece = stop < 0 ? span : span[..stop];
            var room = (int)Math.Max(0, Math.Min(piece.Length, MaxLength - length));
            kept.Append(piece[..room]);
            length += piece.Length;
            if (stop < 0) { start = end; continue; }
            var ending = span[stop];
            start += stop + 1;
            if (ending == '\r')
            {
                if (start == end) Fill();
                if (start < end && buffer[start] == '\n') start++;
            }
            return kept.ToString();
        }
    }

    private bool Fill()
    {
        start = 0;
        end = input.Read(buffer, 0, buffer.Length);
        if (end > 0) return true;
        end = 0;
        return false;
    }
}
