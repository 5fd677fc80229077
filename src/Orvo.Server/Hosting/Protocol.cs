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
        });
        services.AddOpenApi(document => document.AddDocumentTransformer((doc, _, _) =>
        {
            doc.Info.Title = "Orvo backend";
            doc.Info.Description = "JSON over HTTP. Authorised paths take \"Authorization: Bearer <access token>\" and \"Device\".";
            return Task.CompletedTask;
        }));
    }
}
