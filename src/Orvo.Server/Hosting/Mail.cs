using System.Net;
using System.Net.Mail;

namespace Orvo.Server.Hosting;

/// <summary>How the backend sends its few mails: sign-up codes and password reset links.</summary>
public interface IMailSender
{
    Task Send(string to, string subject, string body);
}

/// <summary>
/// Writes each mail to a folder, one text file a mail, for a backend with no mail server to talk to. The mails hold
/// sign-in codes and links, so the folder and its files are the owner's only.
/// </summary>
public sealed class OutboxMail(string folder, TimeProvider clock) : IMailSender
{
    private long _count;

    public Task Send(string to, string subject, string body)
    {
        Storage.OwnerOnly.Folder(folder);
        // Names sort in sending order, also within one second.
        var name = $"{clock.GetUtcNow():yyyyMMdd-HHmmss}-{Interlocked.Increment(ref _count):D6}-{Guid.NewGuid():N}.txt";
        Storage.OwnerOnly.WriteNew(Path.Combine(folder, name), $"To: {to}\nSubject: {subject}\n\n{body}\n");
        return Task.CompletedTask;
    }
}

/// <summary>Hands each mail to an SMTP server, over TLS unless told otherwise.</summary>
public sealed class SmtpMail(string host, int port, string from, string? user, string? password, bool tls) : IMailSender
{
    public async Task Send(string to, string subject, string body)
    {
        using var client = new SmtpClient(host, port) { EnableSsl = tls };
        if (!string.IsNullOrEmpty(user)) client.Credentials = new NetworkCredential(user, password);
        using var message = new MailMessage(from, to, subject, body);
        await client.SendMailAsync(message);
    }
}
