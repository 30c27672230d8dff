/*
 * Passes the command-line arguments to CommandLineApp.Run, whose result becomes the exit code.
 */
using Bungee.Cli;

return CommandLineApp.Run(args);
