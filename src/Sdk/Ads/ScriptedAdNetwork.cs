namespace BankShot.Sdk.Ads;

/// <summary>
/// A deterministic network for tests and the HeadlessHost. Loads fill at once, on the caller's
/// thread, unless <see cref="HoldLoads"/> keeps them pending until the test completes them.
/// Failures are scripted per format ("the next rewarded load fails"); closes and rewards are
/// driven through <see cref="AdsSdk.Screen"/>.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly object _gate = new();
    private readonly List<AdLoadRequest> _loads = new();
    private readonly List<ScriptedLoad> _pending = new();
    private readonly HashSet<AdFormat> _noFill = new();
    private readonly FailureQueue _loadFailures = new();
    private readonly FailureQueue _showFailures = new();

    /// <summary>When true, loads wait for <see cref="CompleteNextLoad"/> or <see cref="CompleteAllLoads"/>.</summary>
    public bool HoldLoads { get; set; }

    /// <summary>Every load asked of the network, in order.</summary>
    public IReadOnlyList<AdLoadRequest> Loads
    {
        get
        {
            lock (_gate)
            {
                return _loads.ToArray();
            }
        }
    }

    public int PendingLoadCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    public int LoadCount(AdFormat format)
    {
        lock (_gate)
        {
            var count = 0;
            foreach (var load in _loads)
            {
                count += load.Format == format ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The next load of <paramref name="format"/> to complete fails; calls queue up.</summary>
    public void FailNextLoad(AdFormat format, string message = "no fill (scripted)") =>
        _loadFailures.Add(format, new AdError(AdErrorKind.NoFill, message));

    /// <summary>Whether loads of <paramref name="format"/> fill when nothing else is scripted; true at first.</summary>
    public void SetFill(AdFormat format, bool fills)
    {
        lock (_gate)
        {
            if (fills)
            {
                _noFill.Remove(format);
            }
            else
            {
                _noFill.Add(format);
            }
        }
    }

    /// <summary>The next show of a loaded ad of <paramref name="format"/> fails.</summary>
    public void FailNextShow(AdFormat format, string message = "show failed (scripted)") =>
        _showFailures.Add(format, new AdError(AdErrorKind.Internal, message));

    /// <summary>Completes the oldest pending load, of <paramref name="format"/> when given; false when there is none.</summary>
    public bool CompleteNextLoad(AdFormat? format = null)
    {
        ScriptedLoad? next = null;
        lock (_gate)
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                if (format is null || _pending[i].Request.Format == format)
                {
                    next = _pending[i];
                    _pending.RemoveAt(i);
                    break;
                }
            }
        }

        if (next is null)
        {
            return false;
        }

        Finish(next);
        return true;
    }

    /// <summary>Completes the loads pending now; loads they start stay pending. Returns how many completed.</summary>
    public int CompleteAllLoads()
    {
        ScriptedLoad[] batch;
        lock (_gate)
        {
            batch = _pending.ToArray();
            _pending.Clear();
        }

        foreach (var load in batch)
        {
            Finish(load);
        }

        return batch.Length;
    }

    public void Initialize(Action ready) => ready();

    public void Load(AdLoadRequest request, Action<AdError?> complete)
    {
        var load = new ScriptedLoad(request, complete);
        lock (_gate)
        {
            _loads.Add(request);
            if (HoldLoads)
            {
                _pending.Add(load);
                return;
            }
        }

        Finish(load);
    }

    public AdError? CheckShow(AdFormat format, string unitId) => _showFailures.TakeNext(format);

    private void Finish(ScriptedLoad load)
    {
        var format = load.Request.Format;
        var error = _loadFailures.TakeNext(format);
        if (error is null)
        {
            lock (_gate)
            {
                if (_noFill.Contains(format))
                {
                    error = new AdError(AdErrorKind.NoFill, "no fill (scripted)");
                }
            }
        }

        load.Complete(error);
    }
}
