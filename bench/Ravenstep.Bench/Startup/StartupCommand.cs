using System.Diagnostics;

namespace Ravenstep.Bench.Startup;

/// <summary>
/// How one side of the start-up race is started: a native executable (ahead-of-time or self-contained), a
/// framework-dependent build through dotnet, or a project through dotnet run (what a developer starts).
/// </summary>
public sealed record StartupCommand(string FileName, IReadOnlyList<string> Arguments)
{
    /// <summary>
    /// <paramref name="path"/> is a folder with one of <paramref name="executables"/> in it (started directly), else
    /// <paramref name="dll"/> (started through dotnet), or a project folder (started with dotnet run -c Release).
    /// </summary>
    public static StartupCommand For(string path, string dll, IReadOnlyList<string> executables, IReadOnlyList<string> gameArgs)
    {
        if (!Directory.Exists(path)) throw new DirectoryNotFoundException($"no folder '{path}' to time");
        if (Directory.EnumerateFiles(path, "*.csproj").FirstOrDefault() is { } project)
            return new("dotnet", new[] { "run", "--project", project, "-c", "Release", "--" }.Concat(gameArgs).ToList());
        foreach (string name in executables)
        {
            string exe = Path.Combine(path, OperatingSystem.IsWindows() ? name + ".exe" : name);
            if (File.Exists(exe)) return new(exe, gameArgs);
        }
        string assembly = Path.Combine(path, dll);
        if (!File.Exists(assembly)) throw new FileNotFoundException($"'{path}' holds neither {string.Join(" nor ", executables)} nor {dll}");
        return new("dotnet", new[] { assembly }.Concat(gameArgs).ToList());
    }

    public ProcessStartInfo StartInfo()
    {
        var info = new ProcessStartInfo(FileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in Arguments) info.ArgumentList.Add(a);
        return info;
    }

    public override string ToString() => string.Join(' ', Arguments.Prepend(FileName));
}
