// Passes the command-line arguments to the desktop host and returns its result as the process's
// exit code.
return Ravenstep.Desktop.DesktopHost.Run(args);
