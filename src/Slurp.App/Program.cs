/*
 * Runs the game on the command line with no extensions and returns its exit code.
 */
using Slurp.App;

return GameProgram.Run(args, ProgramExtensions.None);
