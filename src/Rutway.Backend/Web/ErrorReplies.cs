/*
 * Wraps the rest of the pipeline and turns what comes back, a bare error status or an exception,
 * into a JSON error body through WriteAsync. The catch clauses run from specific to general, so
 * refusals keep their own status and code. Once the client has gone, unexpected failures and
 * unknown outcomes pass through unanswered and unlogged.
 */
using System.Data.Common;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.WebUtilities;
using Rutway.Backend.Storage;

namespace Rutway.Backend.Web;

/// <summary>Gives every failed request an error body with a code.</summary>
internal sealed class ErrorReplies(RequestDelegate next, BackendOptions options)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
            // Only a response that has not started can still take a body: a bare 404 from routing
            // gets one here, while a reply already sent stays untouched.
            if (context.Response is { HasStarted: false, StatusCode: >= 400 and var status })
            {
                var code = status == StatusCodes.Status404NotFound ? ErrorCodes.NotFound : ErrorCodes.BadRequest;
                await WriteAsync(context, status, code, ReasonPhrases.GetReasonPhrase(status));
            }
        }
        catch (RefusalException refusal)
        {
            await WriteAsync(context, refusal.Status, refusal.Code, refusal.Message);
        }
        catch (BadHttpRequestException malformed)
        {
            // The inner exception, when there is one, tells more closely what was wrong with the
            // request.
            await WriteAsync(context, malformed.StatusCode, ErrorCodes.BadRequest, (malformed.InnerException ?? malformed).Message);
        }
        catch (OutcomeUnknownException unknown) when (!context.RequestAborted.IsCancellationRequested)
        {
            options.Log($"[Backend] {context.Request.Method} {context.Request.Path}: {unknown.Message} {unknown.InnerException?.Message}");
            // A code of its own, because here the change may stand, unlike after the failures
            // below.
            await WriteAsync(context, StatusCodes.Status500InternalServerError, ErrorCodes.OutcomeUnknown, unknown.Message);
        }
        catch (Exception exception) when (exception is not ConnectionResetException && !context.RequestAborted.IsCancellationRequested)
        {
            // The path alone: queries and headers hold promo codes and tokens. A database error before the commit left nothing
            // behind, so the caller may take it as never made.
            options.Log($"[Backend] {context.Request.Method} {context.Request.Path} failed: {exception}");
            // A database error gives 503, anything else 500; the details go to the log alone.
            var status = exception is DbException ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
            await WriteAsync(context, status, ErrorCodes.Unavailable, "The backend cannot answer now.");
        }
    }

    public static Task WriteAsync(HttpContext context, int status, string code, string message)
    {
        // The status must come first, since writing the body starts the response.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new ErrorBody { Error = message, Code = code });
    }
}
