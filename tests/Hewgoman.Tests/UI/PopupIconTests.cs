/*
 * Makes sure the pictures of the options and pause popups are in memory before either opens, and
 * that opening and closing the popups neither drops nor reloads them. The test waits for the
 * background loads, notes each picture's handle, cycles both popups twice and compares the
 * handles.
 */
using Hewgoman.Tests.Core;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class PopupIconTests
{
    [Fact]
    public void The_options_and_pause_pictures_are_loaded_before_either_popup_opens_and_kept_after_it_closes()
    {
        using var run = new RunHarness(startRun: false);
        var options = run.Engine.m_optionsViewController!;
        var pause = run.Engine.m_pauseMenu!;
        AssetReference[] pictures =
        [
            options.MusicOn!, options.MusicOff!, options.SfxOn!, options.SfxOff!, .. options.Flags,
            pause.MusicOn!, pause.MusicOff!, pause.SfxOn!, pause.SfxOff!,
        ];
        // Four pictures from options, four from pause and seven flags make 15. A flag added or
        // removed changes this number.
        Assert.Equal(15, pictures.Length);
        // They load on workers while neither popup is open; stepping headless outruns them, so give them time.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!pictures.All(p => p.IsLoaded) && DateTime.UtcNow < deadline)
        {
            // The sleep gives the workers real time, which stepping alone does not, and the step
            // lets the game go on between looks. The deadline ends the wait, and the assertion
            // below then names the picture that is missing.
            Thread.Sleep(5);
            run.Game.Step();
        }
        Assert.All(pictures, p => Assert.True(p.IsLoaded, p.Id + " is not loaded before its popup opens"));
        var handles = pictures.Select(p => p.Handle).ToArray();

        var ui = run.Game.Runtime.UI;
        for (var i = 0; i < 2; i++)
        {
            foreach (var popup in new[] { ScreenTable.Options, ScreenTable.Pause })
            {
                Assert.True(ui.Open(popup));
                run.Game.StepSeconds(0.5);
                ui.HideAll();
                run.Game.StepSeconds(0.5);
            }
        }

        Assert.All(pictures, p => Assert.True(p.IsLoaded, p.Id + " was given back when its popup closed"));
        // Handles are compared by reference, so a picture that was released and loaded again fails
        // even if its new handle has equal contents.
        Assert.Equal(handles, pictures.Select(p => p.Handle), ReferenceEqualityComparer.Instance);
    }
}
