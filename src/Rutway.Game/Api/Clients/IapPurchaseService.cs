/*
 * Posts a purchase as a JSON body and returns the backend's verdict, throwing on a failure status
 * or an empty reply.
 */
using Rutway.Game.Api.Http;

namespace Rutway.Game.Api.Clients;

/// <summary>The backend's check of store receipts.</summary>
public sealed class IapPurchaseService(string host) : ServiceBase(host)
{
    public Task<VerifyPurchaseResult> VerifyPurchase(VerifyPurchaseRequest request) =>
        Post("v1/purchase/verify").WithBody(request).Send<VerifyPurchaseResult>();
}
