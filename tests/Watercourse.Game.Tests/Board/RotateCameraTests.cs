/*
 * Drives the camera turners through static request flags and checks the angle they aim for and the
 * yaw they reach. Turner builds one on its own object and steps once; a test then raises a flag,
 * lets frames pass and reads the result. The flag stays up while the turn runs and drops when it
 * ends.
 */
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Maths;
using Watercourse.Game.Board;
using Watercourse.Game.Designer;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Board;

/// <summary>The button turners, each on an object of its own, driven by their request flags at 60 frames per second.</summary>
public sealed class RotateCameraTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit builds a new instance for each test, but static flags outlive it, so the statics are
    /// reset first.
    /// </summary>
    public RotateCameraTests() => GameStatics.ResetAll();

    private RotateCamera3 Turner(bool designer = false)
    {
        var o = _host.World.CreateObject("Giro");
        RotateCamera3 turner = designer ? o.AddComponent<RotateCamera4>() : o.AddComponent<RotateCamera3>();
        turner.speed = 6f;
        // One frame passes before any request is raised, so the turner has started by then.
        _host.Step();
        return turner;
    }

    private static float Yaw(RotateCamera3 turner) => turner.Transform.EulerAngles.Y;

    [Fact]
    public void The_first_right_turn_goes_from_0_to_90_and_ends_within_3_degrees_of_it()
    {
        var turner = Turner();

        UIManagerScript.giroDerecha = true;
        _host.Step();
        Assert.Equal(90f, turner.wantedRotationAngle);
        Assert.False(turner.check);

        // The count starts at 1 for the frame already stepped. The cap of 600 frames, 10 seconds,
        // keeps a turn that never ends from hanging the test.
        int frames = 1;
        while (UIManagerScript.giroDerecha && frames < 600) { _host.Step(); frames++; }
        Assert.True(turner.check);
        // The range begins at 0, so the angle must come up to 90 from below without overshooting.
        Assert.InRange(turner.wantedRotationAngle - turner.currentRotationAngle, 0f, 3f);
        Assert.InRange(frames, 20, 120);

        _host.StepSeconds(3);
        Assert.Equal(90f, Yaw(turner), 3);
    }

    [Fact]
    public void A_second_press_while_the_turn_runs_is_absorbed()
    {
        var turner = Turner();

        UIManagerScript.giroDerecha = true;
        _host.Step(10);
        // A turn takes at least 20 frames, so after 10 the flag is still up and raising it again
        // changes nothing: the goal stays 90 rather than 180.
        UIManagerScript.giroDerecha = true;
        _host.StepSeconds(3);

        Assert.Equal(90f, turner.wantedRotationAngle);
        Assert.Equal(90f, Yaw(turner), 3);
    }

    [Fact]
    public void A_press_the_other_way_while_a_turn_runs_turns_back_after_it_rather_than_further()
    {
        var turner = Turner();

        UIManagerScript.giroDerecha = true;
        _host.Step(10);
        UIManagerScript.giroIzda = true;
        _host.StepSeconds(1);
        Assert.Equal(0f, turner.wantedRotationAngle); // the right turn finished, then the left one began
        _host.StepSeconds(3);

        // The yaw may read just under 360 instead of 0, so the shortest difference between the
        // angles is compared.
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, Yaw(turner)), 3);
        Assert.False(UIManagerScript.giroDerecha || UIManagerScript.giroIzda);
    }

    [Fact]
    public void Four_right_turns_come_round_to_360_unwrapped()
    {
        var turner = Turner();

        for (int i = 0; i < 4; i++)
        {
            UIManagerScript.giroDerecha = true;
            // Each turn must be over before the next press, or that press would be absorbed. The
            // goal adds up to 4 x 90 = 360 while the yaw is back at its start.
            _host.StepSeconds(1.5);
        }
        _host.StepSeconds(2);

        Assert.Equal(360f, turner.wantedRotationAngle);
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, Yaw(turner)), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_turner_answers_only_its_own_flags(bool designer)
    {
        var turner = Turner(designer);

        // The other interface's requests are left alone.
        if (designer) UIManagerScript.giroDerecha = true; else UIManagerScriptDesign.giroDerecha = true;
        _host.StepSeconds(2);
        Assert.Equal(0f, turner.wantedRotationAngle);

        // The other interface's flag is still up here, and the turner must answer its own left
        // request regardless, going to -90, which is the same heading as 270.
        if (designer) UIManagerScriptDesign.giroIzda = true; else UIManagerScript.giroIzda = true;
        _host.StepSeconds(2);
        Assert.Equal(-90f, turner.wantedRotationAngle);
        Assert.Equal(0f, EulerMath.DeltaAngle(270f, Yaw(turner)), 3);
        Assert.False(designer ? UIManagerScriptDesign.giroIzda : UIManagerScript.giroIzda);
    }
}
