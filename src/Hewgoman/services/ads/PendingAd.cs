namespace tessel.Ads;

/// <summary>
/// One ad request an adapter has accepted: the first answer wins, later ones are dropped, and a request
/// its network never answers fails once <see cref="ExpirySeconds"/> of real time have passed.
/// </summary>
internal sealed class PendingAd(Action onCompleted, Action onFailed, double now)
{
    public const double ExpirySeconds = 120;

    private Action? _onCompleted = onCompleted;
    private Action? _onFailed = onFailed;

    public double Deadline { get; } = now + ExpirySeconds;

    public bool IsPending => _onCompleted is not null;

    public void Complete() => Answer(_onCompleted);

    public void Fail() => Answer(_onFailed);

    /// <summary>Fails the request when its time is up; true when it did.</summary>
    public bool ExpireIfDue(double now)
    {
        if (!IsPending || now < Deadline)
            return false;
        Fail();
        return true;
    }

    private void Answer(Action? callback)
    {
        if (callback is null)
            return;
        _onCompleted = null;
        _onFailed = null;
        callback();
    }
}
