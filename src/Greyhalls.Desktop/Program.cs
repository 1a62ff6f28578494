/*
 * Exits with whatever code the command line returns for the arguments.
 */
using Greyhalls.Desktop.Launch;

return CommandLine.Run(args, GameLauncher.Run);
