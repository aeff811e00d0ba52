using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace DeepCast.Engine.Tests.Services;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 for the client tests: every request gets the same answer, or
/// whatever a test's own responder writes for its path. With a certificate it speaks TLS first (through
/// <see cref="SslStream"/>).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2? _certificate;
    private readonly Func<string, Stream, Task> _respond;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;
    private string? _lastPath;

    public LoopbackServer(int status, string reason, string body, X509Certificate2? certificate = null)
        : this((_, stream) => Answer(stream, status, reason, Encoding.UTF8.GetBytes(body)), certificate)
    {
    }

    /// <summary>A server whose <paramref name="respond"/> writes the whole answer to a request for a path.</summary>
    public LoopbackServer(Func<string, Stream, Task> respond, X509Certificate2? certificate = null)
    {
        _respond = respond;
        _certificate = certificate;
        _listener.Start();
        _ = AcceptLoopAsync();
    }

    /// <summary>Writes an answer with a length, the given extra header lines, and <paramref name="body"/>.</summary>
    public static async Task Answer(Stream stream, int status, string reason, byte[] body, params string[] headers)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n");
        foreach (var header in headers)
        {
            head.Append(header).Append("\r\n");
        }
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    public string Url => UrlFor("/config");

    /// <summary>Requests whose request line reached the server.</summary>
    public string? LastPath => Volatile.Read(ref _lastPath);

    /// <summary>The server's address with <paramref name="path"/>.</summary>
    public string UrlFor(string path) => $"{(_certificate is null ? "http" : "https")}://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>A certificate for 127.0.0.1 and localhost that no authority signed.</summary>
    public static X509Certificate2 SelfSignedCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Clients compare the host with these names, and an address needs an IP entry of its own.
        // With both present, a client's objection is to the missing authority and not to the name.
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        var now = DateTimeOffset.UtcNow;
        // Starting a day back keeps the certificate valid when clocks differ slightly.
        return request.CreateSelfSigned(now.AddDays(-1), now.AddDays(30));
    }

    /// <summary>How many requests reached the server.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>A port on which nothing listens (it was bound and released).</summary>
    public static int UnusedPort()
    {
        // Port 0 gets a free port from the system. Nothing reserves it after Stop, so use it
        // straight away.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                // Dispose makes the pending accept throw; the filter treats that as the normal end
                // only when a stop was asked for.
                return;
            }
            // Not awaited, so a slow client does not keep the next one from being accepted.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            Stream stream = client.GetStream();
            if (_certificate is not null)
            {
                var tls = new SslStream(stream);
                try
                {
                    await tls.AuthenticateAsServerAsync(_certificate);
                }
                catch (Exception)
                {
                    // The client refused the certificate.
                    return;
                }
                stream = tls;
            }
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync();
            if (string.IsNullOrEmpty(requestLine))
            {
                return;
            }
            var path = requestLine.Split(' ') is [_, var asked, ..] ? asked : string.Empty;
            Volatile.Write(ref _lastPath, path);
            Interlocked.Increment(ref _requests);
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
            }
            try
            {
                await _respond(path, stream);
            }
            catch (IOException)
            {
                // The client stopped reading (an answer too long for it): nothing more to send.
            }
        }
    }

    public void Dispose()
    {
        // Cancelling comes first, so that the accept loop sees the stop request when its accept
        // fails. The certificate is disposed too: the server owns what it was given, and the
        // caller must not use it afterwards.
        _stop.Cancel();
        _listener.Stop();
        _certificate?.Dispose();
    }
}
