/*
 * Drives the local ad network with a clock that the tests move by hand. Calls to the network put
 * their answers into ServiceCallbacks, and a listener hears nothing until Deliver is called with a
 * time that is late enough. A banner takes two steps: a request yields a response identifier, and
 * showing that identifier opens the banner. The Answers listener writes down what it hears as
 * text, so the tests can compare both content and order.
 */
using Vostrel.Engine.Services;
using Vostrel.Host;

namespace Vostrel.Engine.Tests.Services;

public class LocalAdNetworkTests
{
    /// <summary>
    /// This key and the zone below have the form the network accepts; "short" and "abc" further
    /// down are refused.
    /// </summary>
    private const string Key = "abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghij";
    private const string Zone = "0123456789abcdef01234567";

    /// <summary>
    /// Takes all three listener roles, so that Heard holds the answers to different calls in one
    /// common order. ResponseId keeps only the latest response, so a test that needs an earlier one
    /// must copy it first.
    /// </summary>
    private sealed class Answers : IAdStartListener, INativeBannerRequestListener, INativeBannerShowListener
    {
        public List<string> Heard { get; } = [];
        public string? ResponseId { get; private set; }

        public void OnInitialized(string message) => Heard.Add("initialised");
        public void OnInitializeFailed(string error) => Heard.Add("not initialised: " + error);

        public void OnResponse(AdResponse response)
        {
            ResponseId = response.ResponseId;
            Heard.Add("response");
        }

        public void OnRequestError(string message) => Heard.Add("request error: " + message);
        public void OnOpened(INativeBannerAd ad) => Heard.Add("opened: " + ad.Title + " in " + ad.ZoneId);
        public void OnShowError(string message) => Heard.Add("show error: " + message);
    }

    /// <summary>
    /// There are two banners, so the third request comes round to the first one again.
    /// </summary>
    private static readonly LocalBanner[] Banners =
        [new("first", "one", "go", null), new("second", "two", "go", null)];

    /// <summary>
    /// The callbacks are returned with the network because the test has to deliver them itself.
    /// </summary>
    private static (LocalAdNetwork Network, ServiceCallbacks Callbacks) Network(Dictionary<string, string>? settings = null)
    {
        var callbacks = new ServiceCallbacks();
        return (new LocalAdNetwork(Banners, callbacks, new ServiceSettings(settings ?? [])), callbacks);
    }

    /// <summary>
    /// Sets the clock to the given second, counted from the start and not from the last delivery,
    /// and runs each callback that is due directly.
    /// </summary>
    private static void Deliver(ServiceCallbacks callbacks, double at) => callbacks.Deliver(at, (_, callback) => callback());

    [Fact]
    public void Nothing_is_answered_before_its_time_and_a_response_opens_its_banner_as_often_as_it_is_shown()
    {
        var (network, callbacks) = Network();
        var answers = new Answers();
        network.Initialize(Key, answers);
        network.RequestNativeBanner(Zone, answers);
        // Nothing has come at 0.29 s and both answers are there at 0.31 s, so the default delay
        // lies between the two.
        Deliver(callbacks, 0.29);
        Assert.Empty(answers.Heard);
        Deliver(callbacks, 0.31);
        Assert.Equal(["initialised", "response"], answers.Heard);

        network.ShowNativeBanner(answers.ResponseId!, answers);
        network.ShowNativeBanner(answers.ResponseId!, answers);
        // The new request is delivered together with the two shows. ResponseId then names the
        // second banner, which is why the last show needs a delivery of its own.
        network.RequestNativeBanner(Zone, answers);
        Deliver(callbacks, 1);
        network.ShowNativeBanner(answers.ResponseId!, answers);
        Deliver(callbacks, 2);

        Assert.Equal(["initialised", "response", "opened: first in " + Zone, "opened: first in " + Zone, "response", "opened: second in " + Zone], answers.Heard);
    }

    [Fact]
    public void Asking_again_and_again_serves_each_banner_of_a_zone_under_one_identifier_of_its_own()
    {
        var (network, callbacks) = Network();
        // Shares the first eight characters with Zone, so identifiers built from that start alone
        // would collide.
        var sameStart = Zone[..8] + "ffffffffffffffff";
        var heard = new List<string>();
        var answers = new Answers();
        foreach (var zone in new[] { Zone, Zone, Zone, sameStart })
        {
            network.RequestNativeBanner(zone, answers);
            // Each response is delivered before the next request, so that ResponseId belongs to
            // the zone just asked for.
            Deliver(callbacks, callbacks.Now + 1);
            heard.Add(answers.ResponseId!);
        }

        // Two banners: the third ask is the first banner again, under its identifier; a zone whose
        // identifiers start alike still has its own.
        Assert.Equal([heard[0], heard[1], heard[0]], heard[..3]);
        Assert.Equal(3, heard.Distinct().Count());
        // The first identifier still opens its banner after three more requests. The other zone
        // gets the second banner: the turns run first, second, first, second over the requests of
        // both zones and do not start anew for each zone.
        network.ShowNativeBanner(heard[0], answers);
        network.ShowNativeBanner(heard[3], answers);
        Deliver(callbacks, callbacks.Now + 1);
        Assert.Equal(["opened: first in " + Zone, "opened: second in " + sameStart], answers.Heard[^2..]);
    }

