/*
 * Checks the box that the shadow map covers: which points fall on the map, how it follows the
 * camera, and what it lets a caller leave out. Each test builds a view from behind a car, makes a
 * box from it, then asks where points fall or whether spheres may matter. OnMap gives a place from
 * 0 to 1 on X and Y and a depth from 0 to 1 on Z, smaller towards the sun. Aspect, sun, reach and
 * texel count are shared, so two boxes can differ only through their views.
 */
using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;
using Vostrel.Desktop.World.Shadows;

namespace Vostrel.Desktop.Tests.World;

public class ShadowBoxTests
{
    private const float Aspect = 16f / 9f;
    private const float Reach = ShadowMap.Reach;
    private const int Texels = ShadowMap.Texels;
    private const float TowardsSun = ShadowMap.TowardsSun;
    /// <summary>
    /// The way the light travels, so it points down; subtracting it from a point climbs towards the
    /// sun. It is kept at length 1, so dividing by -Sun.Y turns a height into a length along the
    /// ray.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -1f, -0.35f));

    // A chase camera's view: 9 behind and 3.5 above a car, looking at its roof.
    private static View Chasing(Vector3 car, Vector3 heading) =>
        new(car - (heading * 9f) + new Vector3(0f, 3.5f, 0f), car + Vector3.UnitY, Vector3.UnitY, 60f);

    private static ShadowBox Around(View view) => ShadowBox.Around(view, Aspect, Sun, Reach, Texels, TowardsSun);

    [Fact]
    public void Everything_the_camera_sees_out_to_the_reach_is_on_the_map()
    {
        var view = Chasing(new Vector3(20f, 0.7f, -243f), Vector3.UnitX);
        var box = Around(view);

        // A corner at the reach lies farther from the eye than the reach itself, about 1.54 times
        // at 60 degrees and 16:9, so a box fitted to the distance straight ahead would fail here.
        foreach (var corner in FrustumCorners(view, Reach))
        {
            var onMap = box.OnMap(corner);
            Assert.True(onMap.X is >= 0f and <= 1f && onMap.Y is >= 0f and <= 1f && onMap.Z is >= 0f and <= 1f, $"{corner} falls at {onMap}");
        }
    }

    [Fact]
    public void A_tall_thing_towards_the_sun_is_on_the_map_and_nearer_the_sun_than_what_it_shades()
    {
        var car = new Vector3(20f, 0.7f, -243f);
        var box = Around(Chasing(car, Vector3.UnitX));

        // The top of a 60 m tower whose shadow falls on the car: up the sun's way from it.
        var towerTop = car - (Sun * (60f / -Sun.Y));
        // The tower's top works out 60 up, 27 back along x and 21 along z from the car: (-7, 60.7,
        // -222).
        var top = box.OnMap(towerTop);
        var ground = box.OnMap(car);

        Assert.InRange(top.Z, 0f, 1f);
        Assert.True(top.Z < ground.Z, $"the tower's top at depth {top.Z} is not nearer the sun than the car at {ground.Z}");
        // Along the sun's way both fall on the same place of the map: that is what a shadow is.
        Assert.Equal(ground.X, top.X, 1e-4f);
        Assert.Equal(ground.Y, top.Y, 1e-4f);
    }

    [Fact]
    public void As_the_camera_moves_the_map_moves_in_whole_texels_so_shadows_stay_on_their_texels()
    {
        var post = new Vector3(31.3f, 2f, -240.7f);
        var first = Around(Chasing(new Vector3(20f, 0.7f, -243f), Vector3.UnitX)).OnMap(post) * Texels;

        foreach (var step in (float[])[0.013f, 0.31f, 1.7f, 6.45f])
        {
            // The camera slides along x and z by amounts that match no texel size. The post stands
            // still, so its place in texels may change only by whole numbers, which leaves the
            // fraction as it was.
            var later = Around(Chasing(new Vector3(20f + step, 0.7f, -243f + (step / 3f)), Vector3.UnitX)).OnMap(post) * Texels;

            Assert.Equal(Fraction(first.X), Fraction(later.X), 0.02f);
            Assert.Equal(Fraction(first.Y), Fraction(later.Y), 0.02f);
        }
    }

    [Fact]
    public void The_box_is_as_large_whichever_way_the_camera_turns_and_leaves_out_what_lies_beyond_it()
    {
        var car = new Vector3(20f, 0.7f, -243f);
        var east = Around(Chasing(car, Vector3.UnitX));
        var north = Around(Chasing(car, Vector3.UnitZ));

        Assert.Equal(east.TexelSize, north.TexelSize, 1e-5f);
        // TexelSize times Texels is the width of the box in world units.
        Assert.InRange(east.TexelSize * Texels, 100f, 200f);
        Assert.True(east.MayHold(car, 1f));
        Assert.False(east.MayHold(car + new Vector3(400f, 0f, 0f), 10f));
        Assert.False(east.MayHold(car - (Vector3.UnitX * 200f), 10f), "200 behind the camera");
    }

    [Fact]
    public void Only_what_reaches_within_the_reach_ahead_may_show_a_shadow_so_the_rest_is_drawn_without_the_map()
    {
        var car = new Vector3(20f, 0.7f, -243f);
        var box = Around(Chasing(car, Vector3.UnitX));

        Assert.True(box.MayShade(car, 1f));
        Assert.True(box.MayShade(car + (Vector3.UnitX * (Reach - 15f)), 1f));
        Assert.False(box.MayShade(car + (Vector3.UnitX * (Reach + 20f)), 5f));
        // The camera is 9 behind the car, so this centre lies Reach + 29 ahead of it along x. A
        // radius of 40 comes back to Reach - 11, while the radius of 5 above stops at Reach + 24.
        Assert.True(box.MayShade(car + (Vector3.UnitX * (Reach + 20f)), 40f), "a large chunk reaching back into the reach");
        Assert.False(box.MayShade(car - (Vector3.UnitX * 200f), 10f), "behind the box");
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    private static IEnumerable<Vector3> FrustumCorners(View view, float reach)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        // Half the view's height at a distance of 1: tan 30° = 0.577 for 60 degrees, so 10 away
        // the corners lie 5.77 up or down and 10.26 to either side.
        var tall = MathF.Tan(float.DegreesToRadians(view.FieldOfView / 2f));
        foreach (var distance in (float[])[0.1f, reach])
        {
            foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                yield return view.Position + (forward * distance) + (right * (x * tall * Aspect * distance)) + (up * (y * tall * distance));
            }
        }
    }
}
