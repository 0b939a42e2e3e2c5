namespace BankShot.Engine.Timing;

/// <summary>What a timed routine waits for: a number of seconds, or the next frame.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame, bool park = false)
    {
        Duration = seconds;
        IsFrame = frame;
        IsPark = park;
    }

    public float Duration { get; }
    public bool IsFrame { get; }
    public bool IsPark { get; }

    /// <summary>Resumes on the first frame whose time is at least now + seconds.</summary>
    public static Wait Seconds(float seconds) => new(seconds, false);

    /// <summary>Resumes in the next frame, after that frame's per-frame steps.</summary>
    public static Wait Frame => new(0f, true);

    /// <summary>
    /// Ends the routine here, as the end of its steps would, but leaves the steps where they are: steps written
    /// as an endless loop that parks after each pass can be run again and again without a new routine.
    /// </summary>
    public static Wait Park => new(0f, false, park: true);
}
