/*
 * Installs the entry from a folder whose name is full of special characters, reads the written
 * file back, and compares the decoded paths with the real ones. The decoding is done here, in the
 * reverse order of the escaping: Unescape undoes the string escapes of any value, and ExecProgram
 * then undoes the quoting and the doubled percent signs that only Exec has. A second run with
 * --remove must delete the entry.
 */
using System.Text;
using Ravenstep.Tests;

namespace Ravenstep.Desktop.Tests;

/// <summary>The package's installer of the Linux desktop entry, run on a folder a player might unpack into.</summary>
public class DesktopEntryInstallTests
{
    [Fact]
    public void The_entry_starts_the_game_in_its_folder_whatever_the_folder_is_called_and_remove_takes_it_out()
    {
        if (!OperatingSystem.IsLinux()) return;
        string root = Directory.CreateTempSubdirectory("ravenstep-entry-").FullName;
        try
        {
            // Every character the entry's Exec key must escape, and a space.
            string game = Path.Combine(root, "My Games \"new\" $HOME `x` 100% \\back");
            Directory.CreateDirectory(game);
            string linux = Path.Combine(RepositoryFolder.Root(), "packaging", "linux");
            foreach (string file in new[] { "install-desktop-entry.sh", "ravenstep.desktop" })
                File.Copy(Path.Combine(linux, file), Path.Combine(game, file));
            File.WriteAllText(Path.Combine(game, "ravenstep"), "");
            File.SetUnixFileMode(Path.Combine(game, "ravenstep"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // Passed on as XDG_DATA_HOME, so the entry lands in the temporary folder and not among
            // the user's own applications.
            string data = Path.Combine(root, "data");

            Assert.Null(Install(game, data));
            string entry = Path.Combine(data, "applications", "ravenstep.desktop");
            // Splits at the first '=' only, so a value may contain more of them. A key that occurs
            // twice makes ToDictionary throw and fails the test.
            var keys = File.ReadAllLines(entry).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
            Assert.Equal(Path.Combine(game, "ravenstep"), ExecProgram(keys["Exec"]));
            // Icon is a plain string without argument quoting, so Unescape alone gives the path.
            Assert.Equal(Path.Combine(game, "assets", "ravenstep.png"), Unescape(keys["Icon"]));
            Assert.Equal("Ravenstep", keys["Name"]);

            Assert.Null(Install(game, data, "--remove"));
            Assert.False(File.Exists(entry));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Null on success, else the installer's exit code and what it said.</summary>
    private static string? Install(string game, string data, params string[] args) =>
        Shell.Run("env", [$"XDG_DATA_HOME={data}", "bash", Path.Combine(game, "install-desktop-entry.sh"), .. args]);

    /// <summary>The program an Exec value starts: string escapes first, then the quoted argument, then %%.</summary>
    private static string ExecProgram(string value)
    {
        // A dollar sign in the path stands in the file as \\$, becomes \$ here and $ in the loop
        // below. A backslash takes four in the file, then two, then one.
        string quoted = Unescape(value);
        Assert.StartsWith("\"", quoted);
        Assert.EndsWith("\"", quoted);
        var sb = new StringBuilder();
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            // A backslash before one of the four special characters is dropped and that character
            // kept. Any of the four standing alone fails the test. The loop stops before the
            // closing quote, so i + 1 stays in range.
            if (quoted[i] == '\\' && "\"`$\\".Contains(quoted[i + 1])) i++;
            else Assert.DoesNotContain(quoted[i], "\"`$\\");
            sb.Append(quoted[i]);
        }
        return sb.ToString().Replace("%%", "%");
    }

    private static string Unescape(string value)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept.
            if (value[i] != '\\' || i + 1 == value.Length)
            {
                sb.Append(value[i]);
                continue;
            }
            char next = value[++i];
            // An unknown escape keeps its backslash, so ExecProgram still sees \$ as a pair.
            sb.Append(next switch { 's' => " ", 'n' => "\n", 't' => "\t", 'r' => "\r", '\\' => "\\", _ => "\\" + next });
        }
        return sb.ToString();
    }
}
