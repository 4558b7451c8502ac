/*
 * Runs the orbiting camera in a headless world with injected pointer and wheel input. The
 * constructor adds the component and runs one frame, and each test then changes the input and
 * steps the host to let the camera react. The tests check the bounds of the zoom and that a drag
 * keeps the camera on its sphere.
 */
using System.Numerics;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Game.Board;

namespace Watercourse.Game.Tests.Board;

public sealed class ArcBallTests
{
    private readonly HeadlessHost _host = new();
    private readonly ManualInput _input = new();
    private readonly ArcBall _ball;

    public ArcBallTests()
    {
        _host.World.Input.Source = _input;
        _ball = _host.World.CreateObject("ArcBall").AddComponent<ArcBall>();
        _host.Step();
    }

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(-1f, 10f)]
    public void The_wheel_zooms_but_never_past_the_radius_bounds(float notches, float bound)
    {
        // A hundred notches are far more than the range needs, so most of them push against the
        // bound.
        for (int i = 0; i < 100; i++)
        {
            _input.Scroll(notches);
            _host.Step();
            Assert.InRange(_ball.targetRadius, 1.5f, 10f);
        }
        // The radius follows targetRadius over several frames, so it is compared only after it has
        // had time to arrive.
        _host.Step(200);

        Assert.Equal(bound, _ball.targetRadius);
        Assert.Equal(bound, _ball.radius, 3);
        Assert.Equal(bound, _ball.Transform.Position.Length(), 3);
    }

    [Fact]
    public void A_drag_orbits_the_origin_at_the_radius_looking_at_it_and_the_movement_dies_away_after_release()
    {
        var start = _ball.Transform.Position;
        _input.Press(400f, 300f);
        _host.Step();
        for (int i = 1; i <= 20; i++)
        {
            _input.MoveTo(400f + 8f * i, 300f + 3f * i);
            _host.Step();
            var p = _ball.Transform.Position;
            Assert.Equal(_ball.radius, p.Length(), 3);
            Assert.True(Vector3.Dot(_ball.Transform.Forward, -Vector3.Normalize(p)) > 0.9999f, "it looks at the origin");
        }
        Assert.True(Vector3.Distance(start, _ball.Transform.Position) > 1f);

        _input.Release();
        // The movement fades over some frames; after 120 of them, ten more may shift the camera by
        // less than 0.001.
        _host.Step(120);
        var resting = _ball.Transform.Position;
        _host.Step(10);
        Assert.True(Vector3.Distance(resting, _ball.Transform.Position) < 1e-3f);
        Assert.InRange(MathF.Abs(_ball.mouseX) + MathF.Abs(_ball.mouseZ), 0f, 1e-6f);
    }
}
