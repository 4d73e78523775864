/*
 * Checks what one press of the back key does: close a popup, close the shop's character preview,
 * leave a view, or pause a run. The Rig wires a BackButtonController to buttons that only write a
 * line to Log, so the log tells which button was pressed and in what order. Since these buttons
 * close nothing, an opened popup stays open after the press. The pausing tests add a second
 * component that reads the same key, to show that the two share one press.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.UI;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class BackKeyTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            var owner = Ui.Scene.CreateNode("Back");
            Back = owner.AddComponent<BackButtonController>();
            Popup = Node("Popup");
            PopupClose = Button(Popup, "Close", () => Log.Add("popup closed"));
            Back.PopupsCloseButtons.Add(Popup, PopupClose);
            Shop = Node("Shop");
            ShopBack = Button(Shop, "Back", () => Log.Add("shop closed"));
            Back.Views.Add(Shop, ShopBack);
            var preview = Ui.Scene.CreateNode("Preview", ui: true);
            // The preview stays active and is judged open or closed by its scale, so zero means
            // closed.
            preview.Transform.LocalScale = Vector3.Zero;
            Preview = preview.Transform;
            Back.ShopView = Shop;
            Back.ShopCharacterPreview = Preview;
            Back.CloseCharacterPreview = Button(preview, "ClosePreview", () => Log.Add("preview closed"));
            Back.Tutorial = Node("Tutorial");
            Back.PauseButton = Button(Ui.Scene.CreateNode("Gameplay", ui: true), "Pause", () => Log.Add("paused"));
        }

        public UiRig Ui { get; } = new();
        public BackButtonController Back { get; }
        public Node Popup { get; }
        public Button PopupClose { get; }
        public Node Shop { get; }
        public Button ShopBack { get; }
        public Transform Preview { get; }
        public List<string> Log { get; } = [];

        /// <summary>
        /// Popups, views and the tutorial start inactive, and a test opens what it needs with
        /// SetActive.
        /// </summary>
        private Node Node(string name)
        {
            var node = Ui.Scene.CreateNode(name, ui: true);
            node.SetActive(false);
            return node;
        }

        private static Button Button(Node parent, string name, Action onClick)
        {
            var button = parent.CreateChild(name, ui: true).AddComponent<Button>();
            button.OnClick.AddListener(onClick);
            return button;
        }

        /// <summary>
        /// The key is read in the next stepped frame, so the press and the step belong together.
        /// </summary>
        public void PressBack(Key key = Key.Escape)
        {
            Ui.Game.Press(key);
            Ui.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    [InlineData(Key.GamepadBack)]
    public void The_back_key_closes_the_open_popup_before_any_view(Key key)
    {
        using var rig = new Rig();
        rig.Popup.SetActive(true);
        rig.Shop.SetActive(true);

        rig.PressBack(key);

        Assert.Equal(["popup closed"], rig.Log);
        Assert.Contains("Back Button (Popup): Close", rig.Ui.Game.Logs);
    }

    /// <summary>
    /// The open popup still takes the press although its button can't be used, so the shop behind
    /// it must not close instead.
    /// </summary>
    [Fact]
    public void An_open_popup_whose_close_button_is_inactive_takes_the_press_and_nothing_happens()
    {
        using var rig = new Rig();
        rig.Popup.SetActive(true);
        rig.Shop.SetActive(true);
        rig.PopupClose.Node.SetActive(false);

        rig.PressBack();

        Assert.Empty(rig.Log);
    }

    [Fact]
    public void An_uninteractable_close_button_is_not_pressed()
    {
        using var rig = new Rig();
        rig.Popup.SetActive(true);
        rig.PopupClose.Interactable = false;
        rig.PressBack();
        Assert.Empty(rig.Log);
    }

    [Fact]
    public void In_the_shop_with_the_character_preview_open_the_preview_closes_and_not_the_shop()
    {
        using var rig = new Rig();
        rig.Shop.SetActive(true);
        rig.Preview.LocalScale = Vector3.One;
        rig.PressBack();
        Assert.Equal(["preview closed"], rig.Log);

        // An x scale of 0.05 already counts as closed, although y and z are still 1, so this press
        // goes on to the shop's own back button.
        rig.Preview.LocalScale = new Vector3(0.05f, 1f, 1f);
        rig.PressBack();
        Assert.Equal(["preview closed", "shop closed"], rig.Log);
        Assert.Contains("Back Button (Shop): Back", rig.Ui.Game.Logs);
    }

    /// <summary>
    /// The tutorial comes before everything else, so even an open popup stays as it is and only a
    /// log line is written.
    /// </summary>
    [Fact]
    public void The_back_key_does_nothing_during_the_tutorial()
    {
        using var rig = new Rig();
        rig.Back.Tutorial!.SetActive(true);
        rig.Popup.SetActive(true);
        rig.PressBack();
        Assert.Empty(rig.Log);
        Assert.Contains("Back Button Not Active During Tutorial", rig.Ui.Game.Logs);
    }

    [Fact]
    public void Without_a_press_nothing_is_routed()
    {
        using var rig = new Rig();
        rig.Popup.SetActive(true);
        // Enter is not a back key, so the open popup must be left alone.
        rig.Ui.Game.Press(Key.Enter);
        rig.Ui.Step(3);
        Assert.Empty(rig.Log);
    }

    /// <summary>A run's input handler that pauses on the back key, as the game controller does.</summary>
    private sealed class PauseOnBack : Component
    {
        public BackButtonController? Back { get; set; }

        protected internal override void Update(in Time time)
        {
            if (Scene.Input.GetKeyDown(Key.Escape))
                Back!.Pause();
        }
    }

    /// <summary>
    /// Both components see the key in the same frame, and whichever updates first uses it up. With
    /// the pauser first the log reads paused even though a popup is open, otherwise the popup
    /// closes and the call to Pause does nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_press_either_pauses_or_acts_as_the_back_key_never_both(bool pauserFirst)
    {
        using var rig = new Rig();
        Node pauserNode = rig.Ui.Scene.CreateNode("Pauser");
        if (pauserFirst)
        {
            // Components update in the order they were added: move the controller behind the pauser.
            rig.Back.Node.Destroy();
        }
        var pauser = pauserNode.AddComponent<PauseOnBack>();
        var back = pauserFirst ? NewBack(rig) : rig.Back;
        // Must be set before the key is pressed, because the pauser uses it without a null check.
        pauser.Back = back;
        rig.Popup.SetActive(true);
        rig.Ui.Step();

        rig.PressBack();

        Assert.Single(rig.Log);
        Assert.Equal(pauserFirst ? "paused" : "popup closed", rig.Log[0]);
        // One more frame shows that the other action doesn't follow late.
        rig.Ui.Step();
        Assert.Single(rig.Log);
    }

    /// <summary>
    /// The controller updates first here but finds nothing open, so the press is still free when
    /// Pause is called.
    /// </summary>
    [Fact]
    public void Pause_presses_the_pause_button_when_nothing_else_takes_the_key()
    {
        using var rig = new Rig();
        var pauser = rig.Ui.Scene.CreateNode("Pauser").AddComponent<PauseOnBack>();
        pauser.Back = rig.Back;
        rig.PressBack();
        Assert.Equal(["paused"], rig.Log);
    }

    /// <summary>
    /// Wires only the popup and the pause button, the two outcomes its test tells apart. They are
    /// the Rig's own buttons, so presses still land in the same log.
    /// </summary>
    private static BackButtonController NewBack(Rig rig)
    {
        var back = rig.Ui.Scene.CreateNode("Back2").AddComponent<BackButtonController>();
        back.PopupsCloseButtons.Add(rig.Popup, rig.PopupClose);
        back.PauseButton = rig.Back.PauseButton;
        return back;
    }
}
