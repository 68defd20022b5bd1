/*
 * Passes the arguments and console writers to Commands.Run and returns its exit code.
 */
using Graveswell.Autoplay;

return Commands.Run(args, Console.Out, Console.Error);
