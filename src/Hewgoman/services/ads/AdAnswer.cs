using tessel.Utils;

namespace tessel.Ads;

/// <summary>The two callbacks of one ad request, of which only the first to run reaches the game.</summary>
internal sealed class AdAnswer
{
    private Action? _onCompleted;
    private Action? _onFailed;

    private AdAnswer(Action onCompleted, Action onFailed)
    {
        _onCompleted = onCompleted;
        _onFailed = onFailed;
        Completed = Complete;
        Failed = Fail;
    }

    public Action Completed { get; }
    public Action Failed { get; }

    /// <summary>Wraps a request's callbacks once; callbacks already wrapped pass through.</summary>
    public static (Action Completed, Action Failed) Guard(Action? onCompleted, Action? onFailed)
    {
        if (onCompleted?.Target is AdAnswer answer && ReferenceEquals(onFailed?.Target, answer))
            return (onCompleted, onFailed!);
        var guarded = new AdAnswer(onCompleted ?? Nothing, onFailed ?? Nothing);
        return (guarded.Completed, guarded.Failed);
    }

    private static void Nothing()
    {
    }

    private void Complete() => Answer(_onCompleted);

    private void Fail() => Answer(_onFailed);

    private void Answer(Action? callback)
    {
        if (callback is null)
        {
            Logger.Error("an ad request was answered twice; the second answer is dropped");
            return;
        }
        _onCompleted = null;
        _onFailed = null;
        callback();
    }
}
