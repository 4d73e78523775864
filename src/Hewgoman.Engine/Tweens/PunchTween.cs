using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>Shakes a vector around where it stood, with shrinking swings, and puts it back exactly.</summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly float _vibrato;
    private readonly float _elasticity;
    private Vector3 _from;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
                      int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(vibrato, 1);
        _elasticity = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Begin() => _from = _getter();

    private protected override void Render(double eased, long loop, bool silent) =>
        _setter(eased <= 0.0 || eased >= 1.0 ? _from : _from + _punch * Offset((float)eased));

    /// <summary>
    /// Signed swing at progress <paramref name="t"/>: <c>vibrato</c> full oscillations under a linear decay;
    /// swings away from the punch direction are scaled by the elasticity.
    /// </summary>
    private float Offset(float t)
    {
        var wave = MathF.Sin(2f * MathF.PI * _vibrato * t);
        if (wave < 0f)
            wave *= _elasticity;
        return wave * (1f - t);
    }
}
