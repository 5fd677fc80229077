/*
 * Gives each account, title data and news operation of the backend a typed method that fixes its
 * path, verb and answer type, and leaves the sending to the shared Get, Post, Put and ChangePut
 * helpers. Ping, server time, title data and news pass auth: false, while the calls about a user
 * keep the helpers' default. The methods hold no state and return the helper's task as it is, so
 * callers read the outcome from the answer.
 */
namespace Orvo.Game.Backend;

public static partial class ClientAPI
{
    public static Task<GetUserInfoResult> GetUserInfo() => Get<GetUserInfoResult>("user/info");

    public static Task<GetBanInfoResult> GetBanInfo() => Get<GetBanInfoResult>("user/banInfo");

    public static Task<LinkedAccountsDictionary> GetLinkedAccounts() => Get<LinkedAccountsDictionary>("user/linkedAccounts");

    public static Task<APIResult> SocialUnlinking(SocialUnlinkingRequest request) =>
        Post<SocialUnlinkingRequest, APIResult>("user/unlink", request);

    /// <summary>Sends the JSON literal null as its body.</summary>
    public static Task<APIResult> DeleteAccount() => Post<object, APIResult>("user/deleteAccount", null);

    public static Task<APIResult> UpdateDisplayName(UpdateDisplayNameRequest request) =>
        Put<UpdateDisplayNameRequest, APIResult>("user/displayName", request);

    public static Task<APIResult> LinkCustomLogin(LinkCustomLoginRequest request) =>
        Post<LinkCustomLoginRequest, APIResult>("user/link/custom", request);

    public static Task<APIResult> GetPing() => Get<APIResult>("ping", auth: false);

    public static Task<GetServerTimeResult> GetServerTime() => Get<GetServerTimeResult>("time", auth: false);

    /// <summary>
    /// A read sent as a POST, because the wanted keys travel in the body; the variant for all keys
    /// needs no body and is a GET on the plural path.
    /// </summary>
    public static Task<GetTitleDataResult> GetExternalTitleData(GetTitleDataRequest request) =>
        Post<GetTitleDataRequest, GetTitleDataResult>("titleData/external", request, auth: false);

    public static Task<GetTitleDataResult> GetAllExternalTitleData() => Get<GetTitleDataResult>("titleDatas/external", auth: false);

    public static Task<GetTitleDataResult> GetInternalTitleData(GetTitleDataRequest request) =>
        Post<GetTitleDataRequest, GetTitleDataResult>("titleData/internal", request, auth: false);

    public static Task<GetTitleDataResult> GetAllInternalTitleData() => Get<GetTitleDataResult>("titleDatas/internal", auth: false);

    public static Task<GetNewsDataResult> GetAllNews() => Get<GetNewsDataResult>("news/active", auth: false);

    /// <summary>
    /// Shares its path with UpdateCustomDataByKey, so only the verb separates reading (POST) from
    /// writing (PUT).
    /// </summary>
    public static Task<GetCustomDataResult> GetCustomDataByKey(GetCustomDataByKeyRequest request) =>
        Post<GetCustomDataByKeyRequest, GetCustomDataResult>("user/customData", request);

    /// <summary>
    /// Goes through ChangePut, unlike UpdateDisplayName, which uses the plain Put.
    /// </summary>
    public static Task<APIResult> UpdateCustomDataByKey(UpdateGameDataByKeyRequest request) =>
        ChangePut<UpdateGameDataByKeyRequest, APIResult>("user/customData", request);

    public static Task<GetUserDataByFieldsResult> GetUserDataByFields(GetUserDataByFieldsRequest request) =>
        Post<GetUserDataByFieldsRequest, GetUserDataByFieldsResult>("user/detailcustom", request);
}
