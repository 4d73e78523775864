/*
 * Serves tests as a component that notes what input a scene sees, frame by frame, in two lists
 * they compare afterwards.
 */
using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Testing;

/// <summary>Records, per frame, which keys read as pressed and where touches began.</summary>
internal sealed class InputProbe : Component
{
    public List<(long Frame, Key Key)> Pressed { get; } = [];
    public List<(long Frame, Vector2 At, TouchPhase Phase)> Touches { get; } = [];

    protected internal override void Update(in Time time)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && Input.GetKeyDown(key))
                Pressed.Add((time.Frame, key));
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            // Touches are noted in whatever phase they are, so one that lasts several frames gives
            // several entries.
            Touches.Add((time.Frame, t.Position, t.Phase));
        }
    }

    private Input Input => Scene.Input;
}
