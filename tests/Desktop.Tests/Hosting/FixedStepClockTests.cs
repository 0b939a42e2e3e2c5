/*
 * Feeds FixedStepClock frame times as a window would and checks the whole steps each Gather
 * returns. The clock carries its remainder between calls and owes one step on its first call, even
 * for zero time.
 */
using BankShot.Desktop.Hosting;

namespace BankShot.Desktop.Tests.Hosting;

/// <summary>How many fixed steps a drawn frame owes.</summary>
public sealed class FixedStepClockTests
{
    [Theory]
    [InlineData(60.0, 60)]
    [InlineData(144.0, 60)]
    [InlineData(30.0, 60)]
    [InlineData(17.0, 60)]
    public void A_second_of_frames_owes_a_second_of_steps(double framesPerSecond, int steps)
    {
        var clock = new FixedStepClock();
        clock.Gather(0); // the first frame's own step
        var taken = 0;
        for (var i = 0; i < (int)Math.Round(framesPerSecond); i++)
        {
            taken += clock.Gather(1.0 / framesPerSecond);
        }
        // Adding up sixtieths in floating point can end a hair short of the last step, so 59
        // passes as well as 60.
        Assert.InRange(taken, steps - 1, steps);
    }

    [Fact]
    public void A_slow_frame_takes_a_few_steps_and_forgives_the_rest()
    {
        var clock = new FixedStepClock();
        clock.Gather(0);
        // Two seconds owe about 120 steps; the zero that follows shows the excess was dropped, not
        // carried.
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.Gather(2.0));
        Assert.Equal(0, clock.Gather(0));
        Assert.Equal(1, clock.Gather(FixedStepClock.Step));
    }

    [Fact]
    public void The_first_frame_takes_one_step_so_the_first_scene_is_built_before_it_is_drawn()
    {
        Assert.Equal(1, new FixedStepClock().Gather(0));
    }
}
