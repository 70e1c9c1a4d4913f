namespace Rutway.Game.App;

/// <summary>Lets an action ignore a second press while the first still runs.</summary>
public sealed class ReentryGuard
{
    public bool IsEntered { get; private set; }

    public bool TryEnter() => !IsEntered && (IsEntered = true);

    public void Release() => IsEntered = false;
}
