using System.Net;

namespace Orvo.Server.Accounts;

/// <summary>The few HTML pages the server shows in the player's browser, in one plain style.</summary>
internal static class Pages
{
    public static IResult Html(string title, string content, int status = StatusCodes.Status200OK) => Results.Content($$"""
        <!doctype html>
        <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{{Encode(title)}}</title>
        <style>
        body { font-family: sans-serif; background: #1d2331; color: #eef1f7; display: flex; justify-content: center; padding: 3rem 1rem; }
        main { max-width: 32rem; background: #2a3246; border-radius: 14px; padding: 2rem; }
        h1 { font-size: 1.5rem; margin-top: 0; }
        .note { background: #3b4560; border-left: 4px solid #f2c14e; padding: .75rem 1rem; border-radius: 6px; }
        input { width: 100%; padding: .6rem; margin: .4rem 0 1rem; border-radius: 8px; border: 0; box-sizing: border-box; }
        button, a.button { background: #f2c14e; color: #1d2331; border: 0; border-radius: 8px; padding: .7rem 1.4rem; font-weight: bold;
            text-decoration: none; cursor: pointer; }
        </style></head>
        <body><main><h1>{{Encode(title)}}</h1>
        {{content}}
        </main></body></html>
        """, "text/html; charset=utf-8", System.Text.Encoding.UTF8, status);

    public static string Encode(string? text) => WebUtility.HtmlEncode(text ?? "");
}

/// <summary>The fields of the stand-in sign-in page's first form, which asks for the code.</summary>
internal sealed record StandInCodeForm(string data, string email);

/// <summary>The fields of the stand-in sign-in page's second form, which brings the code.</summary>
internal sealed record StandInSignInForm(string data, string email, string code);

/// <summary>The fields of the password reset page's form.</summary>
internal sealed record NewPasswordForm(string token, string password);
