/*
 * Pins down the life of the shell's windows: fades, queued messages, decision answers, timed text,
 * and being switched off or destroyed from outside. Each test builds one window on a fixture's
 * canvas, opens it and advances engine time past the fades. A window's isOpen changes as soon as
 * it is closed, but its node stays active until the closing fade ends, so the two are checked
 * separately. Callbacks add to lists or counters, which shows which of them ran and in what order.
 */
using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

[Collection(ProcessState.Name)]
public class WindowTests : IDisposable
{
    public void Dispose() => ShellFixture.ResetStatics();

    /// <summary>
    /// Takes the animator's place and keeps the trigger hashes in the order they were fired.
    /// </summary>
    private sealed class TriggerLog : Component, IWindowAnimator
    {
        public readonly List<int> Triggers = new();
        public void SetTrigger(int parameterHash) => Triggers.Add(parameterHash);
    }

    [Fact]
    public void A_window_fades_in_and_out_over_its_time_and_is_only_interactive_while_open()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        var cg = popup.cg!;
        Assert.False(popup.node.activeSelf);

        popup.ShowWindow();
        Assert.True(popup.node.activeSelf);
        Assert.True(cg.interactable && cg.blocksRaycasts);
        f.Engine.Advance(0.2f);
        // The range is wide because only a partly finished fade matters here, not the shape of its
        // curve. At 0.35 s in total the alpha must be 1.
        Assert.InRange(cg.alpha, 0.3f, 0.95f);
        f.Engine.Advance(0.15f);
        Assert.Equal(1f, cg.alpha, 3);

