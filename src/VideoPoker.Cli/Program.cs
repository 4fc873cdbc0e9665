/*
 * Connects the console to CliApp, whose result becomes the exit code.
 */
using VideoPoker.Cli;

return CliApp.RunOn(Terminals.OfConsole(), args, StandardStreams.In, StandardStreams.Out, StandardStreams.Error);
