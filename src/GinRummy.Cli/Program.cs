using GinRummy.Cli;

// Standard input and output may be anything the shell gives: a folder, a full disk, a closed stream. Their failures
// end the run with one line on the error stream instead of a trace.
try
{
    var code = CommandDispatcher.Run(args, new StandardInput(Console.In), Console.Out, Console.Error);
    Console.Out.Flush();
    return code;
}
catch (StandardInput.ReadFailedException e)
{
    return Report($"standard input could not be read: {e.Message}", 2);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    return Report($"the output could not be written: {(e.InnerException ?? e).Message}", 1);
}

static int Report(string message, int code)
{
    try { Console.Error.WriteLine($"GinRummy.Cli: {message.TrimEnd('.')}."); }
    catch (IOException) { /* nowhere left to say it */ }
    return code;
}
