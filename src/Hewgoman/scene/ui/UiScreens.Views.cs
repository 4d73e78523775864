/*
 * Builds the game's screens under one master node; the top bar comes first because its canvas is
 * passed to four of the later builders.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

internal sealed partial class UiScreens
{
    public void BuildViews(Node master)
    {
        var topBar = TopBar(master);
        StartPanel(master, topBar);
        Gameplay(master);
        GameOver(master, topBar);
        Shop(master);
        MapMenu(master, topBar);
        DailyReward(master, topBar);
    }
}
