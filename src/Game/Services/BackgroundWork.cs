namespace BankShot.Game.Services;

/// <summary>
/// Where work too long for a frame runs. The window's runs it on the thread pool, and the frame loop picks the
/// result up when the task is done; a headless game's runs it at once, so tests and tools see the same frames
/// every run.
/// </summary>
public sealed class BackgroundWork
{
    private readonly bool _inline;

    private BackgroundWork(bool inline)
    {
        _inline = inline;
    }

    public static BackgroundWork ThreadPool { get; } = new(false);

    public static BackgroundWork Inline { get; } = new(true);

    public Task<T> Start<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!_inline)
        {
            return Task.Run(work);
        }
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromException<T>(e);
        }
    }
}
