using Bungee.Cli;
using Bungee.Running;

// The level files are read while the command line is put together and parsed: a play checks them
// before its first frame, and reading the first one is much of a fresh start's work.
RunSettings.StartReadingLevels();
return CommandLineApp.Run(args);
