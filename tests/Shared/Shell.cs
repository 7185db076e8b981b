using System.Diagnostics;

namespace Ravenstep.Tests;

/// <summary>Runs a system tool for a test fixture (mkfifo, chown, mount).</summary>
public static class Shell
{
    /// <summary>Null on success, else what the tool said (or why it could not start).</summary>
    public static string? Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"{program} exited with {p.ExitCode}: {err.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program}: {e.Message}";
        }
    }
}
