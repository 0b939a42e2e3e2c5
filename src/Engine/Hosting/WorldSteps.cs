namespace BankShot.Engine.Hosting;

public sealed partial class World
{
    private int _stepsAsked;
    private double _stepAsked;

    /// <summary>
    /// Plays the next frame as <paramref name="count"/> ordinary frames of <paramref name="step"/> seconds each instead
    /// of one of the host's time step: a stretch of the game run faster without a longer step. Every frame is
    /// recorded, heard and seen as usual; the host's input goes to the first. Of the requests made before the next frame
    /// (also by the frames of a request being played), the largest stands.
    /// </summary>
    public void RequestSteps(int count, double step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        if (!(step > 0) || double.IsInfinity(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "a step is a positive number of seconds");
        }
        if (count > _stepsAsked)
        {
            _stepsAsked = count;
            _stepAsked = step;
        }
    }

    internal bool TakeSteps(out int count, out double step)
    {
        count = _stepsAsked;
        step = _stepAsked;
        _stepsAsked = 0;
        return count > 0;
    }
}
