// Runs the command on the console; its result becomes the exit code.
return LevelGen.LevelGenCommand.Run(args, Console.Out, Console.Error);
