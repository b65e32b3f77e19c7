/*
 * Runs the bare window and exits with its result code.
 */
using Korvane.BareWindow;

return BareWindow.Run();
