namespace Ravenstep.Tests;

/// <summary>The repository the tests were built from, for tests that read its sources or run its scripts.</summary>
public static class RepositoryFolder
{
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ravenstep.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Ravenstep.slnx above the test folder");
    }
}
