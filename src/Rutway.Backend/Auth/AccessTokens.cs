using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Rutway.Backend.Auth;

/// <summary>Signed tokens that name a player. Every backend with the same key accepts them.</summary>
internal sealed class AccessTokens
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SigningCredentials _signing;
    private readonly TokenValidationParameters _validation;
    private readonly TimeProvider _clock;

    public AccessTokens(Secrets secrets, TimeProvider clock)
    {
        var key = new SymmetricSecurityKey(Encoding.UTF8.GetBytes(secrets.SigningKey));
        _clock = clock;
        _signing = new SigningCredentials(key, SecurityAlgorithms.HmacSha256);
        _validation = new TokenValidationParameters
        {
            IssuerSigningKey = key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ValidIssuer = "rutway",
            ValidAudience = "player",
            LifetimeValidator = (_, expires, _, _) => expires > clock.GetUtcNow().UtcDateTime,
        };
    }

    public string Issue(string userId) => _handler.CreateToken(new SecurityTokenDescriptor
    {
        Issuer = _validation.ValidIssuer,
        Audience = _validation.ValidAudience,
        Claims = new Dictionary<string, object> { [JwtRegisteredClaimNames.Sub] = userId },
        Expires = _clock.GetUtcNow().UtcDateTime + Lifetime,
        SigningCredentials = _signing,
    });

    /// <summary>Null for a token that is missing, forged or expired.</summary>
    public async Task<string?> ReadUserIdAsync(string? token) =>
        await _handler.ValidateTokenAsync(token, _validation) is { IsValid: true, SecurityToken: JsonWebToken valid } ? valid.Subject : null;
}