    /// <summary>
    /// Registers its views each time a banner opens, as a game that shows the same banner
    /// repeatedly would do.
    /// </summary>
    private sealed class Registers(ImageView image, TextLabel headline) : INativeBannerShowListener
    {
        public void OnOpened(INativeBannerAd ad)
        {
            ad.RegisterImageView(image);
            ad.RegisterHeadlineView(headline);
        }

        public void OnShowError(string message)
        {
        }
    }

    private sealed class Picture : ImageView
    {
        public override ImageData? image { get; set; }
    }

    private sealed class Label : TextLabel
    {
        public override string text { get; set; } = "";
    }

    [Fact]
    public void A_banner_shown_again_and_again_keeps_each_view_once()
    {
        var (network, callbacks) = Network();
        var answers = new Answers();
        network.RequestNativeBanner(Zone, answers);
        Deliver(callbacks, 1);
        var (image, first, next) = (new Picture(), new Label(), new Label());
        // Shows 0 to 3 register the first label and show 4 registers another one; the image is the
        // same in all five.
        for (var show = 0; show < 5; show++)
        {
            network.ShowNativeBanner(answers.ResponseId!, new Registers(image, show < 4 ? first : next));
        }

        Deliver(callbacks, 2);
        // Ten registrations leave three entries: a repeated view is not added again, and a new
        // view for the same role is added beside the old one.
        Assert.Equal([("image", image), ("headline", first), ("headline", next)], network.RegisteredViews.Select(v => (v.Role, v.View)));
    }

    /// <summary>
    /// Calls the network from inside its own callback, while a delivery is under way. It stops once
    /// it has heard the given number of answers; otherwise it would go on asking for ever.
    /// </summary>
    private sealed class AsksAgainOnShowError(LocalAdNetwork network, int times) : INativeBannerShowListener
    {
        public List<string> Heard { get; } = [];

        public void OnOpened(INativeBannerAd ad) => Heard.Add("opened");

        public void OnShowError(string message)
        {
            Heard.Add(message);
            if (Heard.Count < times)
            {
                network.ShowNativeBanner("stale" + Heard.Count, this);
            }
        }
    }

    [Fact]
    public void A_listener_asking_again_from_its_answer_hears_each_answer_once_in_order()
    {
        var (network, callbacks) = Network();
        var listener = new AsksAgainOnShowError(network, times: 3);
        // The empty identifier starts the chain, followed by "stale1" and "stale2", which are
        // named after the number of answers heard. Four deliveries are more than the three answers
        // need, so the count of zero shows that nothing is left waiting.
        network.ShowNativeBanner("", listener);
        for (var second = 1; second <= 4; second++)
        {
            Deliver(callbacks, second);
        }

        Assert.Equal(["no response identifier", "no banner waits for the response 'stale1'", "no banner waits for the response 'stale2'"], listener.Heard);
        Assert.Equal(0, callbacks.Count);
    }

    [Theory]
    [InlineData("", "show error: no response identifier")]
    [InlineData("0123456700000009", "show error: no banner waits for the response '0123456700000009'")]
    public void An_empty_or_unknown_identifier_is_a_show_error(string responseId, string heard)
    {
        var (network, callbacks) = Network();
        var answers = new Answers();
        network.ShowNativeBanner(responseId, answers);
        Deliver(callbacks, 1);

        Assert.Equal([heard], answers.Heard);
    }

    /// <summary>
    /// Each row pairs one bad value with one good one. The other call may leave an entry of its own
    /// in Heard, so the test looks for the expected line and does not compare the whole list.
    /// </summary>
    [Theory]
    [InlineData(Key, "abc", "request error: unknown zone 'abc'")]
    [InlineData("short", Zone, "not initialised: unknown application key")]
    public void A_key_or_zone_of_the_wrong_form_is_refused(string key, string zone, string heard)
    {
        var (network, callbacks) = Network();
        var answers = new Answers();
        network.Initialize(key, answers);
        network.RequestNativeBanner(zone, answers);
        Deliver(callbacks, 1);

        Assert.Contains(heard, answers.Heard);
    }

    [Fact]
    public void Its_settings_slow_the_shows_down_and_make_the_named_calls_fail()
    {
        // The names in the fail setting are separated by commas, and a space after the comma is
        // allowed. The show is not among them: it fails because of its empty identifier, and its
        // answer comes only at 2 seconds, while the other two are there at 1.
        var (network, callbacks) = Network(new() { [LocalAdNetwork.ShowSecondsSetting] = "2", [LocalAdNetwork.FailSetting] = "initialize, request" });
        var answers = new Answers();
        network.Initialize(Key, answers);
        network.RequestNativeBanner(Zone, answers);
        network.ShowNativeBanner("", answers);
        Deliver(callbacks, 1);
        Assert.Equal(["not initialised: the network refused to start", "request error: no fill"], answers.Heard);
        Deliver(callbacks, 2);
        Assert.Equal("show error: no response identifier", answers.Heard[^1]);
    }
}
