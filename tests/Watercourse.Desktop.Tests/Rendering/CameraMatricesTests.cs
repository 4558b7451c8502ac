/*
 * Checks that the view and projection matrices used for drawing agree with the engine camera's own
 * screen mapping. The tests build a world with a single camera through MakeCamera, multiply view
 * by projection in that order, and turn world points into window pixels for a 1280 by 720 picture.
 * One test compares many points with WorldToScreenPoint, one pins down which way the axes run, and
 * one feeds the same product to the frustum used for culling. The pixel size passed to
 * ToWindowPixels has to match the world's screen size, or the two sides are not comparable.
 */
using System.Numerics;
using Watercourse.Desktop.Rendering;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Rendering;

namespace Watercourse.Desktop.Tests.Rendering;

/// <summary>
/// The renderer's matrices must put every point where the engine's own camera maths says it is, or picking
/// and the picture disagree. Screen points of the engine are bottom-left, window pixels top-left.
/// </summary>
public class CameraMatricesTests
{
    public static TheoryData<bool, float, float, float, float, float, float> Poses => new()
    {
        // orthographic, position x y z, Euler x y z
        { false, 0f, 0f, 0f, 0f, 0f, 0f },
        { false, 0f, 5.5f, -9f, 30f, 0f, 0f },
        { false, 3f, 2f, 1f, 20f, 90f, 0f },
        { false, -2f, 4f, 6f, 35f, 200f, 10f },
        { true, 0f, 10f, 0f, 90f, 0f, 0f },
        { true, 1f, 3f, -4f, 30f, 45f, 0f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Points_land_where_the_engine_camera_puts_them(bool ortho, float px, float py, float pz, float ex, float ey, float ez)
    {
        // The world is kept beside the camera because its screen supplies the aspect ratio, here
        // 1280 / 720, that the projection needs.
        var (world, camera) = MakeCamera(ortho, new Vector3(px, py, pz), new Vector3(ex, ey, ez), 1280, 720);
        var viewProjection = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, world.Screen.Aspect);
        // A fixed seed gives the same 200 points in a given runtime, so a failure can be repeated.
        // Coordinates run from -10 up to 10 on the three axes.
        var random = new Random(5);
        int checkedPoints = 0;
        for (int i = 0; i < 200; i++)
        {
            var p = new Vector3(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10);
            var expected = camera.WorldToScreenPoint(p);
            // Behind the camera the two need not agree; far off the screen only float rounding is compared.
            if (expected.Z <= camera.NearClip || Math.Abs(expected.X - 640) > 2000 || Math.Abs(expected.Y - 360) > 2000) continue;
            var got = CameraMatrices.ToWindowPixels(p, viewProjection, 1280, 720);
            Assert.Equal(expected.X, got.X, 0.05f);
            // The engine counts y up from the bottom edge and the window down from the top, so an
            // engine y of 700 must come out as window y 20.
            Assert.Equal(720 - expected.Y, got.Y, 0.05f);
            checkedPoints++;
        }
        // Without this the loop could skip nearly all points and the test would still pass.
        Assert.True(checkedPoints > 20);
    }

    [Fact]
    public void Plus_x_is_to_the_right_and_a_positive_turn_about_y_brings_plus_x_ahead()
    {
        var (world, camera) = MakeCamera(false, Vector3.Zero, Vector3.Zero, 1280, 720);
        var vp = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, world.Screen.Aspect);
        var right = CameraMatrices.ToWindowPixels(new Vector3(1, 0, 5), vp, 1280, 720);
        var up = CameraMatrices.ToWindowPixels(new Vector3(0, 1, 5), vp, 1280, 720);
        Assert.True(right.X > 640 && Math.Abs(right.Y - 360) < 0.01f);
        Assert.True(up.Y < 360 && Math.Abs(up.X - 640) < 0.01f);

        // The product is a snapshot, so it has to be built again after the camera turns. A point
        // on the x axis then falls on the centre column, 640.
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        vp = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, world.Screen.Aspect);
        var ahead = CameraMatrices.ToWindowPixels(new Vector3(5, 0, 0), vp, 1280, 720);
        var plusZ = CameraMatrices.ToWindowPixels(new Vector3(5, 0, 2), vp, 1280, 720);
        Assert.Equal(640f, ahead.X, 0.01f);
        Assert.True(plusZ.X < 640, "+z should now be on the left");
    }

    [Fact]
    public void Frustum_keeps_what_is_in_view_and_drops_what_is_behind_or_beside()
    {
        var (world, camera) = MakeCamera(false, Vector3.Zero, Vector3.Zero, 1280, 720);
        var frustum = new Frustum(CameraMatrices.View(camera) * CameraMatrices.Projection(camera, world.Screen.Aspect));
        Assert.True(frustum.MayContain(new Vector3(0, 0, 10), 0.5f));
        Assert.True(frustum.MayContain(new Vector3(0, 0, -0.5f), 1f)); // straddles the near plane
        // Five units behind with radius 1, the sphere reaches no further forward than z = -4, so
        // no part of it is in view.
        Assert.False(frustum.MayContain(new Vector3(0, 0, -5), 1f));
        Assert.False(frustum.MayContain(new Vector3(50, 0, 10), 1f));
        Assert.True(frustum.MayContain(new Vector3(9.5f, 0, 10), 1f)); // its edge pokes into the view
        // Straight ahead on the view axis, so distance alone can rule this one out.
        Assert.False(frustum.MayContain(new Vector3(0, 0, 2000), 1f));
    }

    private static (World, Camera) MakeCamera(bool ortho, Vector3 position, Vector3 euler, int width, int height)
    {
        var world = new World(new WorldOptions { Strict = true, ScreenWidth = width, ScreenHeight = height });
        var o = world.CreateObject("cam");
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = ortho;
        camera.OrthographicSize = 6f;
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        return (world, camera);
    }
}
