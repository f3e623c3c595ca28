using GinRummy.Cli;

return CommandDispatcher.Run(args, Console.In, Console.Out, Console.Error);
