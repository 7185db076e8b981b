using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Desktop;

/// <summary>The game's version, set once in src/Directory.Build.props and carried by the build into the assembly.</summary>
public static class GameVersion
{
    public static readonly string Number =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The window title.</summary>
    public static string Title => $"{DataFolder.AppName} {Number}";

    /// <summary>What --version prints and the log's first line: the version, the platform and how the build runs.</summary>
    public static string Line =>
        $"{Title} ({RuntimeInformation.RuntimeIdentifier}, {(RuntimeFeature.IsDynamicCodeCompiled ? ".NET " + Environment.Version : "native")})";
}
