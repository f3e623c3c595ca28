/*
 * Types into a focused InputField through the engine's keyboard and checks its text after each
 * step. Key events are queued or held on the keyboard, and the field acts on them when the engine
 * steps, so assertions follow a Step or Advance. The tests cover the character limit, the notice
 * given when it is hit, and deletion by single and held backspace.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Engine.Tests.Core;

[Collection("engine")]
public class InputFieldTests
{
    /// <summary>
    /// Runs one frame before giving the field focus, so tests start with a focused, empty field and
    /// the chosen limit.
    /// </summary>
    private static (GameEngine Engine, InputField Field) Focused(int limit = 24)
    {
        var engine = new GameEngine();
        var scene = engine.CreateScene();
        var field = new Node("Field", scene.Canvas).AddComponent<InputField>();
        field.characterLimit = limit;
        engine.Step(1 / 60f);
        field.Focus();
        return (engine, field);
    }

    [Fact]
    public void Characters_above_the_basic_plane_count_as_one_go_in_whole_and_backspace_takes_them_out_whole()
    {
        var (engine, field) = Focused(limit: 3);
        var refusals = 0;
        field.onLimitReached.AddListener(_ => refusals++);
        engine.Keyboard.TypeCodePoint('A');
        engine.Keyboard.TypeCodePoint(0x1F600); // 😀, two UTF-16 units
        engine.Keyboard.TypeCodePoint(0xD800);  // a lone surrogate is not a character
        engine.Step(1 / 60f);
        Assert.Equal("A\U0001F600", field.text);

        engine.Keyboard.TypeCodePoint('B');
        engine.Keyboard.TypeCodePoint(0x1F601); // a fourth character: left out whole, and the field says why
        engine.Step(1 / 60f);
        Assert.Equal("A\U0001F600B", field.text);
        // The count is in characters, not UTF-16 units: the text here is four units long but holds
        // three characters, which is exactly the limit.
        Assert.Equal(3, field.characterCount);
        Assert.Equal(1, refusals);

        engine.Keyboard.Press(Key.Backspace);
        engine.Step(1 / 60f);
        // The release makes the next press a new one, which deletes at once instead of waiting for
        // the repeat delay. The first press removes B, the second both units of the emoji.
        engine.Keyboard.Release(Key.Backspace);
        engine.Keyboard.Press(Key.Backspace);
        engine.Step(1 / 60f);
        engine.Keyboard.Release(Key.Backspace);
        Assert.Equal("A", field.text);
    }

    [Fact]
    public void Typing_stops_at_the_limit_even_within_one_frame()
    {
        var (engine, field) = Focused(limit: 24);
        var refusals = 0;
        field.onLimitReached.AddListener(_ => refusals++);
        // Thirty characters arrive in one frame: the first 24 end at x, and the six left over
        // raise a single notice between them.
        foreach (var c in "abcdefghijklmnopqrstuvwxyz0123") engine.Keyboard.Type(c);
        engine.Step(1 / 60f);
        Assert.Equal("abcdefghijklmnopqrstuvwx", field.text);
        Assert.Equal(1, refusals);
        engine.Keyboard.Type('!');
        engine.Step(1 / 60f);
        Assert.Equal(24, field.text.Length);
        Assert.Equal(2, refusals);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_pause()
    {
        var (engine, field) = Focused();
        field.text = "abcdefghij";
        engine.Keyboard.Press(Key.Backspace);
        engine.Step(1 / 60f);
        Assert.Equal("abcdefghi", field.text);
        engine.Advance(InputField.RepeatDelay - 0.05f);
        Assert.Equal("abcdefghi", field.text); // no repeat before the pause
        // Brings the time since the first deletion just past the delay plus four intervals. The
        // range leaves room for frame rounding: nine characters less four to six repeats.
        engine.Advance(0.05f + 4 * InputField.RepeatInterval + 0.01f);
        Assert.InRange(field.text.Length, 3, 5); // then about one every interval
        var left = field.text.Length;
        engine.Keyboard.Release(Key.Backspace);
        engine.Advance(1f);
        Assert.Equal(left, field.text.Length);
    }
}
