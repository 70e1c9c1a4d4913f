namespace Rutway.Contracts.Economy;

/// <summary>What paying takes from a wallet, or why it cannot be done.</summary>
/// <param name="Soft">Soft currency to take.</param>
/// <param name="Hard">Hard currency to take.</param>
/// <param name="Refusal">One of <see cref="ErrorCodes"/>; null when the payment can be made.</param>
public readonly record struct Charge(int Soft, int Hard, string? Refusal = null)
{
    public static Charge Refused(string code) => new(0, 0, code);
}
