/*
 * Wraps the player's mailbox endpoints, with reading and deleting sent through Post and the two
 * claims through Change, which adds an idempotency key.
 */
namespace Orvo.Game.Backend;

public static partial class ClientAPI
{
    /// <summary>The inbox in display order, deleted and expired mail already left out.</summary>
    public static Task<GetMailInboxResult> GetMailInbox() => Get<GetMailInboxResult>("user/mailInbox");

    public static Task<APIResult> ReadMail(ReadMailRequest request) => Post<ReadMailRequest, APIResult>("user/readMail", request);

    /// <summary>
    /// When no answer arrives, the result has HttpCode 0 but still carries the ChangeKey, because
    /// the claim may have landed all the same.
    /// </summary>
    public static Task<ClaimMailResult> ClaimMail(ClaimMailRequest request) =>
        Change<ClaimMailRequest, ClaimMailResult>("user/claimMail", request);

    public static Task<APIResult> DeleteMail(DeleteMailRequest request) => Post<DeleteMailRequest, APIResult>("user/deleteMail", request);

    public static Task<ClaimMailResult> ClaimAllMail(ClaimAllMailRequest request) =>
        Change<ClaimAllMailRequest, ClaimMailResult>("user/claimAllMail", request);

    public static Task<APIResult> DeleteAllMail(DeleteAllMailRequest request) =>
        Post<DeleteAllMailRequest, APIResult>("user/deleteAllMail", request);
}
