/*
 * Captures the start through the getter once in Begin, then writes values computed from that fixed
 * start, so changes made elsewhere meanwhile are overwritten.
 */
namespace Hewgoman.Engine;

/// <summary>Moves a value read and written through delegates from where it stands to a target.</summary>
internal sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration, Ease.InOutQuad)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _lerp = lerp;
    }

    private protected override void Begin() => _from = _getter();

    /// <summary>
    /// The ends skip the lerp, whose float arithmetic could miss them by rounding.
    /// </summary>
    private protected override void Render(double eased, long loop, bool silent) =>
        _setter(eased == 0.0 ? _from : eased == 1.0 ? _to : _lerp(_from, _to, (float)eased));
}
