/*
 * Parses the command line, serves the given file through AdConfigServer and blocks until Ctrl+C.
 * It returns 2 for bad arguments or a missing file and 0 after a requested stop.
 */
using System.Globalization;

namespace Ravenstep.Tools;

/// <summary>Command line: --file PATH (the document) [--port N] (0 or none picks a free port).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? file = null;
        int port = 0;
        for (int i = 0; i < args.Length; i++)
        {
            // A trailing option without a value falls to the error branch. Ports take digits only,
            // so "-1" is rejected, as is 65536.
            if (args[i] == "--file" && i + 1 < args.Length) file = args[++i];
            else if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p <= 65535) port = p;
            else
            {
                Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'. Usage: --file PATH [--port N]");
                return 2;
            }
        }
        if (file is null || !File.Exists(file))
        {
            Console.Error.WriteLine($"The document file '{file}' does not exist. Usage: --file PATH [--port N]");
            return 2;
        }
        using var server = AdConfigServer.ServeFile(Path.GetFullPath(file), port);
        Console.WriteLine($"Serving {file} at {server.DocumentUrl} (run the game with --ad-config-host {server.Host}); Ctrl+C stops.");
        var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the process alive, so Wait returns and the
            // server is disposed on the way out.
            e.Cancel = true;
            stop.Set();
        };
        stop.Wait();
        return 0;
    }
}
