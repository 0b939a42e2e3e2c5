namespace BankShot.Engine.Timing;

/// <summary>What a timed routine waits for: a number of seconds, or the next frame.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        Duration = seconds;
        IsFrame = frame;
    }

    public float Duration { get; }
    public bool IsFrame { get; }

    /// <summary>Resumes on the first frame whose time is at least now + seconds.</summary>
    public static Wait Seconds(float seconds) => new(seconds, false);

    /// <summary>Resumes in the next frame, after that frame's per-frame steps.</summary>
    public static Wait Frame => new(0f, true);
}
