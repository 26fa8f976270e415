using Golf.Tools.LevelTool;

// Exit codes: 0 the file is good, 1 it was rejected, 2 the command line is wrong.
return LevelToolCommands.Run(args, Console.Out, Console.Error);
