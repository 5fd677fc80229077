namespace Orvo.Game.Backend;

/// <summary>Status tests that also accept a missing result. Only exactly 200 is a success.</summary>
public static class ResponseUtils
{
    public static bool IsResultOK(APIResult? result) => result is { HttpCode: 200 };

    public static bool IsResultFail(APIResult? result) => result is { HttpCode: 400 };

    public static bool IsResultConflict(APIResult? result) => result is { HttpCode: 409 };

    public static bool IsResultCode(APIResult? result, int expectedCode) => result is not null && result.HttpCode == expectedCode;
}
