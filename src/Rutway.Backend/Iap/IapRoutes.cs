/*
 * Maps the purchase check to Purchases.VerifyAsync, which checks the receipt and grants the
 * rewards.
 */
namespace Rutway.Backend.Iap;

internal static class IapRoutes
{
    public static void MapIap(this IEndpointRouteBuilder routes) =>
        routes.MapPost("v1/purchase/verify", (Caller caller, VerifyPurchaseRequest receipt, Purchases purchases) =>
            purchases.VerifyAsync(caller, receipt));
}
