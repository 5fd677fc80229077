/*
 * Adds the middleware that surrounds the endpoints. Use looks up a fault rule for the path: Fail
 * and Hang end the request there, before any endpoint runs, while other requests go on to Handle.
 * Handle runs the rest of the pipeline, turns exceptions into statuses and logs the outcome. A
 * LoseAnswer rule lets Handle finish, then cuts the connection.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.WebUtilities;

namespace Orvo.Server.Hosting;

/// <summary>
/// Around every request: the injected faults, the mapping of refused input to its 4xx status, and one log line
/// holding the method, the path (never the query, which can carry identifiers), the status and the time taken.
/// </summary>
internal static class RequestPipeline
{
    public static void Use(WebApplication app, Backend backend)
    {
        app.Use(async (context, next) =>
        {
            // Fault rules are keyed without the leading slash, so "/item/add/id" is looked up as
            // "item/add/id".
            var path = context.Request.Path.Value?.TrimStart('/') ?? "";
            var rule = backend.Options.Faults.Find(path);
            if (rule is { Kind: FaultKind.Fail } fail)
            {
                context.Response.StatusCode = fail.Status;
                backend.Log($"{context.Request.Method} /{path} -> {fail.Status} (injected)");
                return;
            }
            if (rule is { Kind: FaultKind.Hang })
            {
                backend.Options.Faults.RaiseHung(path);
                // Ends only by cancellation, when the request is aborted, so that exception is the
                // expected way out.
                try { await Task.Delay(Timeout.Infinite, context.RequestAborted); }
                catch (OperationCanceledException) { }
                return;
            }
            var loseAnswer = rule is { Kind: FaultKind.LoseAnswer };
            var realBody = context.Response.Body;
            // The endpoint writes into nothing and runs to its end, so its change commits as
            // usual.
            if (loseAnswer) context.Response.Body = Stream.Null;

            await Handle(context, next, backend, path);

            if (loseAnswer)
            {
                // The change is committed; only the answer is dropped, as a lost connection would.
                context.Response.Body = realBody;
                context.Abort();
            }
        });
    }

    /// <summary>
    /// Each catch requires that the response has not started, because the status cannot change once
    /// headers are sent; a later exception passes through, and the closing log line is skipped.
    /// </summary>
    private static async Task Handle(HttpContext context, RequestDelegate next, Backend backend, string path)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        catch (BadInput refused) when (!context.Response.HasStarted)
        {
            context.Response.Clear();
            context.Response.StatusCode = refused.Status;
            await context.Response.WriteAsJsonAsync(new { message = refused.Message }, Wire.Options);
            backend.Log($"{context.Request.Method} /{path} refused: {refused.Message}");
        }
        catch (BadHttpRequestException bad) when (!context.Response.HasStarted)
        {
            context.Response.Clear();
            // No body is written here, so a 4xx gets its message from the step below the catches.
            context.Response.StatusCode = bad.StatusCode;
        }
        catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            // The exception's text goes to the log only; the caller gets a bare 500.
            backend.LogFault($"{context.Request.Method} /{path} failed: {e.GetType().Name} {e.Message}");
        }
        var status = context.Response.StatusCode;
        // Gives a 4xx without a body the standard phrase, for example "Not Found" for an unmatched
        // path's 404. A refusal already sent has started the response and is left alone.
        if (status is >= 400 and < 500 && !context.Response.HasStarted)
            await context.Response.WriteAsJsonAsync(new { message = ReasonPhrases.GetReasonPhrase(status) }, Wire.Options);
        backend.LogRequest(context.Request.Method, path, status, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }
}
