/*
 * Parses the arguments and exits with the code that Serve returns.
 */
using Copperpot.Serve;

return ServeCommand.Create().Parse(args).Invoke();
