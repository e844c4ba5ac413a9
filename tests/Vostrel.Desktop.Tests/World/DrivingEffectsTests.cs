/*
 * Drives a simulated car and checks the tyre marks, smoke, dust, sparks and camera knock that
 * DrivingEffects makes of it. Plain and Field build the scenes, and Drive holds keys while it
 * steps the game, the poses and the effects together, frame by frame. One DrivingEffects is kept
 * through a test, so successive Drive calls continue the same run and their times add up. Ground
 * surfaces are passed in only where dust is tested.
 */
using Vostrel.Desktop.World;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.World;

public class DrivingEffectsTests
{
    private const string Body = WorldFixtures.CarBody;

    /// <summary>The player's car with its two rear wheels on an open plain, and a wall far ahead.</summary>
    private static TestGame Plain(float wallAt = 400f) => FixtureContent.Game(("drive", $$"""
        { "world": {}, "objects": [
          { "name": "ground", "visual": { "shape": "plane", "size": [2000, 0, 2000] } },
          { "name": "wall", "position": [0, 2, {{wallAt}}], "collider": { "shape": "box", "size": [40, 4, 1] } },
          { "name": "car", "tag": "Player", "position": [0, 0.7, 0], "collider": { "shape": "box", "size": [2, 1.4, 4] }, "body": {},
            "car": { "maxSpeed": 30, "acceleration": 12, "steering": 100 }, "children": [
            { "name": "rearleft", "position": [-0.8, -0.4, -1.3], "wheel": {}, "visual": { "shape": "tyre", "body": {{Body}} } },
            { "name": "rearright", "position": [0.8, -0.4, -1.3], "wheel": {}, "visual": { "shape": "tyre", "body": {{Body}} } } ] } ] }
        """));

    /// <summary>
    /// Drives with no ground surfaces, for the tests that do not look at dust.
    /// </summary>
    private static void Drive(TestGame game, DrivingEffects effects, float seconds, params Key[] keys) => Drive(game, effects, seconds, null, keys);

    /// <summary>
    /// Holds the keys for the whole stretch and releases them at the end, so the next call starts
    /// with none held. The time is cut to whole frames at 60 a second: 0.8 seconds is 48 frames and
    /// 1/60 is one.
    /// </summary>
    private static void Drive(TestGame game, DrivingEffects effects, float seconds, GroundSurfaces? ground, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Runtime.Host.InputState.Hold(key);
        }

        for (var frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            // The order matters: the game moves the car, the poses then take up its new place, and
            // the effects read both. Updating the effects earlier would pair this frame's car with
            // the last frame's wheels.
            game.Frames(1);
            game.Scene.Index.Poses.Update();
            effects.Update(game.Runtime.Physics!.Looks.Cars, game.Scene.Index.Poses, TestGame.FrameTime, ground);
        }

