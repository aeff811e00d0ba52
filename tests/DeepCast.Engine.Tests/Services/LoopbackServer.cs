/*
 * Answers HTTP requests on the local machine with one fixed response and records what was asked.
 * The constructor starts listening and launches the accept loop, which hands each connection to a
 * ServeAsync task of its own. That task does the TLS handshake if there is a certificate, notes
 * the path, counts the request and sends the answer. Tests read the count and path from their own
 * thread, hence the volatile and interlocked access. Dispose ends the loop.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace DeepCast.Engine.Tests.Services;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 for the client tests: every request gets the same answer. With a
/// certificate it speaks TLS first (through <see cref="SslStream"/>).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so parallel tests do not collide; UrlFor reads the
    /// chosen one from the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2? _certificate;
    private readonly int _status;
    private readonly string _reason;
    private readonly string _body;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;
    private string? _lastPath;

    public LoopbackServer(int status, string reason, string body, X509Certificate2? certificate = null)
    {
        _status = status;
        _reason = reason;
        _body = body;
        _certificate = certificate;
        _listener.Start();
        // The listener is started first, so the address is valid and connections are queued as
        // soon as the constructor returns. The loop runs on its own and is not awaited.
        _ = AcceptLoopAsync();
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
                    // A handshake that fails here returns before the path and the counter are
                    // touched, so it does not count as a request.
                    await tls.AuthenticateAsServerAsync(_certificate);
                }
                catch (Exception)
                {
                    // The client refused the certificate.
                    return;
                }
                stream = tls;
            }
            // The reader leaves the stream open because the answer is written to it afterwards;
            // disposing the client closes the connection.
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync();
            // The client connected but sent no request line; this is not counted.
            if (string.IsNullOrEmpty(requestLine))
            {
                return;
            }
            // "GET /config HTTP/1.1" gives "/config"; a line with fewer than two parts gives null.
            // The path is stored before the count goes up, so whoever sees the new count also
            // finds the path.
            Volatile.Write(ref _lastPath, requestLine.Split(' ') is [_, var path, ..] ? path : null);
            Interlocked.Increment(ref _requests);
            // Reads past the headers to the blank line that ends them. A request body is not read.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
            }
            var body = Encoding.UTF8.GetBytes(_body);
            // The length counts UTF-8 bytes, not characters: "é" counts as 2. A wrong length would
            // make the client cut the body short or wait for more.
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {_status} {_reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
            await stream.WriteAsync(body);
            await stream.FlushAsync();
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
