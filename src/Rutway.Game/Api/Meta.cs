namespace Rutway.Game.Api;

/// <summary>What the backend has published to this run.</summary>
public static class Meta
{
    /// <summary>The game-design tables, with their lookups built.</summary>
    public static BalanceData Balance
    {
        get => BalanceOrNull ?? throw new InvalidOperationException("The balance has not been loaded.");
        set => Current.Balance = value;
    }

    /// <summary>For code that may run before the first load.</summary>
    public static BalanceData? BalanceOrNull => Current.Balance;

    public static string BalanceId
    {
        get => Current.BalanceId;
        set => Current.BalanceId = value;
    }

    /// <summary>The backend accepts the sandbox's receipts, advertisement views and provider tokens.</summary>
    public static bool IsSandbox
    {
        get => Current.IsSandbox;
        set => Current.IsSandbox = value;
    }

    private static State Current => Runtime.Current.Get<State>();

    private sealed class State : EngineSystem
    {
        public BalanceData? Balance { get; set; }

        public string BalanceId { get; set; } = "";

        public bool IsSandbox { get; set; }
    }
}