        foreach (var key in keys)
        {
            game.Runtime.Host.InputState.Release(key);
        }
    }

    [Fact]
    public void A_car_driving_straight_leaves_nothing_and_one_sliding_on_the_handbrake_leaves_marks_and_smoke()
    {
        var game = Plain();
        var effects = new DrivingEffects();
        // Gets the car up to speed for the slide below, and shows that speed alone leaves nothing.
        Drive(game, effects, 2f, Key.Up);
        Assert.Equal(0, effects.MarksShown);
        Assert.Equal((0, 0), effects.Particles);

        Drive(game, effects, 0.8f, Key.Up, Key.Right, Key.Space);

        Assert.InRange(effects.MarksShown, 6, 200);
        Assert.True(effects.Particles.Smoke > 10, $"{effects.Particles.Smoke} puffs of smoke");
        Assert.Equal(0, effects.Particles.Sparks);
    }

    /// <summary>
    /// A grass field with a road up its middle (x = 0), a plain lot at x = -40 and a sand patch at
    /// x = 80, and the player's car at <paramref name="x"/> heading up the field on two wheels, the
    /// front (steering) ones when <paramref name="front"/>.
    /// </summary>
    private static TestGame Field(float x, bool front = false) => FixtureContent.Game(("field", $$"""
        { "world": {}, "objects": [
          { "name": "car", "tag": "Player", "position": [{{x}}, 0.7, 0], "collider": { "shape": "box", "size": [2, 1.4, 4] }, "body": {},
            "car": { "maxSpeed": 30, "acceleration": 12, "steering": 100 }, "children": [
            { "name": "left", "position": [-0.8, -0.4, {{(front ? "1.3" : "-1.3")}}], "wheel": { "steers": {{(front ? "true" : "false")}} }, "visual": { "shape": "tyre", "body": {{Body}} } },
            { "name": "right", "position": [0.8, -0.4, {{(front ? "1.3" : "-1.3")}}], "wheel": { "steers": {{(front ? "true" : "false")}} }, "visual": { "shape": "tyre", "body": {{Body}} } } ] },
          { "name": "road", "road": { "points": [[0, -20], [0, 400]], "width": 10 } },
          { "name": "lot", "position": [-40, 0.01, 190], "visual": { "shape": "box", "size": [20, 0.03, 420], "color": "#8d8d80" } },
          { "name": "sand", "position": [80, 0.01, 190], "visual": { "shape": "box", "size": [20, 0.03, 420], "color": "#d8c49a", "pattern": "sand" } },
          { "name": "ground", "visual": { "shape": "plane", "size": [2000, 0, 2000], "pattern": "grass" } } ] }
        """));

    [Theory]
    [InlineData(40f, false, true)]      // on the grass
    [InlineData(40f, true, true)]       // on the grass, the front wheels too
    [InlineData(80f, false, true)]      // on the sand, over the grass
    [InlineData(0f, false, false)]      // on the road, over the grass
    [InlineData(0f, true, false)]
    [InlineData(-40f, false, false)]    // on a plain lot
    public void A_wheel_running_fast_off_the_road_throws_up_dust(float x, bool front, bool dust)
    {
        // The strips are set by x: the road covers -5 to 5, the lot -50 to -30 and the sand 70 to
        // 90, so a car at 40 has only grass under it. The wheels are 0.8 either side of the car's
        // middle, well inside each strip.
        var game = Field(x, front);
        var effects = new DrivingEffects();
        var ground = GroundSurfaces.For(game.Scene.Index);

        // Moving off slowly throws up nothing anywhere.
        Drive(game, effects, 0.3f, ground, Key.Up);
        Assert.Equal(0, effects.DustShown);

        Drive(game, effects, 2f, ground, Key.Up);

        // Dusty ground must show more than 10 puffs and the rest at most 10. Dust has a count of
        // its own, so the smoke and sparks below stay at zero on all of these surfaces.
        Assert.Equal(dust, effects.DustShown > 10);
        Assert.Equal((0, 0), effects.Particles);
    }

    [Fact]
    public void A_car_put_back_at_its_start_at_speed_neither_slides_nor_hits_anything()
    {
        var game = Plain();
        var effects = new DrivingEffects();
        Drive(game, effects, 3f, Key.Up);

        // The reset moves the car far in a moment and takes its speed away, which must not be read
        // as a slide or a crash. The half second without keys afterwards would show an effect that
        // came late.
        Drive(game, effects, 0.1f, Key.Reset);
        Drive(game, effects, 0.5f);

        Assert.Equal((0, 0), effects.Particles);
        Assert.Equal(0, effects.MarksShown);
        Assert.Equal(0f, effects.DrivenKnock);
    }

    [Fact]
    public void The_marks_stay_a_while_and_then_are_gone()
    {
        var game = Plain();
        var effects = new DrivingEffects();
        Drive(game, effects, 2f, Key.Up);
        Drive(game, effects, 0.8f, Key.Up, Key.Right, Key.Space);
        // A second without keys lets the slide's last marks be laid before they are counted.
        Drive(game, effects, 1f);
        var laid = effects.MarksShown;

        // The oldest marks are at most 1.8 seconds old when counted, so here they reach MarkLife -
        // 1.2 and all must remain. Four seconds later even a mark laid just before the count is
        // MarkLife + 1 old, so none may be left.
        Drive(game, effects, DrivingEffects.MarkLife - 3f);
        Assert.Equal(laid, effects.MarksShown);
        Drive(game, effects, 4f);
        Assert.Equal(0, effects.MarksShown);
    }

    [Fact]
    public void A_hard_hit_throws_sparks_and_knocks_the_camera()
    {
        var game = Plain(wallAt: 40f);
        var effects = new DrivingEffects();
        var knocked = 0f;
        // Steps one frame per call, for at most 4 × 60 = 240 frames, and stops once sparks appear,
        // so they are counted on the frame of the hit.
        for (var second = 0; second < 4 && effects.Particles.Sparks == 0; second++)
        {
            Drive(game, effects, 1f / 60f, Key.Up);
            for (var frame = 0; frame < 59 && effects.Particles.Sparks == 0; frame++)
            {
                Drive(game, effects, 1f / 60f, Key.Up);
                // Keeps the strongest knock seen, since the value is read anew after each frame.
                knocked = MathF.Max(knocked, effects.DrivenKnock);
            }
        }

        Assert.True(effects.Particles.Sparks >= 10, $"{effects.Particles.Sparks} sparks");
        Assert.True(knocked > 3f, $"a knock of {knocked}");
    }
}
