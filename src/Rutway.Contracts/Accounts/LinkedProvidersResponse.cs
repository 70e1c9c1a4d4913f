/*
 * Lists sign-in providers; the list starts empty rather than null.
 */
namespace Rutway.Contracts.Accounts;

public sealed class LinkedProvidersResponse
{
    public List<AuthTokenType> Providers { get; set; } = [];
}
