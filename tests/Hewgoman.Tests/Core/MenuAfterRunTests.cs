/*
 * Plays a run to its game over, goes home and checks which picture of the character the menu
 * draws. Both the character's state and the renderer's output are checked, since a correct state
 * could still leave the grave on screen.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Core;

/// <summary>What the menu shows of the character once a run is over and the player has gone home.</summary>
public sealed class MenuAfterRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_run_the_menu_shows_the_selected_lumberjack_standing_not_his_grave(bool chopFirst)
    {
        using var run = new RunHarness();
        // A chop with the right key comes first in one case, yet the menu must still show the
        // left-facing sprite.
        if (chopFirst)
            run.Hit(Key.Right);
        run.DieToGameOver();
        // The grave's id is kept now, to look for the same picture after going home.
        var grave = run.Lumberjack.m_rip!.Sprite!.Id;
        Assert.True(run.Game.Renderer.HasSprite(grave), "the grave is not drawn at the game over");

        run.ClickWhenSettled("Views/GameOver/Panel/Home");
        run.Game.StepSeconds(1);

        var lumberjack = run.Lumberjack;
        Assert.True(lumberjack.isAlive());
        Assert.True(lumberjack.currentSprite!.Node.ActiveInHierarchy);
        Assert.Same(lumberjack.leftSprite, lumberjack.currentSprite.Sprite);
        Assert.True(run.Game.Renderer.HasSprite(lumberjack.leftSprite!.Id), "the standing lumberjack is not drawn");
        Assert.False(run.Game.Renderer.HasSprite(grave), "the menu still draws the grave");
    }
}
