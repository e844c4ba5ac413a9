/*
 * Runs a small HTTPS server inside the test process, so that web code can be tested against real
 * TLS connections. The constructor starts listening and launches Serve, which accepts clients and
 * hands each to its own Handle task. Handle reads the request path, asks Answer for a ServerAnswer
 * and writes it, one request per connection. The tasks share the certificate, the request counter
 * and the stop token, which Dispose cancels to end the accept loop and hanging answers.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Vostrel.Testing;

/// <summary>What the test server answers to one request.</summary>
/// <param name="DeclaredLength">The Content-Length sent, when it is not the body's own (a cut-off answer).</param>
/// <param name="Hang">Accepts the request and never answers.</param>
public sealed record ServerAnswer(int Status, byte[] Body, string? Location = null, long? DeclaredLength = null, bool Hang = false)
{
    public static ServerAnswer Ok(byte[] body) => new(200, body);
}

/// <summary>
/// An HTTPS server on the loopback address with a self-signed certificate made for it, answering
/// every request with what <see cref="Answer"/> says. Only a client given <see cref="Trust"/> accepts it.
/// </summary>
public sealed class LocalHttpsServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Port and Url are meaningful only once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly X509Certificate2 _certificate = SelfSigned();
    private int _requests;

    /// <summary>
    /// Answer is set before the accept loop starts, since a client may connect at once. The loop's
    /// task is not awaited; it ends through the stop token.
    /// </summary>
    public LocalHttpsServer(Func<string, ServerAnswer> answer)
    {
        Answer = answer;
        _listener.Start();
        _ = Serve();
    }

    /// <summary>
    /// Looked up anew for each request, so a test can replace it while the server runs. It is
    /// called on the server's tasks, not on the test's own flow.
    /// </summary>
    public Func<string, ServerAnswer> Answer { get; set; }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// Counts requests whose path has been read, including those left hanging; a failed TLS
    /// handshake is not counted. Handlers run concurrently, hence the atomic increment and volatile
    /// read.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"https://127.0.0.1:{Port}{path}";

    /// <summary>Accepts this server's certificate and no other.</summary>
    public bool Trust(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        certificate != null && certificate.GetCertHashString() == _certificate.GetCertHashString();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _certificate.Dispose();
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Clients match the host against the alternative names, and an IP address in the URL needs
        // an IP entry.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Starting five minutes in the past tolerates small clock differences.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // The round trip through PKCS#12 yields a certificate with its own private key,
        // independent of the two objects disposed here. It also avoids an ephemeral key, which TLS
        // on Windows does not accept for a server.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a hanging request does not keep other clients from being accepted.
            _ = Handle(client);
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                await using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(_certificate);
                var path = await ReadRequestPath(tls);
                Interlocked.Increment(ref _requests);
                var answer = Answer(path);
                if (answer.Hang)
                {
                    // Cancelling the stop token makes this throw, so a hanging request never goes
                    // on to write an answer.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                var head = new StringBuilder($"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\n");
                // With a 10-byte body and a DeclaredLength of 20, the client gets 10 bytes and
                // then a closed connection, as in a broken download.
                head.Append($"Content-Length: {answer.DeclaredLength ?? answer.Body.Length}\r\nConnection: close\r\n");
                if (answer.Location != null)
                {
                    head.Append($"Location: {answer.Location}\r\n");
                }

                await tls.WriteAsync(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()));
                await tls.WriteAsync(answer.Body);
                await tls.FlushAsync();
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or System.Security.Authentication.AuthenticationException or ObjectDisposedException)
            {
                // A client that gave up, or the server stopping.
            }
        }
    }

    /// <summary>
    /// Reads up to the blank line that ends the headers, which may take several reads, or until the
    /// client closes. "GET /a HTTP/1.1" gives "/a"; a first line without a space gives an empty
    /// path.
    /// </summary>
    private static async Task<string> ReadRequestPath(Stream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var line = request.ToString().Split("\r\n")[0].Split(' ');
        return line.Length > 1 ? line[1] : "";
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        _ => "Status",
    };
}
