/*
 * Hands the command-line arguments to the generator and returns its result as the exit code.
 */
using AssetGen;

return Generator.Run(args);
