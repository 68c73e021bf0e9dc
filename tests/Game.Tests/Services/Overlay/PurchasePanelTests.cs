/*
 * Opens the purchase panel directly on the overlay and answers it by mouse, touch, keyboard and
 * pad, checking the recorded answers and the wording of the question. Keys and pad buttons count
 * only once KeyArmSeconds have passed since opening, so tests that answer by key run that time off
 * first.
 */
using Engine.Input;
using Game.Services.Overlay;

namespace Game.Tests.Services.Overlay;

/// <summary>The purchase confirmation, answered by every kind of input, and never by a key that was already down.</summary>
public sealed class PurchasePanelTests : OverlayTest
{
    private const string Pack1 = "com.tollavex.ostra.fenno.coins.99";
    private readonly Answers answers = new();

    public enum Answer { ClickConfirm, ClickCancel, TouchConfirm, Enter, Escape, PadA, PadB }

    private PurchasePanel Open(string productId = Pack1, string price = "US$0.99")
    {
        // The request is only queued here; the tick after it builds the panel that is returned.
        overlay.ShowPurchase(productId, price, answers.Add);
        Tick();
        return Panel<PurchasePanel>();
    }

    [Theory]
    [InlineData(Answer.ClickConfirm, true)]
    [InlineData(Answer.ClickCancel, false)]
    [InlineData(Answer.TouchConfirm, true)]
    [InlineData(Answer.Enter, true)]
    [InlineData(Answer.Escape, false)]
    [InlineData(Answer.PadA, true)]
    [InlineData(Answer.PadB, false)]
    public void Every_kind_of_input_confirms_or_cancels(Answer how, bool confirmed)
    {
        var panel = Open();
        RunSeconds(PurchasePanel.KeyArmSeconds);

        switch (how)
        {
            case Answer.ClickConfirm: Click(panel.ConfirmButton); break;
            case Answer.ClickCancel: Click(panel.CancelButton); break;
            case Answer.TouchConfirm:
                // Pointer 3 stands for a finger, apart from pointer 0 that Click uses, so the
                // button has to accept a press and release from other pointers too.
                world.Input.SetPointerDown(3, WindowPoint(panel.ConfirmButton));
                Tick();
                world.Input.SetPointerUp(3);
                Tick();
                break;
            case Answer.Enter: Press(Key.Enter); break;
            case Answer.Escape: Press(Key.Escape); break;
            case Answer.PadA: Press(GamepadButton.A); break;
            default: Press(GamepadButton.B); break;
        }

        Assert.False(overlay.IsShowing);
        Assert.Equal([confirmed], answers.Results);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_buys_nothing()
    {
        var panel = Open();
        world.Input.SetPointerDown(0, WindowPoint(panel.ConfirmButton));
        Tick();
        // Setting the pointer down again under the same number moves it while held. The release
        // then happens 300 pixels away from where the press began, and a click needs both on the
        // button.
        world.Input.SetPointerDown(0, WindowPoint(panel.ConfirmButton) + new System.Numerics.Vector2(0f, 300f));
        Tick();
        world.Input.SetPointerUp(0);
        Tick();

        Assert.True(overlay.IsShowing);
        Assert.Empty(answers.Results);
    }

    [Fact]
    public void A_key_already_pressed_when_the_panel_opens_does_not_confirm()
    {
        // Enter goes down on the very tick the request arrives, and is pressed again at once.
        world.Input.SetKey(Key.Enter, true);
        overlay.ShowPurchase(Pack1, "US$0.99", answers.Add);
        Tick();
        world.Input.SetKey(Key.Enter, false);
        Tick();
        // This is a fresh press, not the held one, yet it still falls inside the arming time and
        // is ignored. The later press, after that time, shows that the panel was not left deaf.
        Press(Key.Enter);
        Assert.True(overlay.IsShowing);

        RunSeconds(PurchasePanel.KeyArmSeconds);
        Press(Key.Enter);
        Assert.Equal([true], answers.Results);
    }

    [Fact]
    public void Enter_on_a_button_chosen_by_keyboard_answers_with_that_button_once()
    {
        var panel = Open();
        RunSeconds(PurchasePanel.KeyArmSeconds);

        Press(Key.Tab);
        Press(Key.Tab);
        // Enter confirms when no button is chosen, as the input table shows. With Cancel selected
        // the selection wins, and the single false proves that the panel's own Enter did not
        // answer as well.
        Assert.True(panel.CancelButton.IsSelected);
        Press(Key.Enter);

        Assert.Equal([false], answers.Results);
    }

    [Fact]
    public void The_question_names_a_coin_pack_by_its_coins()
    {
        CreateManager();
        Assert.Equal("Buy 60 coins for US$0.99?", Open().Question);
    }

    /// <summary>
    /// With an empty price the "for" part is dropped whole, giving "Buy gift_199?" and not "Buy
    /// gift_199 for ?".
    /// </summary>
    [Theory]
    [InlineData("gift_199", "US$1.99", "Buy gift_199 for US$1.99?")]
    [InlineData("gift_199", "", "Buy gift_199?")]
    public void Anything_else_is_named_by_its_id(string productId, string price, string question)
    {
        // The manager exists here as it does for the coin pack, so only the id makes the
        // difference in wording.
        CreateManager();
        Assert.Equal(question, Open(productId, price).Question);
    }
}
