using System.Text;
using Orvo.Engine.Platform;

namespace Orvo.Game.Backend;

public static partial class ClientAPI
{
    /// <summary>200: the access token in the layer is still valid; 401: it has expired.</summary>
    public static Task<APIResult> SilentLogin() => Get<APIResult>("silentLogin");

    public static Task<LoginResponse> SignUpCustom(LoginCustomRequest request) =>
        Post<LoginCustomRequest, LoginResponse>("signup", request, auth: false);

    public static Task<LoginResponse> LoginCustom(LoginCustomRequest request) =>
        Post<LoginCustomRequest, LoginResponse>("login", request, auth: false);

    /// <summary>302: the device has no guest account and <see cref="GuestLoginRequest.AutoSignup"/> was false.</summary>
    public static Task<LoginResponse> LoginGuest(GuestLoginRequest request) =>
        Post<GuestLoginRequest, LoginResponse>("login/guest", request, auth: false);

    /// <summary>Reports only through its result; the callbacks are accepted and never called.</summary>
    public static Task<LoginResponse> RefreshAccessToken(RefreshTokenRequest request, Action<LoginResponse>? onSuccess = null,
        Action<APIErrorResult>? onError = null) =>
        Post<RefreshTokenRequest, LoginResponse>("refresh", request, auth: false);

    /// <summary>200 once the browser sign-in for this device has finished; anything else means "not yet".</summary>
    public static Task<LoginResponse> SocialLogin(CheckSocialPoolRequest request) =>
        Post<CheckSocialPoolRequest, LoginResponse>("auth/pool/login", WithSecret(request), auth: false);

    public static Task<CheckSocialPoolLinkResponse> SocialLink(CheckSocialPoolRequest request) =>
        Post<CheckSocialPoolRequest, CheckSocialPoolLinkResponse>("auth/pool/link", WithSecret(request), auth: false);

    /// <summary>The secret of the last sign-in page this game opened; only its hash went into the page's address.</summary>
    private static string? s_poolSecret;

    private static CheckSocialPoolRequest WithSecret(CheckSocialPoolRequest request)
    {
        request.Secret ??= s_poolSecret;
        return request;
    }

    /// <summary>302: the address already belongs to an account.</summary>
    public static Task<APIResult> CheckEmailValidity(EmailRequest request) =>
        Post<EmailRequest, APIResult>("validator/userEmail", request, auth: false);

    public static Task<APIResult> SendResetPassword(EmailRequest request) =>
        Post<EmailRequest, APIResult>("resetpass/send", request, auth: false);

    public static Task<APIResult> CheckEmailAvailability(EmailRequest request) =>
        Post<EmailRequest, APIResult>("emailverificaton/check", request, auth: false);

    public static Task<APIResult> SendEmailVerificationCode(EmailVerificationRequest request) =>
        Post<EmailVerificationRequest, APIResult>("emailverificaton/send", request, auth: false);

    /// <summary>Only 200 means the address is verified (see <see cref="SignInFlow.IsAddressVerified"/>).</summary>
    public static Task<APIResult> HandleEmailVerificationCode(EmailVerificationRequest request) =>
        Post<EmailVerificationRequest, APIResult>("emailverificaton/handle", request, auth: false);

    public static Task<NonceResult> RequestNonce(NonceRequest request) =>
        Post<NonceRequest, NonceResult>("nonce/request", request, auth: false);

    public static Task<LoginResponse> LoginWeb3(LoginWeb3Request request) =>
        Post<LoginWeb3Request, LoginResponse>("login/web3", request, auth: false);

    public static Task<APIResult> ValidateAccessToken() => Get<APIResult>("ping");

    public static void LoginGoogle() => OpenAuthPage("auth/google", NewLoginRequest());

    public static void LoginApple() => OpenAuthPage("auth/apple", NewLoginRequest());

    public static void LinkGoogle(StartAuthenticationRequest request) => OpenAuthPage("auth/google", request);

    public static void LinkApple(StartAuthenticationRequest request) => OpenAuthPage("auth/apple", request);

    /// <summary>The page address carries the data as plain Base64, "+", "/" and "=" left unescaped.</summary>
    public static string AuthPageAddress(string page, StartAuthenticationRequest request) =>
        BaseURL + page + "?data=" + Convert.ToBase64String(Encoding.UTF8.GetBytes(WireJson.Write(request)));

    private static StartAuthenticationRequest NewLoginRequest() =>
        new() { DeviceID = App.DeviceId, EventName = StartAuthenticationRequest.Login, UserID = null };

    private static void OpenAuthPage(string page, StartAuthenticationRequest request)
    {
        s_poolSecret = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        request.Proof = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(s_poolSecret)));
        App.OpenUrl(AuthPageAddress(page, request));
    }
}
