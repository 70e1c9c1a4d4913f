/*
 * Gives the service clients their shared way to describe a call: the method, the service's base
 * address and a path with its query. Nothing is sent until the caller invokes Send on the result.
 */
namespace Rutway.Game.Api.Http;

/// <summary>The client of one backend service.</summary>
public abstract class ServiceBase(string host)
{
    protected APIRequest Get(string path, params ReadOnlySpan<(string, object?)> query) => CreateRequest(HttpMethod.Get, path, query);

    protected APIRequest Post(string path, params ReadOnlySpan<(string, object?)> query) => CreateRequest(HttpMethod.Post, path, query);

    protected APIRequest Delete(string path, params ReadOnlySpan<(string, object?)> query) => CreateRequest(HttpMethod.Delete, path, query);

    /// <summary>
    /// Query values that are null are dropped here, so clients can pass optional arguments straight
    /// through.
    /// </summary>
    private APIRequest CreateRequest(HttpMethod method, string path, ReadOnlySpan<(string, object?)> query) =>
        new(method, host, APIRequest.AppendQuery(path, query));
}
