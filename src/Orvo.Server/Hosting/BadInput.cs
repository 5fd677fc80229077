namespace Orvo.Server.Hosting;

/// <summary>
/// Refuses a request with a 4xx status. Thrown inside a write, it also rolls the whole change back.
/// </summary>
internal sealed class BadInput(int status, string reason) : Exception(reason)
{
    public int Status { get; } = status;

    public static BadInput Invalid(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static BadInput NotFound(string reason) => new(StatusCodes.Status404NotFound, reason);

    public static BadInput Conflict(string reason) => new(StatusCodes.Status409Conflict, reason);
}
