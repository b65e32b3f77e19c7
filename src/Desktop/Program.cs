/*
 * Passes the command line to Startup.Run, whose result becomes the process's exit code.
 */
using Korvane.Desktop;

return Startup.Run(args);
