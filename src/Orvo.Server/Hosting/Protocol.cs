namespace Orvo.Server.Hosting;

/// <summary>
/// The protocol's description, built from what each endpoint declares it takes and answers. Names are the wire's
/// own (no re-casing), as <see cref="Wire"/> writes them.
/// </summary>
internal static class Protocol
{
    public static void AddDocument(IServiceCollection services)
    {
        services.ConfigureHttpJsonOptions(json =>
        {
            json.SerializerOptions.PropertyNamingPolicy = Wire.Options.PropertyNamingPolicy;
            json.SerializerOptions.DictionaryKeyPolicy = Wire.Options.DictionaryKeyPolicy;
            json.SerializerOptions.NumberHandling = Wire.Options.NumberHandling;
        });
        services.AddOpenApi(document => document.AddDocumentTransformer((doc, _, _) =>
        {
            doc.Info.Title = "Orvo backend";
            doc.Info.Description = "JSON over HTTP. Authorised paths take \"Authorization: Bearer <access token>\" and \"Device\".";
            return Task.CompletedTask;
        }));
    }
}

/// <summary>The answer that carries its payload in "data".</summary>
internal sealed record DataAnswer<T>(T data);

/// <summary>An answer with nothing to say but its status.</summary>
internal sealed record EmptyAnswer;

/// <summary>An item and an amount, as grants and draws answer them (by item id).</summary>
internal sealed record ItemAmount(string itemID, long amount);

/// <summary>What each endpoint declares for the protocol's description.</summary>
internal static class Declared
{
    /// <summary>
    /// The request body: read by the endpoint itself, so declared rather than bound. JSON is read whatever the request's
    /// Content-Type says (unauthorised calls send none), which "*/*" tells routing too.
    /// </summary>
    public static RouteHandlerBuilder Takes<T>(this RouteHandlerBuilder endpoint) where T : notnull => endpoint.Accepts<T>("application/json", "*/*");

    /// <summary>The 200 answer, and the other statuses the endpoint answers with on purpose.</summary>
    public static RouteHandlerBuilder Answers<T>(this RouteHandlerBuilder endpoint, params int[] others)
    {
        endpoint.Produces<T>(StatusCodes.Status200OK, "application/json");
        foreach (var status in others) endpoint.Produces(status);
        return endpoint;
    }

    /// <summary>A page for the player's browser.</summary>
    public static RouteHandlerBuilder Page(this RouteHandlerBuilder endpoint) => endpoint.Produces<string>(StatusCodes.Status200OK, "text/html");

    public static RouteHandlerBuilder Tag(this RouteHandlerBuilder endpoint, string tag) => endpoint.WithTags(tag);
}
