/*
 * Turns keys, touches and cabinet buttons into left or right hits on the tree, each with a refill
 * of the bar. HandleInput is the per-frame entry: it starts a waiting run on the first valid
 * press, feeds a running one, and looks at the back key last. The autoplayer comes in through
 * AutoplayHit instead. Hits depend on handlingInput, which the death flow switches off and a
 * revive switches on again.
 */
using Hewgoman.Engine;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>The frame's input: hits of a running run (or the first tap that starts it), then the back key.</summary>
    public void HandleInput()
    {
        if (handlingInput)
        {
            if (isRunning)
            {
                // A running run reads hits only from the first point on; the press that started it
                // was handled in its own frame.
                if (currentPoints >= 1)
                {
                    HandleKeyInput();
                    HandlePointerInput();
                    HandleCabinetInput();
                    m_UIGameplayController?.SetFill(currentSpeed, m_isPaused);
                }
            }
            else if (StartTriggered())
            {
                // The handlers run in the same frame as the trigger, so the press that starts the
                // run also lands as its first hit.
                m_UIGameplayController?.HideTutorial();
                HandleKeyInput();
                HandlePointerInput();
                HandleCabinetInput();
                isRunning = true;
            }
        }
        HandleBack();
    }

    public void HandleKeyInput()
    {
        var input = Scene.Input;
        // One key hit per frame at most; left wins when both sides go down together.
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetKeyDown(Key.GamepadDPadLeft)
            || input.GetKeyDown(Key.GamepadLeftShoulder))
            Hit(true);
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetKeyDown(Key.GamepadDPadRight)
                 || input.GetKeyDown(Key.GamepadRightShoulder))
            Hit(false);
    }

    /// <summary>Every touch (the mouse is finger 0) that began this frame, unless a UI control took it.</summary>
    public void HandlePointerInput()
    {
        var input = Scene.Input;
        var count = input.TouchCount;
        // Two fingers landing in the same frame give two hits, in touch order.
        for (var i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !Scene.Pointer.WasTakenThisFrame(touch.FingerId))
                HandleScreenInput(touch.Position.X, touch.Position.Y);
        }
    }

    public void HandleScreenInput(float x, float y)
    {
        var viewport = Scene.Viewport;
        // On a 1080 by 1920 viewport, a touch at y 1280 or more is ignored, and x 539 hits left
        // while x 540 hits right.
        if (y >= viewport.Height * 2f / 3f)
            return;
        Hit(x < viewport.Width / 2f);
    }

    public void HandleCabinetInput()
    {
        if (LeftCabinetPressed())
        {
            HandleHit(true);
            m_UIGameplayController?.IncreaseBar(increasePower);
        }
        else if (RightCabinetPressed())
        {
            HandleHit(false);
            m_UIGameplayController?.IncreaseBar(increasePower);
        }
    }

    public bool LeftCabinetPressed()
    {
        var input = Scene.Input;
        return input.GetKeyDown(Key.A) || input.GetKeyDown(Key.H) || input.GetKeyDown(Key.J);
    }

    public bool RightCabinetPressed()
    {
        var input = Scene.Input;
        return input.GetKeyDown(Key.D) || input.GetKeyDown(Key.L) || input.GetKeyDown(Key.K);
    }

    /// <summary>
    /// Without an environment the hit is dropped, though the callers still refill the bar.
    /// </summary>
    public void HandleHit(bool left) => m_environment?.handleTreeHited(left, 1);

    /// <summary>The tap hint goes at a tap; Escape (or the gamepad's Start) pauses a run that takes input.</summary>
    public void HandleBack()
    {
        var input = Scene.Input;
        if (waitingForTap && handlingInput)
        {
            // This limit is higher than the one for hits: at a height of 1920 it is 1440 against
            // 1280, so a tap between the two clears the hint without hitting.
            var limit = Scene.Viewport.Height * 3 / 4;
            if (MousePressedBelow(limit) || LeftCabinetPressed() || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))
                m_UIGameplayController?.HideTutorial();
        }
        // Requiring handlingInput keeps the key from opening the pause menu after a death.
        if ((input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadStart)) && handlingInput)
        {
            if (BackButton is not null)
                BackButton.Pause();
            else
                OpenPauseMenu();
        }
    }

    /// <summary>The autoplayer's hit: the same as a key press, including the first one that starts the run.</summary>
    public void AutoplayHit(bool left)
    {
        if (!handlingInput)
            return;
        if (!isRunning)
        {
            m_UIGameplayController?.HideTutorial();
            isRunning = true;
        }
        Hit(left);
    }

    /// <summary>A hit on a side with its bar refill, as a key or a tap gives it.</summary>
    private void Hit(bool left)
    {
        HandleHit(left);
        m_UIGameplayController?.IncreaseBar(increasePower);
    }

    /// <summary>
    /// The keys and the touch limit must match those of HandleKeyInput and HandleScreenInput;
    /// otherwise a press could start the run without landing a hit. Only the first touch is looked
    /// at, so a second finger cannot start a run.
    /// </summary>
    private bool StartTriggered()
    {
        var input = Scene.Input;
        if (input.GetKeyDown(Key.A) || input.GetKeyDown(Key.D) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)
            || input.GetKeyDown(Key.GamepadDPadLeft) || input.GetKeyDown(Key.GamepadDPadRight)
            || input.GetKeyDown(Key.GamepadLeftShoulder) || input.GetKeyDown(Key.GamepadRightShoulder))
            return true;
        if (input.TouchCount == 0)
            return false;
        var first = input.GetTouch(0);
        return first.Phase == TouchPhase.Began && !Scene.Pointer.WasTakenThisFrame(first.FingerId)
               && first.Position.Y < Scene.Viewport.Height * 2f / 3f;
    }

    private bool MousePressedBelow(int limit)
    {
        var input = Scene.Input;
        var count = input.TouchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            // Touches taken by a UI control count here too, unlike for hits.
            if (touch.Phase == TouchPhase.Began && touch.Position.Y < limit)
                return true;
        }
        return false;
    }
}
