using System.Collections.Concurrent;
using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Rutway.Backend.Auth;

/// <summary>Signed tokens that name a player. Every backend with the same key accepts them.</summary>
internal sealed class AccessTokens
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    /// <summary>Some megabytes of tokens; when they are full they are forgotten at once, and checked again as they come.</summary>
    private const int MaxVerified = 20_000;

    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SigningCredentials _signing;
    private readonly TokenValidationParameters _validation;
    private readonly TimeProvider _clock;

    /// <summary>The subject and expiry of tokens that have passed the check. A client sends the same one with each request.</summary>
    private readonly ConcurrentDictionary<string, (string Subject, DateTime Expires)> _verified = new(StringComparer.Ordinal);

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
    public async Task<string?> ReadUserIdAsync(string? token)
    {
        if (token is null)
            return null;

        if (_verified.TryGetValue(token, out var known))
        {
            if (known.Expires > _clock.GetUtcNow().UtcDateTime)
                return known.Subject;

            _verified.TryRemove(token, out _);
            return null;
        }

        if (await _handler.ValidateTokenAsync(token, _validation) is not { IsValid: true, SecurityToken: JsonWebToken valid })
            return null;

        if (_verified.Count >= MaxVerified)
            _verified.Clear();

        _verified[token] = (valid.Subject, valid.ValidTo);
        return valid.Subject;
    }
}
