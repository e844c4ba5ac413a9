/*
 * Checks HttpsPictureDownloads against a local HTTPS server that gives whatever answer a test
 * sets. Each test builds a downloader through Downloads, asks for an address with GetImage and,
 * unless a refusal is expected at once, polls the request in Finished until it leaves InProgress.
 * The result is then checked together with the picture, the error text or the server's request
 * count. xUnit makes a new instance for each test case, so the server and its count start fresh. A
 * test that needs another answer must set it before calling GetImage.
 */
using System.Diagnostics;
using Vostrel.Engine.Services;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Services;

public sealed class HttpsPictureDownloadsTests : IDisposable
{
    /// <summary>
    /// Has to stay within the 65536-byte cap set in Downloads, or the tests that expect Success
    /// would fail.
    /// </summary>
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(RepositoryFolder.Path, "content", "ads", "orlune.png"));

    private readonly LocalHttpsServer _server = new(_ => ServerAnswer.Ok(Png));

    public void Dispose() => _server.Dispose();

    // A time-out generous for a busy test machine, unless a test waits for it to run out.
    private HttpsPictureDownloads Downloads(bool trusted = true, string timeoutSeconds = "20") =>
        new(new ServiceSettings(new Dictionary<string, string>
        {
            [HttpsPictureDownloads.MaxBytesSetting] = "65536",
            [HttpsPictureDownloads.TimeoutSetting] = timeoutSeconds,
        }), trusted ? _server.Trust : null);

    /// <summary>
    /// Polls every 10 ms for up to 30 s. That is longer than the 20 s time-out Downloads sets by
    /// default, so a request that runs out of time ends with its own result before the wait here
    /// gives up.
    /// </summary>
    private static IWebImageRequest Finished(IWebImageRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (request.Result == WebResult.InProgress && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(10);
        }

        Assert.NotEqual(WebResult.InProgress, request.Result);
        return request;
    }

    [Fact]
    public void A_picture_is_downloaded_and_decoded()
    {
        using var downloads = Downloads();
        var request = downloads.GetImage(_server.Url("/tabligh.jpg"));
        // GetImage must return without waiting for the download, so the request is still in
        // progress right after the call.
        Assert.Equal(WebResult.InProgress, request.Result);

        Finished(request);

        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal((480, 160), (request.Image!.Width, request.Image.Height));
        Assert.Equal(Png, request.Image.Encoded);
        Assert.Equal(1, _server.Requests);
    }

    /// <summary>
    /// The result tells where it went wrong: half the picture sent as a complete body is an
    /// HttpError, while 100 bytes under the full declared length is a NetworkError.
    /// </summary>
    public static TheoryData<string, ServerAnswer, WebResult, string> BadAnswers => new()
    {
        { "missing", new ServerAnswer(404, "gone"u8.ToArray()), WebResult.HttpError, "HTTP 404 Not Found" },
        { "not a picture", ServerAnswer.Ok("<html>offline page</html>"u8.ToArray()), WebResult.HttpError, "not a picture" },
        { "a truncated picture", ServerAnswer.Ok(Png[..(Png.Length / 2)]), WebResult.HttpError, "truncated" },
        { "cut off on the way", new ServerAnswer(200, Png[..100], DeclaredLength: Png.Length), WebResult.NetworkError, "" },
        { "stated as huge", new ServerAnswer(200, Png, DeclaredLength: 100_000_000), WebResult.HttpError, "100000000 bytes, more than 65536" },
        { "huge", ServerAnswer.Ok(new byte[200_000]), WebResult.HttpError, "more than 65536" },
        { "redirected to plain http", new ServerAnswer(302, [], Location: "http://127.0.0.1/tabligh.jpg"), WebResult.HttpError, "redirected to http://127.0.0.1/tabligh.jpg, which is not https" },
        { "never answered", new ServerAnswer(200, [], Hang: true), WebResult.NetworkError, "no answer within 1 s" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_ends_the_one_attempt_with_a_line_naming_the_address_and_no_picture(string what, ServerAnswer answer, WebResult result, string reason)
    {
        _server.Answer = _ => answer;
        // The hanging answer gets 1 s, the figure its expected error text quotes; the others keep
        // the long limit so that a slow machine does not change their result.
        using var downloads = Downloads(timeoutSeconds: answer.Hang ? "1" : "20");
        var url = _server.Url("/tabligh.jpg");

        var request = Finished(downloads.GetImage(url));

        Assert.True(result == request.Result, what);
        Assert.Null(request.Image);
        Assert.StartsWith(url + ": ", request.Error, StringComparison.Ordinal);
        Assert.Contains(reason, request.Error);
        Assert.DoesNotContain('\n', request.Error);
        // A count of one shows that a failure is not retried.
        Assert.Equal(1, _server.Requests);
    }

    [Fact]
    public void A_redirect_to_https_is_followed()
    {
        // The relative Location resolves against the https address just asked for, so the second
        // step stays on https.
        _server.Answer = path => path == "/old.jpg" ? new ServerAnswer(302, [], Location: "/tabligh.jpg") : ServerAnswer.Ok(Png);
        using var downloads = Downloads();

        var request = Finished(downloads.GetImage(_server.Url("/old.jpg")));

        Assert.Equal(WebResult.Success, request.Result);
    }

    [Fact]
    public void A_server_whose_certificate_the_system_does_not_trust_is_refused()
    {
        using var downloads = Downloads(trusted: false);

        var request = Finished(downloads.GetImage(_server.Url("/tabligh.jpg")));

        Assert.Equal(WebResult.NetworkError, request.Result);
        Assert.Null(request.Image);
    }

    [Theory]
    [InlineData("http://127.0.0.1/tabligh.jpg")]
    [InlineData("file:///etc/passwd")]
    [InlineData("tabligh.jpg")]
    public void Only_https_addresses_are_asked_for(string url)
    {
        using var downloads = Downloads();

        // Finished is not used here: the refusal must already be in place when GetImage returns.
        var request = downloads.GetImage(url);

        Assert.Equal(WebResult.NetworkError, request.Result);
        Assert.Equal(url + ": not an https address", request.Error);
        Assert.Equal(0, _server.Requests);
    }
}
