/*
 * Checks the script that downloads a picture and puts it on its object, leaving the object's own
 * picture in place when the download fails. The first tests use ScriptedWeb, whose result is fixed
 * in advance, and need only a few frames. The last two go through DownloadFrom, which runs the
 * real HttpsPictureDownloads against a local server and so waits on the clock. Both routes start
 * from the Authored picture, so that a replaced picture can be told from a kept one.
 */
using Vostrel.Engine.Services;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Ads;

public class PromotionPictureTests
{
    /// <summary>A network whose downloads end as told, a few frames after they are asked for.</summary>
    private sealed class ScriptedWeb(WebResult result, string error, ImageData? image) : IWebRequests
    {
        /// <summary>
        /// Addresses stay in the order asked, repeats included, so the list also counts the
        /// downloads.
        /// </summary>
        public List<string> Asked { get; } = [];

        public IWebImageRequest GetImage(string url)
        {
            Asked.Add(url);
            return new Request(result, error, image);
        }

        private sealed class Request(WebResult result, string error, ImageData? image) : IWebImageRequest
        {
            private int _polls;

            /// <summary>
            /// Reading this has a side effect: each read counts as a poll. The first two give
            /// InProgress and the third gives the final result, so an extra read, even from a
            /// debugger, ends the download sooner.
            /// </summary>
            public WebResult Result => ++_polls < 3 ? WebResult.InProgress : result;
            public string Error => error;
            public ImageData? Image => image;
        }
    }

    /// <summary>
    /// Shared by the tests and compared by reference, so that "kept its picture" means this very
    /// instance.
    /// </summary>
    private static readonly ImageData Authored = new(2, 1, [1]);

    private static TestGame ContactPanel(ScriptedWeb web)
    {
        var game = new TestGame(web: web).Start("firstmenu");
        game.Object("promotion").mainTexture = Authored;
        // The authored picture goes on before the panel is activated, so the download can only
        // replace it. Five frames are enough for the three polls a request needs when it is polled
        // once a frame.
        game.Object("contactpanel").SetActive(true);
        game.Frames(5);
        return game;
    }

    [Fact]
    public void The_picture_from_the_promotion_server_goes_on_the_object()
    {
        var picture = new ImageData(640, 320, [0x89]);
        var web = new ScriptedWeb(WebResult.Success, "", picture);
        var game = ContactPanel(web);

        Assert.Equal(["https://promo.nolmet.example/tabligh.jpg"], web.Asked);
        Assert.Same(picture, game.Object("promotion").mainTexture);
    }

    [Theory]
    [InlineData(WebResult.NetworkError, "https://promo.nolmet.example/tabligh.jpg: no route to host")]
    [InlineData(WebResult.HttpError, "https://promo.nolmet.example/tabligh.jpg: HTTP 404 Not Found")]
    public void A_failed_download_is_one_log_line_and_the_object_keeps_its_picture(WebResult result, string error)
    {
        var game = ContactPanel(new ScriptedWeb(result, error, null));

        // Counts only lines equal to the error, so other log lines do not matter here.
        Assert.Single(game.LogLines.Lines, error);
        Assert.Same(Authored, game.Object("promotion").mainTexture);
    }

    [Fact]
    public void Each_start_of_the_scene_downloads_again_and_a_scene_may_name_its_own_address()
    {
        var web = new ScriptedWeb(WebResult.NetworkError, "offline", null);
        var content = FixtureContent.Library(("promo", """
            { "objects": [ { "name": "board", "ui": { "type": "image" }, "scripts": { "tablighfromurl": { "TextureURL": "https://elsewhere.example/p.png" } } } ] }
            """));
        var game = new TestGame(content: content, web: web).Start("promo");
        // Start made the first download and this load makes the second, hence two equal addresses.
        // The scene's TextureURL takes the place of the promotion server's address.
        game.Runtime.Host.Scenes.LoadScene("promo");
        game.Frames(5);

        Assert.Equal(["https://elsewhere.example/p.png", "https://elsewhere.example/p.png"], web.Asked);
    }

    [Fact]
    public void From_an_https_server_the_picture_arrives_with_no_line()
    {
        var (game, _) = DownloadFrom(200);

        // The height belongs to the served picture; Authored is only one pixel high.
        Assert.Equal(160, game.Object("board").mainTexture?.Height);
        Assert.Empty(game.LogLines.Lines);
    }

    [Fact]
    public void An_https_server_that_answers_404_leaves_the_object_its_own_with_one_line()
    {
        var (game, address) = DownloadFrom(404);

        Assert.Same(Authored, game.Object("board").mainTexture);
        // Compares the whole log, so a second line of any kind fails the test.
        Assert.Equal([address + ": HTTP 404 Not Found"], game.LogLines.Lines);
    }

    // The promotion scene against a local HTTPS server answering with the status, run until the
    // picture arrives or a line is written, and a few frames more.
    private static (TestGame Game, string Address) DownloadFrom(int status)
    {
        var png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "ads", "tesmar.png"));
        // Only status 200 sends the picture; any other answer has a short text as its body, which
        // must never reach the object.
        using var server = new LocalHttpsServer(_ => new ServerAnswer(status, status == 200 ? png : "gone"u8.ToArray()));
        using var downloads = new HttpsPictureDownloads(ServiceSettingsOf(), server.Trust);
        var address = server.Url("/tabligh.jpg");
        var content = FixtureContent.Library(("promo", $$"""
            { "objects": [ { "name": "board", "ui": { "type": "image" }, "scripts": { "tablighfromurl": { "TextureURL": "{{address}}" } } } ] }
            """));
        var game = new TestGame(content: content, web: downloads).Start("promo");
        game.Object("board").mainTexture = Authored;

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The loop ends on a new picture, a log line or 30 seconds of real time. A timeout does
        // not throw: the game returns unchanged and the caller's assertions fail.
        while (clock.Elapsed < TimeSpan.FromSeconds(30) && game.Object("board").mainTexture == Authored && game.LogLines.Lines.Count == 0)
        {
            // Frames run without waiting, so the pause gives the real download time to progress
            // between them.
            Thread.Sleep(10);
            game.Frames(1);
        }

        // A few more frames let a repeated log line show up before the caller checks the log.
        game.Frames(5);
        return (game, address);
    }

    private static ServiceSettings ServiceSettingsOf() => TestGame.ServicesOf(Path.Combine(AppContext.BaseDirectory, "content"));
}
