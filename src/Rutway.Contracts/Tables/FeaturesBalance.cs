/*
 * Groups the feature sections, each created with its own defaults. A setter given null falls back
 * to the present value, so null after a real section keeps that section, and AllowNull lets
 * callers assign it without a nullability warning.
 */
using System.Diagnostics.CodeAnalysis;

namespace Rutway.Contracts.Tables;

/// <summary>Feature switches. A section given as null keeps its defaults.</summary>
public sealed class FeaturesBalance
{
    [AllowNull]
    public NicknameFeatureBalance NicknameFeature { get; set => field = value ?? field; } = new();

    [AllowNull]
    public DailyRewardsBalance DailyRewards { get; set => field = value ?? field; } = new();

    [AllowNull]
    public SocialRewardsBalance SocialRewards { get; set => field = value ?? field; } = new();

    [AllowNull]
    public StarterOfferBalance StarterOffer { get; set => field = value ?? field; } = new();

    [AllowNull]
    public SoftPacksBalance SoftPacks { get; set => field = value ?? field; } = new();
}
