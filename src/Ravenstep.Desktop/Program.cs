// Attaches the parent console before the host runs, whose result becomes the exit code.
Ravenstep.Desktop.ParentConsole.Attach();
return Ravenstep.Desktop.DesktopHost.Run(args);
