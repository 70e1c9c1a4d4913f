/*
 * Checks that two simultaneous starts on a tree that needs building share one build through
 * build_if_stale in common.sh. The test lays out a small tree in a temporary folder, with a fake
 * dotnet that leaves a file for each run and then blocks until a file named release appears. That
 * lets the test hold the first build open while the second start catches up, and count the builds
 * at the end.
 */
using System.Diagnostics;

namespace Rutway.Journeys;

/// <summary>The shell helpers that play.sh and the developer scripts share, run on a small tree of their own.</summary>
public sealed class ScriptTests
{
    /// <summary>
    /// The limit for each single wait, not for the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Two_starts_at_once_on_a_tree_that_needs_building_both_start_after_one_build()
    {
        using var tree = new TempFolder();
        foreach (var folder in new[] { "scripts", "src/App", "content", "bin" })
            Directory.CreateDirectory(Path.Combine(tree.Path, folder));
        File.Copy(Path.Combine(RepositoryRoot(), "scripts", "common.sh"), Path.Combine(tree.Path, "scripts", "common.sh"));
        await File.WriteAllTextAsync(Path.Combine(tree.Path, "Directory.Build.props"), "<Project />");
        await File.WriteAllTextAsync(Path.Combine(tree.Path, "src/App/App.cs"), "");

        // A build that leaves a mark for each run and lasts until the test lets it end.
        var dotnet = Path.Combine(tree.Path, "bin", "dotnet");
        // C# fills in the paths in braces, while bash expands $$ to its own process id, so two
        // builds leave two different files.
        await File.WriteAllTextAsync(dotnet, $"""
            #!/usr/bin/env bash
            touch "{tree.Path}/build.$$"
            while [[ ! -f "{tree.Path}/release" ]]; do sleep 0.05; done
            """);
        // Without the execute bit, bash could not run this file as dotnet.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        using var first = Start(tree.Path);
        // The first start must be inside its build before the second begins, or the two would not
        // overlap for certain.
        await WaitUntil(() => Builds(tree.Path) == 1);
        using var second = Start(tree.Path);

        // The second start has either begun a build of its own or is waiting for the first one's.
        var lockFile = Path.Combine(tree.Path, "artifacts", "App.built.lock");
        // Releasing the build earlier could let the second start arrive after it had finished, and
        // the overlap would go untested.
        await WaitUntil(() => Builds(tree.Path) > 1 || Holds(second, lockFile));
        await File.WriteAllTextAsync(Path.Combine(tree.Path, "release"), "");

        foreach (var start in new[] { first, second })
        {
            Assert.True(start.WaitForExit(Patience), "A start never ended.");
            Assert.True(start.ExitCode == 0, await start.StandardError.ReadToEndAsync());
            // With set -e the word is printed only if build_if_stale succeeded.
            Assert.Equal("started", (await start.StandardOutput.ReadToEndAsync()).Trim());
        }

        Assert.Equal(1, Builds(tree.Path));
    }

    /// <summary>
    /// The tree's bin folder comes first in PATH, so a plain dotnet finds the fake one.
    /// </summary>
    private static Process Start(string tree) => Process.Start(new ProcessStartInfo("bash",
        ["-c", $"set -euo pipefail; source '{tree}/scripts/common.sh'; build_if_stale src/App; echo started"])
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["PATH"] = $"{tree}/bin:{Environment.GetEnvironmentVariable("PATH")}", ["DOTNET_ROOT"] = tree },
    })!;

    private static int Builds(string tree) => Directory.GetFiles(tree, "build.*").Length;

    /// <summary>
    /// Linux shows a process's open files as links under /proc, so a link to the lock file means
    /// that the process has it open. The path must equal the link's target exactly.
    /// </summary>
    private static bool Holds(Process process, string path)
    {
        try
        {
            return new DirectoryInfo($"/proc/{process.Id}/fd").GetFiles().Any(fd => fd.LinkTarget == path);
        }
        catch (IOException)
        {
            // The process or a descriptor can vanish while it is being read. That counts as not
            // holding the file, and WaitUntil asks again.
            return false;
        }
    }

    /// <summary>
    /// Polls every 20 milliseconds, testing the condition before the time, so one that already
    /// holds passes at once.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, "The condition never came.");
            await Task.Delay(20);
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest parent that holds scripts/common.sh.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "scripts", "common.sh")))
                return folder.FullName;
        }

        throw new InvalidOperationException("The scripts are not above the test's folder.");
    }
}
