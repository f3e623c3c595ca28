namespace GinRummy.Cli;

/// <summary>Standard input whose read failures (a folder given as input, a broken device) are told apart from output failures.</summary>
public sealed class StandardInput(TextReader inner) : TextReader
{
    /// <summary>Reading the input failed.</summary>
    public sealed class ReadFailedException(string message, Exception inner) : IOException(message, inner);

    public override int Peek() => Guard(inner.Peek);
    public override int Read() => Guard(inner.Read);
    public override int Read(char[] buffer, int index, int count) => Guard(() => inner.Read(buffer, index, count));
    public override string? ReadLine() => Guard(inner.ReadLine);
    public override string ReadToEnd() => Guard(inner.ReadToEnd);

    private static T Guard<T>(Func<T> read)
    {
        try { return read(); }
        catch (IOException e) { throw new ReadFailedException(e.Message, e); }
        catch (UnauthorizedAccessException e) { throw new ReadFailedException(e.Message, e); }
    }
}
