namespace BankShot.Sdk.Ads;

/// <summary>
/// The one full-screen ad slot. The host draws <see cref="Current"/>, advances it with frame time
/// through <see cref="Tick"/> and forwards the close control to <see cref="PressClose"/>. Callbacks
/// that follow (earned reward, closed) go through the SDK's delivery like every other callback.
/// </summary>
public sealed class FullScreenAdScreen
{
    private readonly object _gate = new();
    private ShownAd? _current;

    public ShownAd? Current
    {
        get
        {
            lock (_gate)
            {
                return _current;
            }
        }
    }

    public bool IsShowing => Current is not null;

    public AdViewer Viewer { get; set; } = AdViewer.Manual;

    /// <summary>Advances the countdown by <paramref name="dt"/> seconds of frame time.</summary>
    public void Tick(float dt)
    {
        AdHandle? ended = null;
        bool close;
        lock (_gate)
        {
            if (_current is null)
            {
                return;
            }

            if (dt > 0f && !float.IsNaN(dt))
            {
                _current.SecondsRemaining = Math.Max(0f, _current.SecondsRemaining - dt);
            }

            if (_current.SecondsRemaining <= 0f && !_current.WatchedToEnd)
            {
                _current.WatchedToEnd = true;
                ended = _current.Owner;
            }

            close = Viewer == AdViewer.CloseWhenAllowed || (Viewer == AdViewer.WatchToEndThenClose && _current.WatchedToEnd);
        }

        ended?.OnWatchedToEnd();
        if (close)
        {
            PressClose();
        }
    }

    /// <summary>Runs the countdown out at once, as if the player sat through it.</summary>
    public void WatchToEnd()
    {
        var current = Current;
        if (current is not null)
        {
            Tick(Math.Max(current.SecondsRemaining, float.Epsilon));
        }
    }

    /// <summary>The close control; false when no ad is up or it cannot be closed yet.</summary>
    public bool PressClose()
    {
        AdHandle owner;
        lock (_gate)
        {
            if (_current is null || !_current.CanClose)
            {
                return false;
            }

            owner = _current.Owner;
            _current = null;
        }

        owner.OnScreenClosed();
        return true;
    }

    internal bool TryPresent(ShownAd shown)
    {
        lock (_gate)
        {
            if (_current is not null)
            {
                return false;
            }

            _current = shown;
            return true;
        }
    }

    /// <summary>Takes a destroyed ad off screen without a close callback.</summary>
    internal void Remove(AdHandle owner)
    {
        lock (_gate)
        {
            if (_current is not null && ReferenceEquals(_current.Owner, owner))
            {
                _current = null;
            }
        }
    }
}
