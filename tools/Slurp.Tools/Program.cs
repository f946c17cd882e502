/*
 * Passes the arguments and the developer extensions to the game, returning its exit code.
 */
using Slurp.Tools;

return GameProgram.Run(args, DeveloperTools.Extensions);
