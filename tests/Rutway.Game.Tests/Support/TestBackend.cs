using Rutway.Backend;

[assembly: AssemblyFixture(typeof(TestBackend.SharedOwner))]

namespace Rutway.Game.Tests.Support;

/// <summary>A real backend in this process, on loopback and with a data folder of its own.</summary>
public sealed class TestBackend : IDisposable
{
    private static readonly Lazy<TestBackend> SharedInstance = new(() => new TestBackend());

    private readonly TempFolder _folder = new();
    private BackendOptions _options;
    private BackendHost? _host;

    public TestBackend(Func<BackendOptions, BackendOptions>? adjust = null)
    {
        var options = new BackendOptions { DataDirectory = _folder.Path, Sandbox = true };
        _options = adjust?.Invoke(options) ?? options;
        Start();
    }

    /// <summary>One sandbox backend for all tests that neither stop nor edit it. Every client has its own account there.</summary>
    public static TestBackend Shared => SharedInstance.Value;

    public Uri Url => new(_options.Urls);

    /// <summary>Starts again after <see cref="Stop"/>, with the same data at the same address.</summary>
    public void Start()
    {
        _host = BackendHost.StartAsync(_options).GetAwaiter().GetResult();
        _options = _options with { Urls = _host.Url };
    }

    public void Stop()
    {
        _host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _host = null;
    }

    /// <summary>Publishes a changed balance, as an operator does: with an edited file and a restart.</summary>
    public void EditBalance(Action<BalanceData> edit)
    {
        var balance = BalanceLoader.ReadBuiltIn();
        edit(balance);
        Stop();
        WriteOperatorFile("balance.json", ContractJson.Serialize(balance));
        Start();
    }

    public void WriteOperatorFile(string name, string text) => File.WriteAllText(Path.Combine(_folder.Path, name), text);

    public void Dispose()
    {
        Stop();
        _folder.Dispose();
    }

    /// <summary>Stops the shared backend after the last test.</summary>
    public sealed class SharedOwner : IDisposable
    {
        public void Dispose()
        {
            if (SharedInstance.IsValueCreated)
                Shared.Dispose();
        }
    }
}
