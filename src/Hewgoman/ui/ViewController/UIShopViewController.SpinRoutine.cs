/*
 * Plays one spin as a routine: a short wait, a highlight that steps from slot to slot at growing
 * intervals, then a background that scales up before the claim buttons appear. The slot of the
 * last step stays in HighlightedSlot and is the result that claiming reads. SetSpinPanel must have
 * reset spinSpeed and filled the slots beforehand.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;

namespace Hewgoman.UI.ViewController;

/// <summary>The spin: the highlight runs round the slots, slowing down, then the background grows behind the winner.</summary>
public partial class UIShopViewController
{
    public const int SpinStartFrames = 5;
    public const float SpinSpeedStart = 0.1f;
    public const float SpinSlowdown = 0.01f;
    public const float SpinProgressRate = 5f;
    public const float BackgroundGrowRate = 10f;

    private IEnumerator<Wait> SpinRoutine(SpinPanelParts parts)
    {
        var slots = parts.SpawnPoints;
        // The random start decides the winner together with the number of steps; the modulo in the
        // loop brings it into range when there are fewer slots.
        spiner = Scene.Random.Range(0, 3);
        yield return Wait.Frames(SpinStartFrames);
        Play(m_spin);
        var t = 0f;
        while (t < 1f)
        {
            // Delta is read once per step, not summed over the wait. At 0.03 each step adds 0.15,
            // so seven steps pass 1; the waits are 0.1 three times, then 0.11, 0.12, 0.13 and
            // 0.14.
            t += SpinProgressRate * Scene.Time.Delta;
            if (slots.Count > 0)
            {
                spiner %= slots.Count;
                PutHighlightOn(slots[spiner]);
                parts.HighlightedSlot = spiner;
                spiner = (spiner + 1) % slots.Count;
            }
            if (t > 0.5f)
                spinSpeed += SpinSlowdown;
            yield return Wait.Seconds(spinSpeed);
        }
        while (t > 0f)
        {
            t -= BackgroundGrowRate * Scene.Time.Delta;
            if (parts.Background is not null)
            {
                // The clamp absorbs t starting above 1 and ending below 0, so the scale runs from
                // 0 to exactly 1.
                var s = 1f - Math.Clamp(t, 0f, 1f);
                parts.Background.Transform.LocalScale = new Vector3(s, s, 1f);
            }
            yield return Wait.NextFrame;
        }
        Play(m_spinFanfare);
        parts.ShowClaims(true);
        if (parts.Reroll is not null)
            parts.Reroll.Interactable = true;
    }

    private void PutHighlightOn(Node slot)
    {
        if (m_spinHighlight is null)
            return;
        m_spinHighlight.SetParent(slot);
        m_spinHighlight.SetAsFirstSibling();
        if (m_spinHighlight.Rect is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        m_spinHighlight.Transform.LocalPosition = Vector3.Zero;
        m_spinHighlight.SetActive(true);
    }

    /// <summary>Once, never looping, and only with the sounds on.</summary>
    private void Play(AudioClip? clip)
    {
        if (m_audioSource is null)
            return;
        // Stops the earlier clip even when nothing new may play. A missing GameEngine counts as
        // sound on.
        m_audioSource.Stop();
        if (clip is null || GameEngine?.m_playingSound == false)
            return;
        m_audioSource.Loop = false;
        m_audioSource.Clip = clip;
        m_audioSource.Play();
    }
}