        popup.CloseWindow();
        // Input is cut at the moment of closing, so a window that is still fading out cannot be
        // pressed again.
        Assert.False(cg.interactable || cg.blocksRaycasts);
        f.Engine.Advance(0.3f);
        Assert.True(popup.node.activeSelf);
        // At 0.3 s the node was still active and at 0.36 s it must be off, so the fade ends
        // between the two.
        f.Engine.Advance(0.06f);
        Assert.Equal(0f, cg.alpha, 3);
        Assert.False(popup.node.activeSelf);
    }

    [Fact]
    public void Opening_during_the_closing_fade_cancels_the_deactivation()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        popup.ShowWindow();
        f.Engine.Advance(0.5f);
        popup.CloseWindow();
        f.Engine.Advance(0.2f);
        popup.ShowWindow();
        // One second is far longer than what was left of the closing fade, so a deactivation that
        // had not been cancelled would have switched the node off by now.
        f.Engine.Advance(1f);
        Assert.True(popup.node.activeSelf);
        Assert.Equal(1f, popup.cg!.alpha, 3);
    }

    [Fact]
    public void Closing_a_closed_window_fires_no_trigger_and_starts_no_fade()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        var log = popup.node.AddComponent<TriggerLog>();
        popup.animator = log;
        popup.CloseWindow();
        Assert.Empty(log.Triggers);
        Assert.False(f.Engine.Tweens.IsTweening(popup.cg!));
        popup.ShowWindow();
        // Showing an open window again fires nothing, so the three calls after the empty check
        // leave just one show and one hide trigger.
        popup.ShowWindow();
        popup.CloseWindow();
        Assert.Equal(new[] { WindowBehaviour.ShowHash, WindowBehaviour.HideHash }, log.Triggers);
        Assert.Equal(WindowBehaviour.StringToHash("Show"), popup.showWindowParameter);
    }

    [Fact]
    public void Messages_shown_while_one_is_up_appear_in_order_and_each_close_runs_its_own_callback()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        var closed = new List<string>();
        foreach (var m in new[] { "one", "two", "three" })
            popup.Show(m, "OK " + m, () => closed.Add(m));
        Assert.Equal(("one", "OK one"), (popup._txt!.text, popup._btnText!.text));
        // "one" is already on screen, so only "two" and "three" are waiting.
        Assert.Equal(2, popup._messages.Count);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            f.Engine.Advance(0.5f);
            // The text is read before the tap, because the tap closes this message and brings up
            // the next one.
            seen.Add(popup._txt.text);
            f.Tap(popup._btn!.node);
        }
        Assert.Equal(new[] { "one", "two", "three" }, seen);
        Assert.Equal(new[] { "one", "two", "three" }, closed);
        f.Engine.Advance(0.5f);
        Assert.False(popup.node.activeSelf);
        Assert.Empty(popup._messages);
    }

    [Fact]
    public void A_pop_up_without_a_button_text_keeps_its_button_label()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        popup._btnText!.text = "OK";
        popup._btnText = null;
        popup.Show("Hi", "Ignored", null);
        // The popup's own reference to the label is gone, so the label is looked up by its path.
        // Show must cope with the null and leave the text alone.
        Assert.Equal("OK", popup.node.FindChild("Panel/Close/Text")!.GetComponent<GinRummy.Engine.UI.Text>()!.text);
        Assert.Same(popup._btn!.node, popup.GetConfirmButtonPosition());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_decision_runs_the_chosen_answer_then_closes(bool yes)
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.DecisionPopup(f.Canvas);
        var answers = new List<string>();
        popup.Show("Sure?", () => answers.Add("yes"), () => answers.Add("no"));
        // This Show takes no button text, so the label is the popup's default.
        Assert.Equal("Okay", popup._btnText!.text);
        f.Engine.Advance(0.5f);
        // The yes button is the node called Close; No is a separate node beside it.
        f.Tap(popup.node.FindChild(yes ? "Panel/Close" : "Panel/No")!);
        Assert.Equal(new[] { yes ? "yes" : "no" }, answers);
        Assert.False(popup.isOpen);
    }

    [Fact]
    public void No_without_a_callback_just_closes_and_escape_answers_no()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.DecisionPopup(f.Canvas);
        var yes = 0;
        popup.Show("Sure?", () => yes++, null);
        popup.OnNo();
        Assert.False(popup.isOpen);
        var no = 0;
        popup.Show("Again?", () => yes++, () => no++);
        f.PressKey(Key.Escape);
        // The yes callbacks of both questions share one counter, so 0 shows that neither the
        // direct no nor Escape ran one.
        Assert.Equal((0, 1), (yes, no));
        Assert.False(popup.isOpen);
    }

    [Fact]
    public void A_question_waiting_behind_another_keeps_its_own_answers()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.DecisionPopup(f.Canvas);
        var answers = new List<string>();
        popup.Show("First?", () => answers.Add("first yes"), null);
        popup.Show("Second?", () => answers.Add("second yes"), () => answers.Add("second no"));
        popup.OnYes();
        // Answering the first question brings up the second within the same call, with no frame
        // between, and the window stays open. Each question keeps its callbacks in the queue, so
        // the second did not overwrite the first one's.
        Assert.Equal("Second?", popup._txt!.text);
        Assert.True(popup.isOpen);
        popup.OnNo();
        Assert.Equal(new[] { "first yes", "second no" }, answers);
    }

    [Fact]
    public void A_new_text_restarts_the_countdown_and_the_text_never_blocks_touches()
    {
        var f = new ShellFixture();
        var text = WindowBuilder.FullscreenTextMessage(f.Canvas);
        text.ShowText("Opponent passed", 2f);
        Assert.False(text.cg!.blocksRaycasts || text.cg.interactable);
        // The text starts at scale 0 and must have grown to full size half a second later.
        Assert.Equal(0f, text.textTransform!.localScale.X);
        f.Engine.Advance(0.5f);
        Assert.Equal(1f, text.textTransform.localScale.X, 3);
        f.Engine.Advance(0.5f);
        text.ShowText("Round bonus  +25 score", 2f);
        // The first text was shown at 0 s and would have ended at 2 s. The second came at 1 s, so
        // the text is still up at 2.9 s and closed at 3.05 s.
        f.Engine.Advance(1.9f);
        Assert.True(text.isOpen);
        Assert.Equal("Round bonus  +25 score", text.myText!.text);
        f.Engine.Advance(0.15f);
        Assert.False(text.isOpen);
        f.Engine.Advance(0.4f);
        Assert.False(text.node.activeSelf);
    }

    [Fact]
    public void A_window_switched_off_by_something_else_closes_and_runs_its_callback()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        var closed = 0;
        popup.Show("Bye", "OK", () => closed++);
        // The node is switched off directly, without CloseWindow. That still counts as a close,
        // and the callback runs at once, before any frame.
        popup.node.SetActive(false);
        Assert.False(popup.isOpen);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Destroying_an_open_window_runs_no_callback()
    {
        var f = new ShellFixture();
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        var closed = 0;
        popup.Show("Bye", "OK", () => closed++);
        // Destroying must be told apart from switching off, which does run the callback.
        popup.node.Destroy();
        f.Engine.Step(1f / 60f);
        Assert.Equal(0, closed);
        Assert.True(popup.IsDestroyed);
    }
}
