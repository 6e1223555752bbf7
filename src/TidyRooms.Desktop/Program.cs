/*
 * Passes the command line and a window-opening callback to GameProgram.Run, whose result becomes
 * the exit code.
 */
using TidyRooms.Desktop;

return GameProgram.Run(args, CommandLine.Usage, more: null, options => GameProgram.InWindow(options));
