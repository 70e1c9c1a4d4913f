/*
 * Turns a pending reply into a test outcome. Ok and As await the request and fail the test unless
 * the status is 2xx, while Refused demands the given error code and a status from 400 to 499.
 */
namespace Rutway.Backend.Tests.Support;

internal static class ReplyAssertions
{
    public static async Task<string> Ok(this Task<Reply> request)
    {
        var reply = await request;
        Assert.True(reply.IsSuccess, $"{reply.Status}: {reply.Body}");
        return reply.Body;
    }

    public static async Task<T> As<T>(this Task<Reply> request) => ContractJson.Deserialize<T>(await request.Ok());

    /// <summary>A 4xx with that code, which is a 401 exactly when the session is dead.</summary>
    public static async Task Refused(this Task<Reply> request, string code)
    {
        var reply = await request;
        Assert.Equal(code, reply.Code);
        Assert.InRange(reply.Status, 400, 499);
        Assert.Equal(code == ErrorCodes.Unauthorized, reply.Status == 401);
    }
}
