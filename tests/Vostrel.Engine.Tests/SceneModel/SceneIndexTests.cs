/*
 * Checks the lookups a scene's index offers: driven cars, tags, paths, names, what moves with a
 * car, and the drawing order of interface elements. Fixture scenes repeat names and tags on
 * purpose, so that order and visibility decide the answers. Lookups are taken once and read again
 * after objects are shown or hidden, because they have to follow the scene without being fetched
 * anew.
 */
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.SceneModel;

public class SceneIndexTests
{
    private const string Scene = """
        { "world": {}, "objects": [
          { "name": "marker", "tag": "Player", "position": [1, 0, 0] },
          { "name": "spare", "tag": "Player", "active": false, "car": {}, "children": [ { "name": "wheel", "tag": "Player" } ] },
          { "name": "car", "tag": "Player", "car": {}, "children": [
            { "name": "body", "children": [ { "name": "wheel" } ] } ] },
          { "name": "racer", "tag": "ai-car", "car": {} },
          { "name": "street", "children": [ { "name": "wheel" }, { "name": "lamp" } ] }
        ] }
        """;

    [Fact]
    public void The_driven_car_is_the_first_shown_car_tagged_player()
    {
        var game = FixtureContent.Game(("index", Scene));
        var index = game.Scene.Index;

        // The marker carries the tag but is no car; the racer is a car with another tag.
        Assert.Equal(["spare", "car"], index.DrivenCars.ToArray().Select(c => c.name));
        // DrivenCars lists hidden cars too, while DrivenCar picks the first shown one each time it
        // is read. It therefore changes to the spare as soon as that is shown, and is null when
        // both are hidden.
        Assert.Equal("car", index.DrivenCar?.name);

        game.Object("spare").SetActive(true);
        Assert.Equal("spare", index.DrivenCar?.name);

        game.Object("spare").SetActive(false);
        game.Object("car").SetActive(false);
        Assert.Null(index.DrivenCar);
    }

    /// <summary>
    /// A reference that meets nothing gives a null Current and no exception, and ByTag still tells
    /// which kind it was. The path to spare/wheel resolves although its parent is hidden.
    /// </summary>
    [Theory]
    [InlineData("tag:Player", true, "marker")]
    [InlineData("tag:ai-car", true, "racer")]
    [InlineData("tag:nobody", true, null)]
    [InlineData("street/lamp", false, "lamp")]
    [InlineData("spare/wheel", false, "wheel")]
    [InlineData("nowhere", false, null)]
    public void A_reference_is_a_path_or_the_first_shown_object_with_a_tag(string reference, bool byTag, string? meant)
    {
        var game = FixtureContent.Game(("index", Scene));

        var resolved = game.Scene.Index.Referenced(reference);

        Assert.Equal(byTag, resolved.ByTag);
        Assert.Equal(meant, resolved.Current?.name);
    }

    [Fact]
    public void A_tag_follows_what_is_shown_but_a_path_names_its_object_shown_or_not()
    {
        var game = FixtureContent.Game(("index", Scene));
        var index = game.Scene.Index;
        var tagged = index.Tagged("Player");
        var path = index.Referenced("spare/wheel");

        Assert.Equal(["marker", "spare", "wheel", "car"], tagged.Candidates.ToArray().Select(o => o.name));
        // With the marker gone, the spare is hidden and its wheel lies under it, active itself but
        // not shown. The fourth candidate, the car, is the first that counts.
        game.Object("marker").SetActive(false);
        Assert.Equal("car", tagged.Current?.name);
        Assert.Equal("spare/wheel", path.Current?.Path);
        // Current ignores visibility for a path, and FirstShown does not.
        Assert.Null(path.FirstShown);
    }

    [Fact]
    public void Whatever_hangs_under_a_car_moves_with_it()
    {
        var game = FixtureContent.Game(("index", Scene));
        var index = game.Scene.Index;

        // Mover takes and gives indices: a car is its own mover, a wheel deeper down gives the car
        // above it, and -1 means that no car carries the object.
        var car = game.Object("car").Index;
        Assert.Equal(car, index.Mover(game.Object("car/body/wheel").Index));
        Assert.Equal(-1, index.Mover(game.Object("street/wheel").Index));
        Assert.Equal(index.Object(car), game.Scene.Find("car"));
        // The three wheels include the one under the hidden spare.
        Assert.Equal(3, index.Named("wheel").Length);
    }

    [Fact]
    public void Elements_are_drawn_layer_by_layer_in_scene_order_and_an_element_draws_in_the_layer_it_lies_in()
    {
        // An overlay placed first, with a plain object between it and an element of its own; a
        // display after it, and a badge inside the overlay that rises one layer higher still.
        var game = FixtureContent.Game(("layers", """
            { "objects": [
              { "name": "overlay", "ui": { "type": "panel", "layer": 1 }, "children": [
                { "name": "group", "children": [ { "name": "button", "ui": { "type": "button" } } ] },
                { "name": "badge", "ui": { "type": "label", "layer": 2 } } ] },
              { "name": "display", "ui": { "type": "panel" }, "children": [ { "name": "value", "ui": { "type": "label" } } ] },
              { "name": "hint", "ui": { "type": "label" } }
            ] }
            """));

        // Layer 0 holds display, value and hint. The button names no layer and takes 1 from the
        // overlay through the plain group, which is no element and so is missing from the list.
        // The badge, on layer 2, comes last.
        var order = game.Scene.Index.UiDrawOrder.ToArray().Select(o => o.Path);

        Assert.Equal(["display", "display/value", "hint", "overlay", "overlay/group/button", "overlay/badge"], order);
    }
}
