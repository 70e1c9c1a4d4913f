/*
 * Checks that preferences and credentials live on in files, that damaged files do not stop the
 * start, and which addresses reach the browser. Each Start makes a runtime over the same temporary
 * folder, so disposing one and starting another plays a restart of the game. The folder is removed
 * only after the test's last runtime is closed.
 */
using Rutway.Engine.Storage;

namespace Rutway.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void Values_survive_a_restart_and_secrets_are_private_and_outlive_a_wipe()
    {
        // The block closes the first runtime before the second opens. Nothing in it asks for a
        // save, so the values must be on disk by the time it is disposed.
        using (Start())
        {
            Credentials.Set("token", "secret");
            Preferences.SetInt("wiped", 1);
            Preferences.DeleteAll();
            Preferences.SetFloat("volume", 0.35f);
            Preferences.SetString("name", "Водитель");
        }

        using var restarted = Start();
        // The name holds a string, so reading it as a number gives the fallback 7 instead of
        // throwing.
        Assert.Equal((0.35f, "Водитель", 7), (Preferences.GetFloat("volume"), Preferences.GetString("name"), Preferences.GetInt("name", 7)));
        Assert.False(Preferences.Has("wiped"));
        Assert.Equal("secret", Credentials.Get("token"));
        // Unix file modes do not exist on Windows, where reading them throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_profile.Path, "credentials.json")));
    }

    [Theory]
    [InlineData("{\"volume\": \"0.")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_and_the_game_starts(string damaged)
    {
        File.WriteAllText(Path.Combine(_profile.Path, "preferences.json"), damaged);
        using var runtime = Start();

        Assert.Equal(1f, Preferences.GetFloat("volume", 1f));
        // One case is JSON cut off in the middle, the other is valid JSON without an object.
        // Either text must be found unchanged in exactly one file beside the original name.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_profile.Path, "*.damaged-*"))));
        Assert.Contains(runtime.Log, entry => entry.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("calc.exe", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_reach_the_browser(string? address, bool opens)
    {
        using var runtime = Start();
        var opened = false;
        // Stands in for the real browser, so no window opens and the test can tell a refusal from
        // a call.
        LinkOpener.Current.Browser = _ => opened = true;

        Assert.Equal(opens, LinkOpener.Open(address));
        Assert.Equal(opens, opened);
    }

    private TestRuntime Start() => new(options => options with { DataFolder = _profile.Path });
}
